using System.Diagnostics;
using RampRivals.Engine;
using RampRivals.Game;
using RampRivals.Game.Content;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;

namespace RampRivals.Benchmarks;

/// <summary>Race scene build time and a demo-driven race played headless: frame times and speed against real time.</summary>
public sealed class RaceBenchmark : IBenchmark
{
    public string Name => "race";

    public string Description => "time to build each race scene (set-up and first level included); an autoplayed race headless";

    public void Run(BenchReport report)
    {
        var content = new GameContent();
        foreach (var id in Enum.GetValues<NameOfSounds>())
            content.Sounds.Get(id);

        for (var chapter = 1; chapter <= 3; chapter++)
        {
            var times = BenchReport.TimeRuns(12, () =>
            {
                var host = NewRace(content, autoplay: false);
                host.Engine.Scenes.LoadNow(RaceChapter.SceneOf(chapter));
            }).Skip(2);
            report.Figure($"GamePlay_{chapter} build + set-up median", BenchReport.Median(times), "ms");
        }

        var (longestChapter, longestIndex, longest, length) = LongestLevel.Find();
        report.Note($"longest level: {longestChapter}-{longestIndex + 1:00} {longest.Name}, {length:0} m");
        var heaviest = BenchReport.TimeRuns(8, () =>
        {
            var host = NewRace(content, autoplay: false);
            RampRivalsGame.SelectRace(host.Engine.Store, longestIndex, 0);
            host.Engine.Scenes.LoadNow(RaceChapter.SceneOf(longestChapter));
        }).Skip(2);
        report.Figure("largest race scene (longest level shown) build + set-up median", BenchReport.Median(heaviest), "ms");

        var race = NewRace(content, autoplay: true);
        RampRivalsGame.SelectRace(race.Engine.Store, longestIndex, 0);
        race.Engine.Scenes.LoadNow(RaceChapter.SceneOf(longestChapter));
        var frames = new List<double>();
        race.Engine.Profile = new FrameProfile();
        var wall = Stopwatch.StartNew();
        while (Gameplay.instance is { gameEndCheck: false } && race.Engine.Time.TimeSinceStart < longest.TimeLimitSeconds + 10f)
        {
            var sw = Stopwatch.StartNew();
            race.RunFrames(1);
            frames.Add(sw.Elapsed.TotalMilliseconds);
        }
        var seconds = race.Engine.Time.TimeSinceStart;
        report.Figure("autoplayed race on the longest level, game seconds", seconds, "s");
        report.Figure("frame median", BenchReport.Median(frames), "ms");
        report.Figure("frame worst", frames.Max(), "ms");
        report.Figure("race speed", seconds / wall.Elapsed.TotalSeconds, "x real time");
        report.Note($"decided: {Gameplay.instance?.gameEndCheck}");
        foreach (var (phase, ms) in race.Engine.Profile.PerFrame().Take(8))
            report.Figure($"  per frame: {phase}", ms, "ms");
    }

    private static HeadlessHost NewRace(GameContent content, bool autoplay)
    {
        RampRivalsGame.ResetClassState();
        var host = new HeadlessHost(new GameEngine(new EngineOptions { Seed = 3 }));
        RampRivalsGame.Register(host.Engine, content);
        RaceSettings.Of(host.Engine).Autoplay = autoplay;
        Engine.UI.InterfaceSystem.For(host.Engine).BuildsDrawListEachFrame = false;
        return host;
    }
}
