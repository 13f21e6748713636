/*
 * Checks the level catalogue in two ways: by driving each level in a headless game, and by
 * inspecting the layout TrackLayout computes from its description. The drive runs levels in
 * parallel, each with its own host and engine, while the layout test is a plain loop. Both gather
 * their findings under a level name and assert once at the end, so one run reports faults across
 * levels instead of stopping at the first.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;
using Xunit.Abstractions;

namespace RampRivals.Game.Tests.Race;

/// <summary>Every shipped level, raced for real: a demo-driven car against a rival held at its start.</summary>
public class AllLevelsTests(ITestOutputHelper output)
{
    /// <summary>
    /// Chapter counts from 1 but Level from 0, so messages print level + 1: the first entry shows
    /// as 1-01.
    /// </summary>
    public static readonly IReadOnlyList<(int Chapter, int Level, LevelDescription Description)> Levels =
        [.. Enumerable.Range(1, 3).SelectMany(c => TrackCatalog.Chapter(c).Select((d, i) => (c, i, d)))];

    [Fact]
    public void EveryLevelIsFinishedByTheDemoDriverWithinItsTimeLimitPickingUpCoins()
    {
        // Levels add to these from several threads at once, which a plain List does not allow.
        var failures = new ConcurrentBag<string>();
        var results = new ConcurrentBag<string>();
        var wall = Stopwatch.StartNew();
        // Half the processors, but at least two: 16 give 8, and 2 still give 2.
        Parallel.ForEach(Levels, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, entry =>
        {
            var (chapter, level, description) = entry;
            var name = $"{chapter}-{level + 1:00} {description.Name}";
            try
            {
                var host = new HeadlessHost(new GameEngine(new EngineOptions { Seed = 11 }));
                RampRivalsGame.Register(host.Engine, RaceFixture.Content);
                var settings = RaceSettings.Of(host.Engine);
                // The settings and the chosen level are put in place before LoadNow, so they are
                // there when the scene starts.
                settings.Autoplay = true;
                settings.HoldRival = true;
                var levels = RaceSceneBuilder.ShippedLevels(chapter);
                host.Engine.Scenes.Register("Race", s => RaceSceneBuilder.Build(s, chapter, RaceFixture.Content, levels));
                RampRivalsGame.SelectRace(host.Engine.Store, level, 0);
                host.Engine.Scenes.LoadNow(RaceChapter.SceneOf(chapter));
                var limit = description.TimeLimitSeconds;
                var race = Gameplay.instance!;
                host.RunUntil(() => race.gameEndCheck, limit + 5f);
                var car = race.PlayerCar!.GetComponent<Gameplaycar>()!;
                // Race time leaves out the countdown: with 33.5 s on the clock and GoTime at 3.5,
                // raced is 30. Without a countdown nothing is taken off.
                var raced = host.Engine.Time.TimeSinceStart - (RaceCountdown.Of(host.Engine.Scenes.Active)?.GoTime ?? 0f);
                results.Add($"{name}: {(race.companel!.ActiveSelf ? "won" : race.gameEndCheck ? "lost" : "open")} in {raced:0.0}/{limit:0} s, coins {car.PickedCoins}, diamonds {car.countDiamonds}");
                // An active companel is the sign of a win. The chain reports just the first fault
                // that applies, and a finish may run up to 1.2 s over, so a limit of 40 lets 41
                // pass.
                if (!race.companel.ActiveSelf)
                    failures.Add($"{name}: not finished ({car.Distance:0}/{car.Total_Distance:0} m after {raced:0.0} s, car at {race.PlayerCar.Transform.Position})");
                else if (raced > limit + 1.2f)
                    failures.Add($"{name}: finished after {raced:0.0} s, over its {limit:0} s limit");
                else if (car.PickedCoins == 0)
                    failures.Add($"{name}: finished without a single coin");
            }
            catch (Exception e)
            {
                // An exception becomes a failure of its own level, so the remaining levels still
                // run and report.
                failures.Add($"{name}: {e.GetType().Name}: {e.Message}");
            }
        });
        // Bags promise no order, so the lines are sorted by level name for reading.
        foreach (var line in results.Order())
            output.WriteLine(line);
        output.WriteLine($"{Levels.Count} levels in {wall.Elapsed.TotalSeconds:0.0} s");
        Assert.True(failures.IsEmpty, string.Join(Environment.NewLine, failures.Order()));
    }

    [Fact]
    public void EveryLevelHoldsItsStartFinishFailZonesCheckpointsPickUpsAndFeatures()
    {
        var problems = new List<string>();
        foreach (var (chapter, level, description) in Levels)
        {
            var name = $"{chapter}-{level + 1:00} {description.Name}";
            var layout = TrackLayout.Compute(description);
            int Count(TrackVolumeKind kind) => layout.Volumes.Count(v => v.Kind == kind);
            void Need(bool ok, string what)
            {
                if (!ok)
                    problems.Add($"{name}: {what}");
            }
            Need(Count(TrackVolumeKind.Finish) >= 1, "no finish trigger");
            Need(Count(TrackVolumeKind.Fail) >= 1, "no fail zone");
            // Sorted by distance, the three tags must come out in this exact order; a missing,
            // extra or swapped checkpoint is a problem.
            var checkpoints = layout.Volumes.Where(v => v.Kind == TrackVolumeKind.Revive).OrderBy(v => v.Distance).Select(v => v.Tag).ToList();
            Need(checkpoints.SequenceEqual(["revive", "revive1", "revive2"]), $"checkpoints {string.Join(",", checkpoints)}");
            Need(layout.Coins.Count is >= 20 and <= 60, $"{layout.Coins.Count} coins");
            Need(layout.Diamonds.Count is >= 1 and <= 3, $"{layout.Diamonds.Count} diamonds");
            Need(layout.Diamonds.Any(d => d.OffLine), "no diamond off the easy line");
            Need(Count(TrackVolumeKind.Booster) >= 1, "no booster pad");
            Need(Count(TrackVolumeKind.Nitro) >= 1, "no nitro trigger");
            var features = Count(TrackVolumeKind.RoundBooster) + Count(TrackVolumeKind.KickPad) + Count(TrackVolumeKind.SpeedPad) + Count(TrackVolumeKind.SmoothCurve);
            // The first level of a chapter may go without these features.
            Need(level == 0 || features > 0, "no boost tube, kick pad, speed pad or curve smoothing");
            Need(layout.Finish.Position.Z > layout.Start.Position.Z + 100f, "does not run towards +z");
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }
}
