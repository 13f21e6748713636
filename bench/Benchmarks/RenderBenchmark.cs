using System.Diagnostics;
using System.Globalization;

namespace RampRivals.Benchmarks;

/// <summary>
/// Runs the real program on its benchmark scene (400 lit boxes, 2 cars, 3 emitters, 200 widgets) at 1280x720 under Xvfb with
/// software GL: once drawing, once with drawing skipped, once headless; reads each run's summary line.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Seconds = 12;
    private const int WarmupSeconds = 2;
    private string dataDir = "";

    public string Name => "render";

    public string Description => "frame time of the benchmark scene in a 1280x720 window under Xvfb, with and without drawing";

    public void Run(BenchReport report)
    {
        var root = RepoRoot();
        var program = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "RampRivals.dll");
        if (!Build(root, report))
            return;
        // One data folder for every run: the first run fills the game's sound cache there, so no later run spends its frames
        // synthesising sounds in the background.
        dataDir = Path.Combine(Path.GetTempPath(), $"ramprivals-bench-{Guid.NewGuid():N}");
        try
        {
            RunProgram(null, program, ["--scene", "Bench", "--headless", "--frames", "30000"]);
            Measure(report, program);
        }
        finally
        {
            if (Directory.Exists(dataDir))
                Directory.Delete(dataDir, recursive: true);
        }
    }

    private void Measure(BenchReport report, string program)
    {
        var xvfb = Which("xvfb-run");
        if (xvfb is null)
        {
            report.Note("xvfb-run is not installed (apt-get install xvfb xauth libgl1-mesa-dri): window runs skipped");
        }
        else
        {
            var shot = Path.Combine(Path.GetTempPath(), "ramprivals-bench.png");
            string[] window = ["--scene", "Bench", "--uncapped", "--mute", "--seconds", $"{Seconds}", "--warmup", $"{WarmupSeconds}", "--screenshot", shot];
            Figures(report, "drawn, 4x MSAA", RunProgram(xvfb, program, window));
            Figures(report, "drawn, no MSAA", RunProgram(xvfb, program, [.. window, "--no-msaa"]));
            Figures(report, "drawing skipped", RunProgram(xvfb, program, [.. window, "--no-draw"]));
            report.Note($"last screenshot: {shot}");
        }
        Figures(report, "headless (engine only)", RunProgram(null, program, ["--scene", "Bench", "--headless", "--frames", $"{Seconds * 60}", "--warmup", $"{WarmupSeconds}"]));
    }

    private static void Figures(BenchReport report, string label, Dictionary<string, string>? summary)
    {
        if (summary is null)
        {
            report.Note($"{label}: the run gave no summary line");
            return;
        }
        report.Note($"{label}: {summary.GetValueOrDefault("frames")} frames, {summary.GetValueOrDefault("draw_calls", "-")} draw calls");
        foreach (var (key, unit) in new[] { ("frame_ms_median", "ms"), ("frame_ms_p99", "ms"), ("update_ms_median", "ms"), ("update_ms_p99", "ms"), ("draw_ms_median", "ms"), ("fps", "fps"), ("peak_mb", "MB") })
            if (summary.TryGetValue(key, out var v) && double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var x))
                report.Figure($"{label} {key}", x, unit);
    }

    private Dictionary<string, string>? RunProgram(string? xvfb, string program, string[] args)
    {
        var start = new ProcessStartInfo { FileName = xvfb ?? "dotnet", RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (xvfb is not null)
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" })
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
