using System.Diagnostics;
using System.Runtime.InteropServices;

namespace RampRivals.Desktop.Tests.Program;

/// <summary>
/// A virtual X display of the test's own, on which the program runs in a real window while the test types and clicks
/// into it with xdotool, as a player would.
/// </summary>
public sealed class XvfbSession : IDisposable
{
    private const int Terminate = 15;

    private readonly Process server;

    private XvfbSession(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    public string Display { get; }

    public static bool XdotoolAvailable => Find("xdotool") is not null;

    /// <summary>Starts Xvfb on a free display number.</summary>
    public static XvfbSession Start()
    {
        var random = new Random();
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var n = random.Next(140, 400);
            if (!ClearIfStale(n) && (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")))
                continue;
            var start = new ProcessStartInfo(Find("Xvfb")!) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(a);
            var server = Process.Start(start)!;
            var until = DateTime.UtcNow.AddSeconds(10);
            while (!server.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}") && DateTime.UtcNow < until)
                Thread.Sleep(20);
            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
                return new XvfbSession(server, $":{n}");
            Stop(server);
            server.Dispose();
        }
        throw new InvalidOperationException("no free display for Xvfb");
    }

    // A server killed outright leaves its lock and socket behind, and they would block the display number for good.
    private static bool ClearIfStale(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        try
        {
            if (!File.Exists(lockFile) || !int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}"))
                return false;
            File.Delete(lockFile);
            File.Delete($"/tmp/.X11-unix/X{n}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Asked to end, the server removes its lock and socket; only one that does not end is killed.
    private static void Stop(Process server)
    {
        if (server.HasExited)
            return;
        if (kill(server.Id, Terminate) == 0 && server.WaitForExit(5000))
            return;
        server.Kill();
        server.WaitForExit(5000);
    }

    [DllImport("libc")]
    private static extern int kill(int pid, int signal);

    /// <summary>
    /// Runs the program in a window on this display; once its window is there, <paramref name="play"/> gets the window's
    /// id and plays; then the run is awaited.
    /// </summary>
    public ProgramProcess.Result Run(IEnumerable<string> args, Action<string> play, int timeoutSeconds = 120)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), $"ramprivals-xvfb-{Guid.NewGuid():N}");
        try
        {
            using var game = ProgramProcess.Start(dataDir, args, environment: new Dictionary<string, string?> { ["DISPLAY"] = Display, ["WAYLAND_DISPLAY"] = null });
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            var window = XDo("search", "--sync", "--name", "^RampRivals$").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
            // The window opens before the first scene is built; play starts once the scene runs.
            var log = Path.Combine(dataDir, "game.log");
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!game.HasExited && DateTime.UtcNow < until && !(File.Exists(log) && ReadShared(log).Contains("' active")))
                Thread.Sleep(50);
            play(window);
            if (!game.WaitForExit(timeoutSeconds * 1000))
            {
                game.Kill(entireProcessTree: true);
                throw new TimeoutException($"the program did not finish within {timeoutSeconds} s");
            }
            return new ProgramProcess.Result(game.ExitCode, output.Result, errors.Result);
        }
        finally
        {
            if (Directory.Exists(dataDir))
                Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Runs xdotool on this display and returns what it printed.</summary>
    public string XDo(params string[] args)
    {
        var start = new ProcessStartInfo(Find("xdotool")!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Display;
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(30_000))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
        }
        return output.Result;
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    public void Dispose()
    {
        Stop(server);
        server.Dispose();
    }

    private static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}

/// <summary>A test that plays into a real window with xdotool; skipped, saying why, where Xvfb or xdotool is missing.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!Xvfb.Available)
            Skip = "Xvfb is not installed (apt-get install xvfb libgl1-mesa-dri); window tests need a virtual display";
        else if (!XvfbSession.XdotoolAvailable)
            Skip = "xdotool is not installed (apt-get install xdotool); it plays the window tests";
    }
}
