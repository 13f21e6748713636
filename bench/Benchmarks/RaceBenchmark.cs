/*
 * Times scene loads for three chapters, then loads with the longest level selected, and last plays
 * that level headless with the demo driver. One GameContent serves all the runs, while NewRace
 * gives each run a fresh engine and host. PlayRace steps a race frame by frame until it is decided
 * or out of time and returns a RaceRun, which Report turns into figures. The order of the races
 * matters: the first must meet cold code, and the later ones depend on the warm-up races before
 * them.
 */
using System.Diagnostics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Game;
using RampRivals.Game.Content;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;

namespace RampRivals.Benchmarks;

/// <summary>Race scene build time and a demo-driven race played headless: frame times and speed against real time.</summary>
public sealed class RaceBenchmark : IBenchmark
{
    private const int WarmUpRaces = 3;

    public string Name => "race";

    public string Description => "time to build each race scene (set-up and first level included); an autoplayed race headless";

    public void Run(BenchReport report)
    {
        var content = new GameContent();
        // Every sound is requested before any timing starts, so that a first request does not fall
        // inside a timed load.
        foreach (var id in Enum.GetValues<NameOfSounds>())
            content.Sounds.Get(id);

        for (var chapter = 1; chapter <= 3; chapter++)
        {
            // Each run makes its own host, so the time covers registration as well as the load.
            // The first two of the 12 runs are dropped as warm-up and the median is taken over the
            // other ten.
            var times = BenchReport.TimeRuns(12, () =>
            {
                var host = NewRace(content, autoplay: false);
                host.Engine.Scenes.LoadNow(RaceChapter.SceneOf(chapter));
            }).Skip(2);
            report.Figure($"GamePlay_{chapter} build + set-up median", BenchReport.Median(times), "ms");
        }

        var (longestChapter, longestIndex, longest, length) = LongestLevel.Find();
        // The index counts from zero, so index 4 in chapter 2 prints as 2-05.
        report.Note($"longest level: {longestChapter}-{longestIndex + 1:00} {longest.Name}, {length:0} m");
        var heaviest = BenchReport.TimeRuns(8, () =>
        {
            var host = NewRace(content, autoplay: false);
            // The level has to be selected before the load, because LoadNow builds the race at
            // once.
            RampRivalsGame.SelectRace(host.Engine.Store, longestIndex, 0);
            host.Engine.Scenes.LoadNow(RaceChapter.SceneOf(longestChapter));
        }).Skip(2);
        report.Figure("largest race scene (longest level shown) build + set-up median", BenchReport.Median(heaviest), "ms");

        // The process's first race runs much of its code before the runtime has compiled it fully: tiered compilation
        // waits until no new code has been compiled for a while, and a race keeps meeting new code, so it takes about
        // three races before the code is at its best. The warmed race shows what a frame costs then, as in a running
        // game or a long test run.
        var first = PlayRace(content, longestChapter, longestIndex, longest.TimeLimitSeconds, byComponent: false);
        Report(report, "autoplayed race on the longest level, the first in the process", first);
        for (var i = 0; i < WarmUpRaces; i++)
            PlayRace(content, longestChapter, longestIndex, longest.TimeLimitSeconds, byComponent: false);
        var warmed = PlayRace(content, longestChapter, longestIndex, longest.TimeLimitSeconds, byComponent: false);
        Report(report, $"the same race after {WarmUpRaces} more, warmed up", warmed);
        // Timing by component gets a race of its own, so that its extra clock reads stay out of
        // the frame figures above.
        var parts = PlayRace(content, longestChapter, longestIndex, longest.TimeLimitSeconds, byComponent: true);
        report.Note("a third time, warmed up, each component type's hooks timed apart (the clock reads add a little):");
        foreach (var (phase, ms) in parts.Profile.PerFrame().Where(p => p.Phase.StartsWith("On", StringComparison.Ordinal)).Take(8))
            report.Figure($"  per frame: {phase}", ms, "ms");
    }

    private sealed record RaceRun(double GameSeconds, double WallSeconds, List<double> Frames, FrameProfile Profile, bool Decided);

    private static RaceRun PlayRace(GameContent content, int chapter, int index, float timeLimit, bool byComponent)
    {
        var race = NewRace(content, autoplay: true);
        RampRivalsGame.SelectRace(race.Engine.Store, index, 0);
        race.Engine.Scenes.LoadNow(RaceChapter.SceneOf(chapter));
        var frames = new List<double>();
        // The profile and the wall clock both start after the load, so scene building counts in
        // neither.
        race.Engine.Profile = new FrameProfile { ByComponent = byComponent };
        var wall = Stopwatch.StartNew();
        // Ends when the race is decided, when there is no Gameplay instance, or 10 game seconds
        // past the limit: a 90 s level stops at 100 s. Without that bound an undecided race would
        // loop for ever.
        while (Gameplay.instance is { gameEndCheck: false } && race.Engine.Time.TimeSinceStart < timeLimit + 10f)
        {
            var sw = Stopwatch.StartNew();
            race.RunFrames(1);
            frames.Add(sw.Elapsed.TotalMilliseconds);
        }
        return new RaceRun(race.Engine.Time.TimeSinceStart, wall.Elapsed.TotalSeconds, frames, race.Engine.Profile, Gameplay.instance?.gameEndCheck ?? false);
    }

    private static void Report(BenchReport report, string what, RaceRun run)
    {
        report.Figure($"{what}, game seconds", run.GameSeconds, "s");
        report.Figure("frame median", BenchReport.Median(run.Frames), "ms");
        // Max throws on an empty list, so a run must have played at least one frame.
        report.Figure("frame worst", run.Frames.Max(), "ms");
        // Above 1 is faster than real time: 60 game seconds played in 2 wall seconds give 30.
        report.Figure("race speed", run.GameSeconds / run.WallSeconds, "x real time");
        report.Note($"decided: {run.Decided}");
        foreach (var (phase, ms) in run.Profile.PerFrame().Take(8))
            report.Figure($"  per frame: {phase}", ms, "ms");
    }

    private static HeadlessHost NewRace(GameContent content, bool autoplay)
    {
        // The seed is the same for every host, which keeps repeated races comparable.
        var host = new HeadlessHost(new GameEngine(new EngineOptions { Seed = 3 }));
        RampRivalsGame.Register(host.Engine, content);
        RaceSettings.Of(host.Engine).Autoplay = autoplay;
        Engine.UI.InterfaceSystem.For(host.Engine).BuildsDrawListEachFrame = false;
        return host;
    }
}
