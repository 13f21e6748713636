/*
 * Loads the longest level once in a single headless host, then repeatedly drives for four seconds,
 * restarts the race and runs one frame. Afterwards it times full reloads of the same scene in that
 * host, so that restart and reload can be set against each other.
 */
using System.Diagnostics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Game;
using RampRivals.Game.Content;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;

namespace RampRivals.Benchmarks;

/// <summary>The instant restart on the longest level: from the press to the end of the restarted race's first frame, against a scene reload.</summary>
public sealed class RestartBenchmark : IBenchmark
{
    /// <summary>
    /// The medians leave out the first 3 restarts and so rest on 22 of the 25.
    /// </summary>
    private const int Restarts = 25, Skipped = 3;

    public string Name => "restart";

    public string Description => "instant restart (R) mid-race on the longest level: restart call plus the first frame after it; a scene reload beside it";

    public void Run(BenchReport report)
    {
        var content = new GameContent();
        foreach (var id in Enum.GetValues<NameOfSounds>())
            content.Sounds.Get(id);
        var (chapter, index, level, _) = LongestLevel.Find();
        report.Note($"level {chapter}-{index + 1:00} {level.Name}, demo driving, 4 s of race before each restart");

        var host = new HeadlessHost(new GameEngine(new EngineOptions { Seed = 3 }));
        RampRivalsGame.Register(host.Engine, content);
        RaceSettings.Of(host.Engine).Autoplay = true;
        Engine.UI.InterfaceSystem.For(host.Engine).BuildsDrawListEachFrame = false;
        RampRivalsGame.SelectRace(host.Engine.Store, index, 0);
        host.Engine.Scenes.LoadNow(RaceChapter.SceneOf(chapter));
        host.RunFrames(2);

        var restart = new List<double>();
        var call = new List<double>();
        for (var i = 0; i < Restarts; i++)
        {
            host.RunSeconds(4f);
            // The instance is read again in each round, after the driving and outside the timed
            // part.
            var race = Gameplay.instance!;
            var sw = Stopwatch.StartNew();
            // A refused restart would leave only an ordinary frame to measure, so the benchmark
            // stops instead of reporting it.
            if (!race.RestartRace())
                throw new InvalidOperationException("the restart was refused");
            call.Add(sw.Elapsed.TotalMilliseconds);
            host.RunFrames(1);
            // The stopwatch keeps running from before the call, so this figure includes it: a 2 ms
            // call and a 3 ms frame are recorded as 5 ms.
            restart.Add(sw.Elapsed.TotalMilliseconds);
        }
        var warm = restart.Skip(Skipped).ToList();
        report.Figure("restart call median", BenchReport.Median(call.Skip(Skipped)), "ms");
        report.Figure("restart to first frame median", BenchReport.Median(warm), "ms");
        report.Figure("restart to first frame worst", warm.Max(), "ms");
        report.Figure("restart to first frame, the first in the process", restart[0], "ms");

        // No frame is run after a reload, so the ratio below sets a bare load against a restart
        // plus its first frame.
        var reload = BenchReport.TimeRuns(8, () => host.Engine.Scenes.LoadNow(RaceChapter.SceneOf(chapter))).Skip(2).ToList();
        report.Figure("scene reload (build + set-up) median, without the loading screen's waits", BenchReport.Median(reload), "ms");
        report.Figure("reload / restart", BenchReport.Median(reload) / BenchReport.Median(warm), "x");
    }
}
