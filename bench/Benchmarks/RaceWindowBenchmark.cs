using System.Diagnostics;
using System.Globalization;

namespace RampRivals.Benchmarks;

/// <summary>The longest level raced by the demo driver in the real program: in a 1280x720 window with and without anti-aliasing, and headless.</summary>
public sealed class RaceWindowBenchmark : IBenchmark
{
    public string Name => "racewindow";

    public string Description => "autoplayed race on the longest level: window 1280x720 (4x MSAA and none) and the whole race headless";

    public void Run(BenchReport report)
    {
        var (chapter, index, level, length) = LongestLevel.Find();
        report.Note($"longest level: {chapter}-{index + 1:00} {level.Name}, {length:0} m");
        using var run = ProgramRun.Prepare(report);
        if (run is null)
            return;
        string[] race = ["--scene", $"GamePlay_{chapter}", "--level", $"{index + 1}", "--autoplay"];
        run.Run(false, [.. race, "--headless", "--frames", "60"]);

        var wall = Stopwatch.StartNew();
        var headless = run.Run(false, [.. race, "--headless", "--seconds", $"{level.TimeLimitSeconds + 10}"]);
        var seconds = wall.Elapsed.TotalSeconds;
        ProgramRun.Figures(report, "headless whole race", headless);
        if (headless is not null && headless.TryGetValue("race_s", out var raced) && double.TryParse(raced, NumberStyles.Float, CultureInfo.InvariantCulture, out var r))
        {
            report.Note($"headless result: {headless.GetValueOrDefault("result")} after {r:0.0} s of racing");
            report.Figure("headless game seconds per wall second (whole run, start-up included)", double.Parse(headless["game_s"], CultureInfo.InvariantCulture) / seconds, "x real time");
            if (double.TryParse(headless.GetValueOrDefault("frame_ms_median"), NumberStyles.Float, CultureInfo.InvariantCulture, out var median) && median > 0)
                report.Figure("headless speed from the median frame", 1000.0 / 60.0 / median, "x real time");
        }

        if (run.Xvfb is null)
        {
            report.Note("xvfb-run is not installed: window runs skipped");
            return;
        }
        var shot = Path.Combine(Path.GetTempPath(), "ramprivals-race.png");
        string[] window = [.. race, "--uncapped", "--mute", "--seconds", "20", "--warmup", "2", "--screenshot", shot];
        ProgramRun.Figures(report, "window, 4x MSAA", run.Run(true, window));
        ProgramRun.Figures(report, "window, no MSAA", run.Run(true, [.. window, "--no-msaa"]));
        report.Note($"screenshot: {shot}");
    }
}
