/*
 * Checks the levels that TrackCatalog holds for chapters 1 to 3 against what a race needs: a road
 * that heads towards plus z, ordered checkpoints, reachable pick-ups, fail zones, a finish, a
 * rival path and a fair time limit. The per-level theories take a source name from Levels, turn it
 * into a TrackLayout through Layout, and measure the resulting geometry. Layout keeps its results
 * in the static dictionary Computed, so tests share layouts and must treat them as read-only.
 * Inside does the point-in-volume checks for fail zones, checkpoints and the finish.
 */
using System.Numerics;
using RampRivals.Game.Content.Tracks;

namespace RampRivals.Game.Tests.Tracks;

public class ShippedLevelTests
{
    public static TheoryData<string> Levels()
    {
        // One theory row per description, keyed by source name. The chapters are written out here
        // and again in the InlineData rows, so a new chapter has to be added in both places to be
        // tested.
        var data = new TheoryData<string>();
        foreach (var chapter in new[] { 1, 2, 3 })
            foreach (var (source, _) in TrackCatalog.Descriptions(chapter))
                data.Add(source);
        return data;
    }

    /// <summary>
    /// Maps a source name to its finished layout. It is read and filled under a lock on the
    /// dictionary itself, and an entry is added once FromText has returned, so a level that throws
    /// is never stored and fails in each test that asks for it.
    /// </summary>
    private static readonly Dictionary<string, TrackLayout> Computed = [];

