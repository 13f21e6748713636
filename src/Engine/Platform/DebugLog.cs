namespace RampRivals.Engine;

/// <summary>The engine's debug log: plain lines, kept in memory for tests and optionally echoed to the console.</summary>
public sealed class DebugLog
{
    private readonly object gate = new();
    private readonly Queue<string> recent = new();
    private readonly TextWriter? file;

    public DebugLog(string? filePath = null, bool echoToConsole = false)
    {
        EchoToConsole = echoToConsole;
        if (filePath is not null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                file = new StreamWriter(filePath, append: true) { AutoFlush = true };
            }
            catch (IOException e)
            {
                Console.Error.WriteLine($"log file {filePath} cannot be opened: {e.Message}");
            }
        }
    }

    public bool EchoToConsole { get; set; }

    /// <summary>How many recent lines stay readable in <see cref="Lines"/>.</summary>
    public int Capacity { get; init; } = 2000;

    /// <summary>The most recent lines, oldest first.</summary>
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
        lock (gate)
        {
            recent.Enqueue(line);
            while (recent.Count > Capacity)
                recent.Dequeue();
            file?.WriteLine(line);
        }
        if (EchoToConsole)
            Console.WriteLine(line);
    }

    /// <summary>True when a recent line contains the text.</summary>
    public bool Contains(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));
}
