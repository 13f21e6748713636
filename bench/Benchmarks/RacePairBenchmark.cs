/*
 * Runs two builds of the program in turn on the same autoplayed race and compares the medians of
 * the figures in their summaries. It needs the other build's path in the environment, a prepared
 * ProgramRun and Xvfb, and returns early when one is missing. The two dictionaries in figures
 * follow the order of builds: 0 is this build, 1 the other.
 */
using System.Globalization;

namespace RampRivals.Benchmarks;

/// <summary>
/// This build against another one on the same race in a 1280x720 window, run in turn so that both meet the same machine
/// load: the medians of each and their ratios. The other build's program is named by RAMPRIVALS_OTHER_BUILD.
/// </summary>
public sealed class RacePairBenchmark : IBenchmark
{
    private const int Pairs = 5;
    private const int Seconds = 12;
    private static readonly string[] Keys = ["frame_ms_median", "frame_ms_p99", "fps", "fps_median", "cpu_ms_per_frame", "peak_mb"];

    public string Name => "racepair";

    public string Description => "the longest level's race at 1280x720 with FXAA, this build and RAMPRIVALS_OTHER_BUILD (a RampRivals.dll) in turn: medians and ratios";

    public void Run(BenchReport report)
    {
        var other = Environment.GetEnvironmentVariable("RAMPRIVALS_OTHER_BUILD");
        if (string.IsNullOrEmpty(other) || !File.Exists(other))
        {
            report.Note("set RAMPRIVALS_OTHER_BUILD to the other build's RampRivals.dll (for example one built from an older commit in a worktree)");
            return;
        }
        var (chapter, index, _, _) = LongestLevel.Find();
        using var run = ProgramRun.Prepare(report);
        if (run is null)
            return;
        if (run.Xvfb is null)
        {
            report.Note("xvfb-run is not installed: nothing to compare");
            return;
        }
        // Both builds get these same arguments. The level number on the command line counts from
        // one, hence index + 1.
        string[] race = ["--scene", $"GamePlay_{chapter}", "--level", $"{index + 1}", "--autoplay", "--uncapped", "--mute",
            "--seconds", $"{Seconds}", "--warmup", "2", "--summary", "--window", "1280x720", "--aa", "fxaa", "--render-scale", "1"];
        var figures = new Dictionary<string, List<double>>[] { [], [] };
        for (var pair = 0; pair < Pairs; pair++)
        {
            var builds = new[] { run.Program, other };
            for (var b = 0; b < builds.Length; b++)
            {
                var summary = run.RunProgram(builds[b], "1280x720", run.DataDir, race);
                // A run without a summary, or a figure that is missing or not a number, adds
                // nothing, so the two builds can end up with different run counts.
                foreach (var key in Keys)
                    if (summary?.GetValueOrDefault(key) is { } v && double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var x))
                        (figures[b].TryGetValue(key, out var list) ? list : figures[b][key] = []).Add(x);
            }
        }
        foreach (var key in Keys)
        {
            if (!figures[0].TryGetValue(key, out var mine) || !figures[1].TryGetValue(key, out var theirs))
                continue;
            var (a, b) = (BenchReport.Median(mine), BenchReport.Median(theirs));
            // Which side of 1 is better depends on the key: 8 ms against 10 ms gives 0.80, a gain
            // for frame times, but 0.80 for fps is a loss.
            report.Note($"{key}: this build {a:0.##}, other build {b:0.##}, ratio {a / b:0.00} (medians of {mine.Count} and {theirs.Count} runs)");
        }
    }
}