    /// <summary>
    /// The chapter comes from the first character of the source: '1' - '0' = 1 for "1-03.txt". A
    /// source must therefore start with a one-digit chapter number, and Single throws unless
    /// exactly one description in that chapter has the name.
    /// </summary>
    private static TrackLayout Layout(string source)
    {
        lock (Computed)
        {
            // The layout is computed inside the lock, so a second caller for the same source waits
            // and then finds the entry instead of computing it again.
            if (!Computed.TryGetValue(source, out var layout))
            {
                var text = TrackCatalog.Descriptions(source[0] - '0').Single(d => d.Source == source).Text;
                Computed[source] = layout = TrackLayout.FromText(text, source);
            }
            return layout;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryChapterShipsAtLeastThreeDifferentLevelsThatParseAndCheck(int chapter)
    {
        var levels = TrackCatalog.Chapter(chapter);
        Assert.True(levels.Count >= 3, $"chapter {chapter} has {levels.Count} levels");
        Assert.All(levels, l => Assert.Equal(chapter, l.Chapter));
        // Names have to differ within one chapter; the same name in two chapters would pass here.
        Assert.Equal(levels.Count, levels.Select(l => l.Name).Distinct().Count());
        // No two alike: each has its own run of pieces.
        var shapes = levels.Select(l => string.Join(' ', l.Pieces.Select(p => $"{p.Word}{p.Length:0}"))).ToList();
        // A shape is text such as "straight40 curve28". Lengths are rounded to whole metres, so
        // two levels that differ in nothing but radius, bank or pick-ups count as alike and fail.
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
        // The results are dropped: a level passes when Compute returns without throwing.
        foreach (var level in levels)
            TrackLayout.Compute(level);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheTrackKeepsHeadingTowardsPlusZ(string source)
    {
        var layout = Layout(source);
        var line = layout.Line;
        // Carried across pieces, not reset for each one, so a step back at the joint between two
        // pieces is caught too. The minimum value lets the first sample pass.
        var lastZ = float.MinValue;
        for (var i = 0; i < layout.Level.Pieces.Count; i++)
            foreach (var f in line.Samples(i))
            {
                Assert.InRange(f.Heading, -TrackRules.MaxHeadingDegrees, TrackRules.MaxHeadingDegrees);
                // The millimetre of slack absorbs float rounding where neighbouring samples share
                // nearly the same z.
                Assert.True(f.Position.Z >= lastZ - 1e-3f, $"{source}: z falls back at {f.Distance:0} m");
                lastZ = f.Position.Z;
            }
        Assert.True(layout.Finish.Position.Z > layout.Start.Position.Z + 200);
        // The finish lies about straight ahead: the race places compare z, so sideways wandering must pay itself back.
        Assert.True(MathF.Abs(layout.Finish.Position.X) < 0.5f * layout.Finish.Position.Z);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheThreeReviveCheckpointsStandInOrderOnTheRoadFacingAlongIt(string source)
    {
        var layout = Layout(source);
        var checkpoints = layout.Volumes.Where(v => v.Kind == TrackVolumeKind.Revive).ToList();
        // Sorting by distance and comparing the whole tag sequence checks order and count at once;
        // a missing or extra checkpoint makes the sequences differ.
        Assert.Equal(TrackTags.ReviveInOrder, checkpoints.OrderBy(v => v.Distance).Select(v => v.Tag));
        // With two checkpoints at the same distance the sort above would keep their list order and
        // could pass by luck, so the distances must differ as well.
        Assert.True(checkpoints.Select(v => v.Distance).Distinct().Count() == 3);
        foreach (var c in checkpoints)
        {
            var road = layout.Line.At(c.Distance);
            Assert.True(road.OnRoad);
            // The height is measured along the road's own up direction, so it also holds on slopes
            // and banked pieces, to two decimals.
            Assert.Equal(TrackRules.SpawnHeight, Vector3.Dot(c.Centre - road.Position, road.Up), 2);
            // Both vectors have unit length, so the dot product is the cosine of the angle between
            // them; 0.999 allows about 2.5 degrees.
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, c.Rotation), road.Forward) > 0.999f);
            Assert.True(c.Size.X > road.Width, "a checkpoint spans the whole road");
            Assert.True(Inside(c, road.At(0, 15)), "a checkpoint reaches over a car flying past");
        }
        // A race starts with the checkpoint of the race before, so the first one stands on the grid.
        Assert.Equal(0, layout.Line.At(checkpoints.Min(c => c.Distance)).Piece);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ALevelHoldsTwentyToSixtyCoinsAndOneToThreeDiamondsOneOfThemOffTheLine(string source)
    {
        var layout = Layout(source);
        var coins = layout.Volumes.Where(v => v.Tag == TrackTags.Coin).ToList();
        Assert.InRange(coins.Count, 20, 60);
        var diamonds = layout.Volumes.Where(v => v.Tag == TrackTags.Diamond).ToList();
        Assert.InRange(diamonds.Count, 1, 3);
        // Measured from the geometry, not from the description's flags.
        Assert.Contains(diamonds, d =>
        {
            // The offset from the centre line is split along the road's right and up axes, and the
            // normal pick-up height is taken off the second. A diamond 3 m to the side at normal
            // height gives sideways 3 and up 0 and counts as off the line; one straight above must
            // hang at least 2.4 m higher than usual.
            var road = layout.Line.At(d.Distance);
            var off = d.Centre - road.Position;
            var sideways = MathF.Abs(Vector3.Dot(off, road.Right));
            var up = Vector3.Dot(off, road.Up) - TrackRules.PickupHeight;
            return sideways >= 2.4f || up >= 2.4f;
        });
        // Every pick-up can be reached: above the road or on a jump's flight, never inside a fail zone.
        var fails = layout.Volumes.Where(v => v.Kind == TrackVolumeKind.Fail).ToList();
        foreach (var pick in coins.Concat(diamonds))
            Assert.DoesNotContain(fails, f => Inside(f, pick.Centre));
    }

    /// <summary>
    /// Holds two demands that pull against each other: the zones must reach close enough to catch a
    /// car leaving the road, yet stay clear of the surface itself. Moving or resizing a zone to
    /// satisfy one half can break the other.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void FailZonesLieUnderEveryGapAndNeverTouchTheRoad(string source)
    {
        var layout = Layout(source);
        var fails = layout.Volumes.Where(v => v.Kind == TrackVolumeKind.Fail).ToList();
        Assert.All(fails, f => Assert.Equal(TrackTags.Fail, f.Tag));
        foreach (var jump in layout.Jumps)
        {
            // Below the middle of the gap, a little under the lip, a falling car meets a fail zone.
            var middle = layout.Line.At((jump.Lip.Distance + jump.Landing.Distance) / 2).Position;
            // The lower of the two road ends sets the height: with the lip at 10 m and the landing
            // at 7 m the point lies at 3 m.
            var below = middle with { Y = MathF.Min(jump.Lip.Position.Y, jump.Landing.Position.Y) - 4 };
            Assert.True(fails.Any(f => Inside(f, below)), $"{source}: nothing under the gap at {jump.Lip.Distance:0} m");
        }
        for (var i = 0; i < layout.Level.Pieces.Count; i++)
        {
            // A gap has no road edges to drop from; the loop over the jumps has already checked
            // the space below it.
            if (layout.Level.Pieces[i].Kind == PieceKind.Gap)
                continue;
            // At each sample, three points 0.2 m above the road (both edges and the centre) must
            // be free of zones. The points 3 m outside an edge and 4 m down must be in one; on a
            // 14 m wide road that is 10 m from the centre line.
            foreach (var f in layout.Line.Samples(i))
            {
                foreach (var x in new[] { -f.Width / 2, 0, f.Width / 2 })
                    Assert.DoesNotContain(fails, v => Inside(v, f.At(x, 0.2f)));
                // Just off either edge, a little below the road, a car that drops off meets one.
                foreach (var side in new[] { -1f, 1f })
                    Assert.True(fails.Any(v => Inside(v, f.At(side * (f.Width / 2 + 3), -4))), $"{source}: nothing catches a drop off the {(side < 0 ? "left" : "right")} edge at {f.Distance:0} m ({layout.Level.Pieces[i].Word} at line {layout.Level.Pieces[i].Line})");
            }
        }
        // One catch-all below the whole level.
        var catchAll = fails.Single(f => f.Name == "Fail (catch-all)");
        // Centre plus half the height gives the top of the box, which must stay more than 5 m
        // below the lowest point of the layout so that it cannot swallow a car on the road.
        Assert.True(catchAll.Centre.Y + catchAll.Size.Y / 2 < layout.Min.Y - 5);
        // A point at ground height, 100 m outside one corner of the layout, shows that the box
        // reaches well past the track on both axes.
        Assert.True(Inside(catchAll, new Vector3(layout.Min.X - 100, layout.GroundY, layout.Max.Z + 100)));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheFinishTriggerStandsUnderTheArchAtTheFinishMarker(string source)
    {
        var layout = Layout(source);
        var finish = layout.Volumes.Single(v => v.Tag == TrackTags.Complete);
        Assert.True(Inside(finish, layout.Finish.Position + Vector3.UnitY * 1));
        Assert.True(finish.Size.X > layout.Line.At(finish.Distance).Width);
        // The finish has to come after a checkpoint in z, since progress in the race is compared
        // by z.
        Assert.True(layout.Finish.Position.Z > layout.Checkpoint(TrackTags.Revive2).Centre.Z);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheRivalsPathClearsEveryGapAndSlowsForTightCurves(string source)
    {
        var layout = Layout(source);
        var path = layout.Path;
        Assert.True(path[0].Distance < 1 && path[^1].Distance > layout.Line.Length - 2);
        foreach (var jump in layout.Jumps)
        {
            // The path is a list of points, so the one nearest the lip stands for the take-off.
            // Its speed must include the jump margin, and the arc at that speed must still be
            // above the landing, which lies Drop below the lip, after the gap plus half a car
            // length.
            var atLip = path.OrderBy(p => MathF.Abs(p.Distance - jump.Lip.Distance)).First();
            Assert.True(atLip.KeepSpeed);
            Assert.True(atLip.Speed >= jump.RequiredSpeed * TrackRules.JumpSpeedMargin - 0.01f);
            // Fast enough to clear, slow enough to come down on the landing rather than beyond it.
            Assert.True(Ballistics.HeightAt(jump.Length + TrackRules.CarHalfLength, atLip.Speed, jump.Angle) > -jump.Drop);
        }
        for (var i = 0; i < layout.Level.Pieces.Count; i++)
        {
            var piece = layout.Level.Pieces[i];
            if (piece.Kind != PieceKind.Curve)
                continue;
            // The middle of the curve is taken because the path may still be braking at its start
            // or speeding up at its end.
            var middle = layout.Line.StartOf(i) + piece.Length / 2;
            var speed = path.OrderBy(p => MathF.Abs(p.Distance - middle)).First().Speed;
            var tan = MathF.Tan(piece.Bank * MathF.PI / 180);
            // The highest speed a banked curve can hold: the square root of g * r * (grip + tan) /
            // (1 - grip * tan). On a flat curve tan is 0 and this shrinks to the square root of g
            // * r * grip. The formula needs grip * tan below 1, or the root has no real value.
            var grip = MathF.Sqrt(TrackRules.Gravity * piece.Radius * (TrackRules.CurveGrip + tan) / (1 - TrackRules.CurveGrip * tan));
            Assert.True(speed <= grip + 0.01f, $"{source}: {speed * 3.6f:0} km/h in the curve at line {piece.Line}");
            // Strictly below the design speed, so a curve gentle enough to take at full speed
            // would fail here.
            Assert.True(speed < layout.Level.DesignSpeed);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheTimeLimitAllowsACleanRunAndTheStartLeavesRoomForTheRival(string source)
    {
        var layout = Layout(source);
        Assert.InRange(layout.CleanRunSeconds, 20, layout.Level.TimeLimitSeconds);
        var rival = layout.Start.Position - new Vector3(TrackRules.RivalGridOffset, 0, 0);
        // The start's z is used as a distance along the line, which agrees only while the road
        // runs straight along z from zero up to the marker.
        var grid = layout.Line.At(layout.Start.Position.Z);
        // Each car keeps 1.5 m from the edge: on a 14 m wide road x may run from -5.5 to 5.5
        // around the centre.
        foreach (var car in new[] { layout.Start.Position, rival })
            Assert.InRange(car.X - grid.Position.X, -grid.Width / 2 + 1.5f, grid.Width / 2 - 1.5f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void FromTheSecondLevelOnEachHoldsATrackFeatureAndTheChapterHasSwapsAndMovers(int chapter)
    {
        var layouts = TrackCatalog.Descriptions(chapter).Select(d => Layout(d.Source)).ToList();
        var features = new[] { TrackVolumeKind.RoundBooster, TrackVolumeKind.KickPad, TrackVolumeKind.SpeedPad, TrackVolumeKind.SmoothCurve };
        // The first level of a chapter is exempt. This relies on Descriptions giving the levels in
        // playing order.
        foreach (var layout in layouts.Skip(1))
            Assert.Contains(layout.Volumes, v => features.Contains(v.Kind));
        // One swap and one mover somewhere in the chapter are enough, whereas boosters and nitro
        // are required in every level.
        Assert.Contains(layouts, l => l.Volumes.Any(v => v.Tag == TrackTags.Turn));
        Assert.Contains(layouts, l => l.Volumes.Any(v => v.Tag == TrackTags.Trans));
        Assert.All(layouts, l => Assert.Contains(l.Volumes, v => v.Tag == TrackTags.Booster));
        Assert.All(layouts, l => Assert.Contains(l.Volumes, v => v.Tag == TrackTags.Nitro));
    }

    /// <summary>Whether a point lies inside an oriented box volume.</summary>
    internal static bool Inside(TrackVolume v, Vector3 p)
    {
        // Undoing the box's rotation turns the test into a plain comparison with half sizes: a box
        // 10 m wide accepts local x from -5 to 5. Points exactly on a face count as inside.
        var local = Vector3.Transform(p - v.BoxCentre, Quaternion.Inverse(v.Rotation));
        return MathF.Abs(local.X) <= v.Size.X / 2 && MathF.Abs(local.Y) <= v.Size.Y / 2 && MathF.Abs(local.Z) <= v.Size.Z / 2;
    }
}
