using System.Diagnostics;
using System.Globalization;

namespace RampRivals.Benchmarks;

/// <summary>
/// The longest level raced by the demo driver in the real program: in a window at 1280x720 and 1920x1080 with each kind
/// of edge smoothing, at quality level 0's render scale, on a very first start (sounds synthesised during the race), and
/// headless; then the main menu scene in the same windows.
/// </summary>
public sealed class RaceWindowBenchmark : IBenchmark
{
    private const int Seconds = 20;
    private static readonly string[] Modes = ["fxaa", "msaa", "off"];
    private static readonly string[] Screens = ["1280x720", "1920x1080"];

    public string Name => "racewindow";

    public string Description => "autoplayed race on the longest level and the main menu: fps, frame split, draw calls and vertices per smoothing mode at 1280x720 and 1920x1080; first-start memory";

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
        }

        if (run.Xvfb is null)
        {
            report.Note("xvfb-run is not installed: window runs skipped");
            return;
        }
        report.Note("window runs: update = our frame code, draw = drawing the frame, swap = showing it (after the next update, which runs while the driver rasterises this frame); submit = the window thread's own work in draw and swap (ours and the driver's vertex work), wait = the window thread waiting for the driver's rasteriser threads and the window; cpu = process processor time per frame");
        string[] window = [.. race, "--uncapped", "--mute", "--seconds", $"{Seconds}", "--warmup", "2", "--summary"];
        foreach (var screen in Screens)
            foreach (var mode in Modes)
                ProgramRun.Figures(report, $"{screen} {mode}", run.Run(screen, run.DataDir, [.. window, "--window", screen, "--aa", mode, "--render-scale", "1"]));
        foreach (var screen in Screens)
            ProgramRun.Figures(report, $"{screen} fxaa, render scale 0.75 (quality level 0)", run.Run(screen, run.DataDir, [.. window, "--window", screen, "--aa", "fxaa", "--render-scale", "0.75"]));

        // A data folder of its own, without the sound cache: the sounds are synthesised while the race runs.
        var fresh = Path.Combine(Path.GetTempPath(), $"ramprivals-first-{Guid.NewGuid():N}");
        try
        {
            ProgramRun.Figures(report, "very first start, 1280x720 fxaa", run.Run(Screens[0], fresh, [.. window, "--aa", "fxaa", "--render-scale", "1"]));
        }
        finally
        {
            if (Directory.Exists(fresh))
                Directory.Delete(fresh, recursive: true);
        }
        // The main menu in its garage view: the other scene the player spends time in.
        foreach (var screen in Screens)
            foreach (var mode in Modes)
                ProgramRun.Figures(report, $"main menu {screen} {mode}", run.Run(screen, run.DataDir, ["--scene", "MainMenu", "--uncapped", "--mute", "--seconds", "10", "--warmup", "2", "--summary", "--window", screen, "--aa", mode, "--render-scale", "1"]));
    }
}
