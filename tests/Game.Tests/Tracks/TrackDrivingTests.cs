/*
 * Drives a computer-steered car through each shipped level in a headless engine and requires it to
 * reach the finish within the level's time limit, without a fall or a reset. The scene callback
 * builds and shows the level, then puts a car with SelfDriving and a TagJournal on the grid; the
 * driver gets its path after loading. The journal of entered triggers is then the evidence for
 * checkpoints, coins, fail zones and the finish.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Content.Tracks;

namespace RampRivals.Game.Tests.Tracks;

public class TrackDrivingTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>Writes the tag of every trigger its car enters, with the race time.</summary>
    private sealed class TagJournal : Component
    {
        public List<(string Tag, float Time)> Entered { get; } = [];

        /// <summary>
        /// Untagged triggers are left out, since the checks go by tag. Entering the same trigger
        /// again adds another entry.
        /// </summary>
        protected override void OnTriggerEnter(TriggerHit hit)
        {
            if (hit.Other.Tag != GameObject.UntaggedTag)
                Entered.Add((hit.Other.Tag, Time.TimeSinceStart));
        }
    }

    public static TheoryData<string> Levels() => ShippedLevelTests.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void ASelfDrivenCarFollowsTheLevelsPathFromTheGridThroughTheFinishWithoutFalling(string source)
    {
        var text = TrackCatalog.Descriptions(source[0] - '0').Single(d => d.Source == source).Text;
        var level = TrackDescriptionParser.Parse(text, source);
        TrackLevel manager = null!;
        VehicleController car = null!;
        SelfDriving driver = null!;
        TagJournal journal = null!;
        // The variables above are filled by the scene callback during LoadNow and must not be used
        // before that call.
        var host = new HeadlessHost(3);
        host.Engine.Scenes.Register("Track", scene =>
        {
            manager = new TrackBuilder().CreateLevel(scene, level);
            manager.GameObject.SetActive(true);
            var o = scene.CreateObject("Rival");
            o.Tag = "AICAR";
            // The start marker holds the car a little above the road; the car's origin sits at its wheels' contact.
            o.Transform.Position = manager.StartPoint!.Transform.Position - Vector3.UnitY * (TrackRules.SpawnHeight - 0.3f);
            car = VehicleBuilder.Build(o, VehicleTuning.Default);
            journal = o.AddComponent<TagJournal>();
            driver = o.AddComponent<SelfDriving>();
            // The car drives at the level's own rival pace, so a change to that pace in a
            // description is tested here too.
            driver.Difficulty = manager.RivalPace;
        });
        host.Engine.Scenes.LoadNow("Track");
        // The path exists once the level has been shown, which happens as the scene goes live.
        driver.Path = manager.Path;

        // Stops at the first finish entry, or gives false once the time limit has run out, so a
        // car that gets stuck ends the test instead of hanging it.
        var finished = host.RunUntil(() => journal.Entered.Any(e => e.Tag == TrackTags.Complete), level.TimeLimitSeconds);

        var tags = journal.Entered.Select(e => e.Tag).ToList();
        Assert.True(finished, $"{source}: at {car.Transform.Position} after {host.Engine.Time.TimeSinceStart:0} s, {driver.Progress:0} of {manager.Path!.Length:0} m; entered {string.Join(", ", tags.Distinct())}");
        Assert.DoesNotContain(TrackTags.Fail, tags);
        // A reset would put the car back on course and might still let it finish, so finishing
        // alone does not prove a clean run.
        Assert.Equal(0, driver.Resets);
        // Distinct keeps the first entry of each tag in order, so touching a checkpoint twice is
        // allowed but missing one or meeting them out of order is not.
        Assert.Equal(TrackTags.ReviveInOrder, tags.Where(TrackTags.ReviveInOrder.Contains).Distinct());
        Assert.Contains(TrackTags.Coin, tags);
        var finish = journal.Entered.First(e => e.Tag == TrackTags.Complete).Time;
        output.WriteLine($"{source}: finished in {finish:0.0} s of {level.TimeLimitSeconds:0} s at pace {level.RivalPace}, {tags.Count(t => t == TrackTags.Coin)} coins");
    }
}
