using System.Diagnostics;
using System.Globalization;

namespace RampRivals.Benchmarks;

/// <summary>Builds and runs the real program (in Xvfb or headless) and reads the summary line it prints at exit.</summary>
public sealed class ProgramRun : IDisposable
{
    private ProgramRun(string program, string dataDir)
    {
        Program = program;
        DataDir = dataDir;
    }

    /// <summary>The program's dll.</summary>
    public string Program { get; }

    /// <summary>One data folder for every run: the first run fills the game's sound cache, so later runs do not synthesise.</summary>
    public string DataDir { get; }

    /// <summary>xvfb-run, when installed.</summary>
    public string? Xvfb { get; } = Which("xvfb-run");

    /// <summary>Builds the program in Release; null (with a note) when the build fails.</summary>
    public static ProgramRun? Prepare(BenchReport report)
    {
        var root = RepoRoot();
        if (!Build(root, report))
            return null;
        var program = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "RampRivals.dll");
        return new ProgramRun(program, Path.Combine(Path.GetTempPath(), $"ramprivals-bench-{Guid.NewGuid():N}"));
    }

    public void Dispose()
    {
        if (Directory.Exists(DataDir))
            Directory.Delete(DataDir, recursive: true);
    }

    /// <summary>Runs the program with the arguments, in a 1280x720 virtual display when <paramref name="window"/>; the summary's keys and values.</summary>
    public Dictionary<string, string>? Run(bool window, params string[] args) => Run(window ? "1280x720" : null, DataDir, args);

    /// <summary>Runs the program in a virtual display of <paramref name="screen"/> (e.g. "1920x1080"; null runs it without one) with its own data folder.</summary>
    public Dictionary<string, string>? Run(string? screen, string dataDir, params string[] args) => RunProgram(Program, screen, dataDir, args);

    /// <summary>Runs another build's program (its dll) the same way.</summary>
    public Dictionary<string, string>? RunProgram(string program, string? screen, string dataDir, params string[] args)
    {
        var xvfb = screen is null ? null : Xvfb;
        var start = new ProcessStartInfo { FileName = xvfb ?? "dotnet", RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (xvfb is not null)
            foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}x24", "dotnet" })
                start.ArgumentList.Add(a);
        start.ArgumentList.Add(program);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var errors = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        _ = errors.Result;
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("summary: ", StringComparison.Ordinal));
        return line?.Trim().Split(' ').Skip(1).Select(kv => kv.Split('=', 2)).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => kv[1]);
    }

    /// <summary>Reports a run's frame figures under a label.</summary>
    public static void Figures(BenchReport report, string label, Dictionary<string, string>? summary)
    {
        if (summary is null)
        {
            report.Note($"{label}: the run gave no summary line");
            return;
        }
        report.Note($"{label}: {summary.GetValueOrDefault("frames")} frames, {summary.GetValueOrDefault("draw_calls", "-")} draw calls");
        foreach (var (key, unit) in new[]
        {
            ("fps", "fps"), ("fps_median", "fps"), ("frame_ms_median", "ms"), ("frame_ms_p99", "ms"), ("update_ms_median", "ms"), ("update_ms_p99", "ms"),
            ("draw_ms_median", "ms"), ("swap_ms_median", "ms"), ("submit_ms_median", "ms"), ("wait_ms_median", "ms"), ("cpu_ms_per_frame", "ms"), ("alloc_kb_per_frame", "KB"), ("draw_calls_median", "calls"),
            ("vertices_median", "vertices"), ("vertices_max", "vertices"), ("peak_mb", "MB"),
        })
            if (summary.TryGetValue(key, out var v) && double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var x))
                report.Figure($"{label} {key}", x, unit);
    }

    private static bool Build(string root, BenchReport report)
    {
        var start = new ProcessStartInfo("dotnet", ["build", Path.Combine(root, "src", "Desktop"), "-c", "Release", "-v", "q", "-nologo"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode == 0)
            return true;
        report.Note($"building the program failed:{Environment.NewLine}{output}");
        return false;
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RampRivals.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (RampRivals.slnx) is not above the benchmark");
    }

    private static string? Which(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
