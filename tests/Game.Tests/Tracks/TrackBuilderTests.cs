/*
 * Builds shipped levels into a headless engine scene and checks that the objects match the
 * computed layout: markers, tagged triggers, movers, swaps, feature volumes and solid road. Scene
 * registers a scene whose callback creates the level, loads it, and by default activates the root,
 * which is what triggers the actual build. The tests then compare the scene with a layout computed
 * separately from the same shared description, so they depend on Compute giving equal results each
 * time. FeatureLog and TagJournal record what the builder and the physics report.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Rendering;
using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Decoration;

namespace RampRivals.Game.Tests.Tracks;

public class TrackBuilderTests
{
    /// <summary>
    /// Takes the place of the real feature hook and keeps the calls in the order they come, which
    /// lets a test compare that order with the layout's.
    /// </summary>
    private sealed class FeatureLog : ITrackFeatures
    {
        public List<(GameObject Object, TrackVolume Volume)> Attached { get; } = [];

        public void Attach(GameObject volumeObject, TrackVolume volume) => Attached.Add((volumeObject, volume));
    }

    /// <summary>Records the tags of the triggers its object enters.</summary>
    private sealed class TagJournal : Component
    {
        public List<string> Entered { get; } = [];

        protected override void OnTriggerEnter(TriggerHit hit) => Entered.Add(hit.Other.Tag);
    }

    /// <summary>
    /// The description shared by these tests. They count on 1-03 having a mover, a jump, a wind
    /// zone, one round booster and one smooth curve, so editing that level can break them.
    /// </summary>
    private static readonly LevelDescription Level = TrackDescriptionParser.Parse(
        TrackCatalog.Descriptions(1).Single(d => d.Source == "1-03.txt").Text, "1-03.txt");

    /// <summary>
    /// The manager is assigned inside the registered callback, which LoadNow runs, so it is null
    /// until that call returns. With show set to false the level stays inactive and unbuilt.
    /// </summary>
    private static (HeadlessHost Host, TrackLevel Manager) Scene(ITrackFeatures? features = null, bool show = true)
    {
        var host = new HeadlessHost(1);
        TrackLevel manager = null!;
        host.Engine.Scenes.Register("Track", s => manager = new TrackBuilder(features).CreateLevel(s, Level, name: "Level 3"));
        host.Engine.Scenes.LoadNow("Track");
        if (show)
            manager.GameObject.SetActive(true);
        return (host, manager);
    }

    [Fact]
    public void AHiddenLevelHoldsOnlyItsMarkersUntilItIsFirstShown()
    {
        var (host, manager) = Scene(show: false);
        var root = manager.GameObject;
        Assert.False(root.ActiveSelf);
        Assert.False(manager.IsBuilt);
        // Names and order both count, and any further child would fail the comparison: before the
        // first showing nothing but the markers may exist.
        Assert.Equal(["StartPoint", "FinishPoint"], root.Children.Select(c => c.Name));
        Assert.Null(manager.Path);

        root.SetActive(true);
        Assert.True(manager.IsBuilt);
        Assert.NotNull(root.FindChild("Track"));
        Assert.NotNull(manager.Path);
        // The object count after the first build is the yardstick: a second build on showing again
        // would add objects and raise it.
        var count = Count(root);

        // Hidden and shown again, it is not built a second time.
        root.SetActive(false);
        root.SetActive(true);
        // Running frames gives work put off to a later update the chance to show up in the count.
        host.RunFrames(2);
        Assert.Equal(count, Count(root));
    }

    [Fact]
    public void TheMarkersStandWhereTheLayoutPutsTheStartAndTheFinish()
    {
        var (_, manager) = Scene(show: false);
        var layout = TrackLayout.Compute(Level);
        Assert.Equal(layout.Start.Position, manager.StartPoint!.Transform.Position);
        // The start marker must carry no rotation at all, so a car placed with it faces plus z.
        Assert.Equal(Quaternion.Identity, manager.StartPoint.Transform.Rotation);
        Assert.Equal(layout.Finish.Position, manager.FinishPoint!.Transform.Position);
        Assert.Equal(Level.RivalPace, manager.RivalPace);
        Assert.Equal(Level.TimeLimitSeconds, manager.TimeLimitSeconds);
    }

    [Fact]
    public void EveryTriggerTheCarsLookForCarriesItsTag()
    {
        var (_, manager) = Scene();
        var layout = TrackLayout.Compute(Level);
        var scene = manager.Scene;
        foreach (var tag in TrackTags.ReviveInOrder)
        {
            var checkpoint = scene.FindWithTag(tag)!;
            Assert.Equal(layout.Checkpoint(tag).Centre, checkpoint.Transform.Position);
            Assert.True(checkpoint.GetComponent<BoxCollider>()!.IsTrigger);
        }
        Assert.Single(scene.FindAllWithTag(TrackTags.Complete));
        // Comparing counts by tag catches a lost object as well as one tagged twice or by mistake.
        Assert.Equal(layout.Coins.Count, scene.FindAllWithTag(TrackTags.Coin).Count);
        Assert.Equal(layout.Diamonds.Count, scene.FindAllWithTag(TrackTags.Diamond).Count);
        Assert.Equal(layout.Volumes.Count(v => v.Kind == TrackVolumeKind.Fail), scene.FindAllWithTag(TrackTags.Fail).Count);
        Assert.NotEmpty(scene.FindAllWithTag(TrackTags.Booster));
        Assert.NotEmpty(scene.FindAllWithTag(TrackTags.WindZone));
        // The trigger belongs to the tagged object, while spin and mesh belong to its child
        // "Model", so the model can turn without turning the collider.
        Assert.All(scene.FindAllWithTag(TrackTags.Coin), c =>
        {
            Assert.True(c.GetComponent<SphereCollider>()!.IsTrigger);
            Assert.NotNull(c.FindChild("Model")!.GetComponent<SimpleRotator>());
            Assert.NotNull(c.FindChild("Model")!.GetComponent<MeshRenderer>());
        });
    }

    [Fact]
    public void MoversWaitWithTheirTranslateOffAndSwapsShowTheirFirstChild()
    {
        var (_, manager) = Scene();
        var mover = manager.Scene.FindWithTag(TrackTags.Trans)!;
        var translate = mover.GetComponent<translate>()!;
        // The component must be present but disabled: a mover that started enabled would move
        // before anything set it off.
        Assert.False(translate.Enabled);
        Assert.NotNull(mover.FindChild("Model")!.GetComponent<MeshRenderer>());

        // The swap comes from another level, 1-02, loaded in a host of its own. That level has to
        // keep at least one swap for this test to work.
        var swapLevel = TrackDescriptionParser.Parse(TrackCatalog.Descriptions(1).Single(d => d.Source == "1-02.txt").Text, "1-02.txt");
        var host = new HeadlessHost(1);
        TrackLevel other = null!;
        host.Engine.Scenes.Register("Swap", s => other = new TrackBuilder().CreateLevel(s, swapLevel));
        host.Engine.Scenes.LoadNow("Swap");
        other.GameObject.SetActive(true);
        var swap = other.Scene.FindWithTag(TrackTags.Turn)!;
        Assert.Equal(2, swap.Children.Count);
        Assert.True(swap.Children[0].ActiveSelf);
        Assert.False(swap.Children[1].ActiveSelf);
    }

    [Fact]
    public void TrackFeatureVolumesGoToTheFeatureHookAndTheHeldBoostSitsUnderItsTube()
    {
        var log = new FeatureLog();
        Scene(log);
        var layout = TrackLayout.Compute(Level);
        var expected = layout.Volumes.Where(v => v.Kind is TrackVolumeKind.RoundBooster or TrackVolumeKind.StopBooster or TrackVolumeKind.KickPad
            or TrackVolumeKind.SpeedPad or TrackVolumeKind.SmoothCurve).ToList();
        // The comparison is ordered, so the builder has to hand over the feature volumes in the
        // order the layout lists them, with none left out and none added.
        Assert.Equal(expected, log.Attached.Select(a => a.Volume));
        Assert.All(log.Attached, a => Assert.Equal(GameObject.UntaggedTag, a.Object.Tag));
        // The held boost releases the car from the mesh collider on its parent: the tube's shell.
        var booster = log.Attached.Single(a => a.Volume.Kind == TrackVolumeKind.RoundBooster).Object;
        Assert.NotEmpty(booster.Parent!.GetComponent<MeshCollider>()!.Indices);
        // A stop booster must lie within the first 20 m of the line, which covers the start grid.
        Assert.Contains(log.Attached, a => a.Volume.Kind == TrackVolumeKind.StopBooster && a.Volume.Distance < 20);
        var smooth = log.Attached.Single(a => a.Volume.Kind == TrackVolumeKind.SmoothCurve).Volume;
        Assert.NotEqual(Quaternion.Identity, smooth.TargetRotation);
    }

    [Fact]
    public void TheRoadIsSolidUnderTheStartMarkerAndAlongTheCentreLine()
    {
        var (host, manager) = Scene();
        host.RunFrames(2);
        var start = manager.StartPoint!.Transform.Position;
        Assert.True(Physics.Raycast(manager.Scene, start, -Vector3.UnitY, out var hit, 5f));
        Assert.Equal("DriveSurface", hit.Collider.Name);
        // The marker floats SpawnHeight above the road, so a ray straight down must travel just
        // that far, to one decimal.
        Assert.Equal(TrackRules.SpawnHeight, hit.Distance, 1);
        var layout = TrackLayout.Compute(Level);
        // Off the triangles' shared edges (a ray exactly along one can slip between them).
        for (var d = 5.3f; d < layout.Line.Length; d += 37.13f)
        {
            var f = layout.Line.At(d);
            // The ray starts 3 m above the road and is 6 m long, so it ends 3 m below the surface.
            // It follows the road's own down direction, to meet banked and sloping pieces
            // squarely.
            var found = Physics.Raycast(manager.Scene, f.At(0.37f, 3), -f.Up, out var road, 6f);
            // Checked both ways: the drive surface must be hit where the line says there is road,
            // and must not be hit over a gap. Hitting another collider there is allowed.
            Assert.True(f.OnRoad == (found && road.Collider.Name == "DriveSurface"), $"at {d:0} m on the {Level.Pieces[f.Piece].Word} of line {Level.Pieces[f.Piece].Line}: {(found ? road.Collider.Name + " " + road.Distance : "nothing")}");
        }
    }

    [Fact]
    public void ABallDroppedIntoAGapFallsIntoAFailZone()
    {
        var (host, manager) = Scene();
        var layout = TrackLayout.Compute(Level);
        var jump = layout.Jumps[0];
        // Halfway between lip and landing, raised by 2 m, so that the ball starts in open air and
        // falls through the gap.
        var over = (jump.Lip.Position + jump.Landing.Position) / 2 + Vector3.UnitY * 2;
        var ball = manager.Scene.CreateObject("Ball");
        ball.Transform.Position = over;
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        ball.AddComponent<Rigidbody>().Mass = 10;
        var journal = ball.AddComponent<TagJournal>();
        Assert.True(host.RunUntil(() => journal.Entered.Contains(TrackTags.Fail), 5f), $"the ball is at {ball.Transform.Position}");
        // RunUntil stops as soon as the fail tag is logged, so the ball's height at this moment
        // tells where it was caught.
        Assert.True(ball.Transform.Position.Y > layout.GroundY, "caught well above the ground");
    }

    /// <summary>
    /// Counts the object itself and its descendants at every depth; an object without children
    /// gives 1.
    /// </summary>
    private static int Count(GameObject o) => 1 + o.Children.Sum(Count);
}
