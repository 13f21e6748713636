/*
 * Plays every shipped level to its end in parallel, each in an engine of its own, and gathers the
 * outcomes in a concurrent bag. Reporting starts only when all races are done, and sorts them
 * first because the bag keeps no useful order.
 */
using System.Collections.Concurrent;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Game;
using RampRivals.Game.Content;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;

namespace RampRivals.Benchmarks;

/// <summary>Every level raced by the demo driver against the racing rival: who wins, by how much, per chapter.</summary>
public sealed class RivalBenchmark : IBenchmark
{
    public string Name => "rivals";

    public string Description => "every level, demo driver (car 0) against the rival: wins per chapter and the finishing gap";

    public void Run(BenchReport report)
    {
        var levels = Enumerable.Range(1, 3).SelectMany(c => RaceSceneBuilder.ShippedLevels(c).Select((d, i) => (Chapter: c, Index: i, Level: d))).ToList();
        var results = new ConcurrentBag<(int Chapter, int Index, string Name, string Outcome, float Seconds)>();
        // Each worker thread creates its own GameContent on first use and shares it among the
        // races it runs.
        var contents = new ThreadLocal<GameContent>(() => new GameContent());
        // Uses half the processors but at least two workers: 16 processors give 8, and 2 still
        // give 2.
        Parallel.ForEach(levels, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, entry =>
        {
            // The seed depends on the level's index alone, so index 4 gets 21 whichever thread
            // runs it and whenever.
            var host = new HeadlessHost(new GameEngine(new EngineOptions { Seed = 17 + entry.Index }));
            RampRivalsGame.Register(host.Engine, contents.Value!);
            RaceSettings.Of(host.Engine).Autoplay = true;
            RampRivalsGame.SelectRace(host.Engine.Store, entry.Index, 0);
            host.Engine.Scenes.LoadNow(RaceChapter.SceneOf(entry.Chapter));
            var race = Gameplay.instance!;
            host.RunUntil(() => race.gameEndCheck, entry.Level.TimeLimitSeconds + 30f);
            // A race still undecided 30 s past its time limit counts as "open", and so as a win
            // for neither side. Otherwise an active companel marks the player's win.
            var outcome = !race.gameEndCheck ? "open" : race.companel!.ActiveSelf ? "player" : "rival";
            results.Add((entry.Chapter, entry.Index, entry.Level.Name, outcome, host.Engine.Time.TimeSinceStart));
        });
        foreach (var r in results.OrderBy(r => r.Chapter).ThenBy(r => r.Index))
            report.Note($"{r.Chapter}-{r.Index + 1:00} {r.Name,-22} won by {r.Outcome,-6} at {r.Seconds:0.0} s");
        foreach (var chapter in results.GroupBy(r => r.Chapter).OrderBy(g => g.Key))
            report.Figure($"chapter {chapter.Key}: rival wins", chapter.Count(r => r.Outcome == "rival"), $"of {chapter.Count()}");
    }
}
