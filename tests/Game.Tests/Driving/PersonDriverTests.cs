/*
 * Races each level in FirstLevels once per seed, several at a time, each in an engine of its own.
 * In every frame the PersonDriver acts first and the host then advances, until the race ends, the
 * car falls or the time runs out. Outcomes go into concurrent bags because the races share them
 * across threads. The test fails only after the loop, so its message lists each race that was not
 * won.
 */
using System.Collections.Concurrent;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;
using Xunit.Abstractions;

namespace RampRivals.Game.Tests.Driving;

/// <summary>The model of a person at the keyboard, racing the shipped levels headless with the rival held.</summary>
public class PersonDriverTests(ITestOutputHelper output)
{
    /// <summary>The levels a new player meets first: chapter 1's first five and the first of chapters 2 and 3.</summary>
    public static readonly (int Chapter, int Level)[] FirstLevels = [(1, 0), (1, 1), (1, 2), (1, 3), (1, 4), (2, 0), (3, 0)];

    /// <summary>
    /// Each seed drives both the engine and the person, so seven levels with three seeds make 21
    /// races.
    /// </summary>
    private static readonly int[] Seeds = [1, 2, 3];

    [Fact]
    public void APersonAtTheKeyboardFinishesTheFirstLevelsWithoutFalling()
    {
        var runs = FirstLevels.SelectMany(l => Seeds.Select(s => (l.Chapter, l.Level, Seed: s))).ToList();
        var failures = new ConcurrentBag<string>();
        var results = new ConcurrentBag<string>();
        // Uses half the processors but at least two: eight give four races at a time, and a single
        // one still gives two.
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, run =>
        {
            var (chapter, level, seed) = run;
            var description = RaceSceneBuilder.ShippedLevels(chapter)[level];
            // The level index counts from zero but is shown from one, so (1, 0) reads as 1-01.
            var name = $"{chapter}-{level + 1:00} {description.Name}, seed {seed}";
            var host = new HeadlessHost(new GameEngine(new EngineOptions { Seed = seed }));
            RampRivalsGame.Register(host.Engine, Race.RaceFixture.Content);
            var settings = RaceSettings.Of(host.Engine);
            // Set before the scene is loaded, so that the race starts with the rival already held.
            settings.HoldRival = true;
            RampRivalsGame.SelectRace(host.Engine.Store, level, 0);
            host.Engine.Scenes.LoadNow(RaceChapter.SceneOf(chapter));
            var race = Gameplay.In(host.Engine.Scenes.Active)!;
            var person = PersonDriver.OnKeyboard(host.Engine, seed);
            var fell = false;
            RaceEvents.Of(host.Engine.Scenes.Active).onfailEffect += () => fell = true;
            var limit = description.TimeLimitSeconds;
            // The 20 s beyond the limit bound the loop: a race that never ends is reported as
            // stuck instead of hanging the test.
            while (!race.gameEndCheck && !fell && host.Engine.Time.TimeSinceStart < limit + 20f)
            {
                person.Update(host.Engine);
                host.RunFrames(1);
                // The first key press lets the rival go; these races keep it on the grid.
                if (race.Opponent?.GetComponent<VehicleController>() is { } rival)
                    rival.CanControl = false;
            }
            var car = race.PlayerCar!.GetComponent<Gameplaycar>()!;
            var seconds = host.Engine.Time.TimeSinceStart;
            // The order decides the outcome: a fall comes first, then an active companel means a
            // win, an ended race without it a loss, and anything else is stuck.
            var outcome = fell ? $"fell at {person.Progress:0} m" : race.companel!.ActiveSelf ? "won" : race.gameEndCheck ? "lost" : "stuck";
            results.Add($"{name}: {outcome} after {seconds:0.0} s of {limit:0} s");
            if (outcome != "won")
                failures.Add($"{name}: {outcome} ({car.Distance:0}/{car.Total_Distance:0} m, {seconds:0.0} s)");
            // A race without a rival passes as well. A failure here is thrown out of the parallel
            // loop, before the results are written.
            Assert.False(race.Opponent?.GetComponent<VehicleController>()?.CanControl ?? false, "the rival is held");
        });
        // A bag has no fixed order, so sorting keeps the output comparable between runs.
        foreach (var line in results.Order())
            output.WriteLine(line);
        Assert.True(failures.IsEmpty, string.Join(Environment.NewLine, failures.Order()));
    }
}
