using System.Globalization;

namespace RampRivals.Engine.Platform;

/// <summary>The engine's debug log: plain lines to a log file and, when asked, the console; the last lines stay readable for tests. Thread-safe.</summary>
public sealed class DebugLog : IDisposable
{
    /// <summary>The log's file name inside the data folder.</summary>
    public const string LogFileName = "game.log";

    /// <summary>A log file larger than this (bytes) at start-up is kept as "game.log.old" and a new one begun.</summary>
    public const long RotateBytes = 1 << 20;

    private readonly object gate = new();
    private readonly Queue<string> recent = new();
    private readonly HashSet<string> writtenOnce = new(StringComparer.Ordinal);
    private StreamWriter? file;

    /// <summary>A log that appends to <paramref name="filePath"/> (when given) and echoes to the console when <paramref name="echoToConsole"/>.</summary>
    public DebugLog(string? filePath = null, bool echoToConsole = false)
    {
        EchoToConsole = echoToConsole;
        if (filePath is not null)
            file = OpenFile(Path.GetFullPath(filePath));
    }

    /// <summary>A log writing "game.log" in the data folder.</summary>
    public static DebugLog InDirectory(string dataDirectory, bool echoToConsole = false) =>
        new(Path.Combine(dataDirectory, LogFileName), echoToConsole);

    /// <summary>The log file being written, or null.</summary>
    public string? FilePath { get; private set; }

    public bool EchoToConsole { get; set; }

    /// <summary>How many recent lines stay readable in <see cref="Lines"/>.</summary>
    public int Capacity { get; init; } = 2000;

    /// <summary>The most recent lines, oldest first, without the file's time stamps.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
                return recent.ToArray();
        }
    }

    /// <summary>Writes one line.</summary>
    public void Write(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        lock (gate)
        {
            recent.Enqueue(line);
            while (recent.Count > Capacity)
                recent.Dequeue();
            if (file is not null)
            {
                try
                {
                    file.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture));
                    file.WriteLine(line);
                }
                catch (IOException e)
                {
                    // A full disk must not take the game down with it; keep logging to memory.
                    Console.Error.WriteLine($"log file {FilePath} stopped: {e.Message}");
                    file.Dispose();
                    file = null;
                }
            }
            if (EchoToConsole)
                Console.WriteLine(line);
        }
    }

    /// <summary>Writes a line only the first time this exact line is asked for in this log (a fault worth one line per run, not one per read).</summary>
    public void WriteOnce(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        lock (gate)
        {
            if (!writtenOnce.Add(line))
                return;
        }
        Write(line);
    }

    /// <summary>True when a recent line contains the text (ordinal comparison).</summary>
    public bool Contains(string text)
    {
        lock (gate)
            return recent.Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>How many recent lines contain the text.</summary>
    public int Count(string text)
    {
        lock (gate)
            return recent.Count(l => l.Contains(text, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private StreamWriter? OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var info = new FileInfo(path);
            if (info.Exists && info.Length > RotateBytes)
                File.Move(path, path + ".old", overwrite: true);
            var writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { AutoFlush = true };
            FilePath = path;
            return writer;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log file {path} cannot be opened: {e.Message}");
            return null;
        }
    }
}
