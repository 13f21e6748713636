namespace RampRivals.Benchmarks;

/// <summary>
/// Runs the real program on its benchmark scene (400 lit boxes, 2 cars, 3 emitters, 200 widgets) at 1280x720 under Xvfb with
/// software GL: once drawing, once with drawing skipped, once headless; reads each run's summary line.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Seconds = 12;
    private const int WarmupSeconds = 2;

    public string Name => "render";

    public string Description => "frame time of the benchmark scene in a 1280x720 window under Xvfb, with and without drawing";

    public void Run(BenchReport report)
    {
        using var run = ProgramRun.Prepare(report);
        if (run is null)
            return;
        run.Run(false, "--scene", "Bench", "--headless", "--frames", "30000");
        if (run.Xvfb is null)
        {
            report.Note("xvfb-run is not installed (apt-get install xvfb xauth libgl1-mesa-dri): window runs skipped");
        }
        else
        {
            var shot = Path.Combine(Path.GetTempPath(), "ramprivals-bench.png");
            string[] window = ["--scene", "Bench", "--uncapped", "--mute", "--seconds", $"{Seconds}", "--warmup", $"{WarmupSeconds}", "--render-scale", "1", "--screenshot", shot];
            ProgramRun.Figures(report, "drawn, FXAA", run.Run(true, [.. window, "--aa", "fxaa"]));
            ProgramRun.Figures(report, "drawn, 4x MSAA", run.Run(true, [.. window, "--aa", "msaa"]));
            ProgramRun.Figures(report, "drawn, no smoothing", run.Run(true, [.. window, "--aa", "off"]));
            ProgramRun.Figures(report, "drawing skipped", run.Run(true, [.. window, "--no-draw"]));
            report.Note($"last screenshot: {shot}");
        }
        ProgramRun.Figures(report, "headless (engine only)", run.Run(false, "--scene", "Bench", "--headless", "--frames", $"{Seconds * 60}", "--warmup", $"{WarmupSeconds}"));
    }
}
