/*
 * Exercises the physics world directly, without scenes or components. Each test builds a world,
 * adds bodies and then shapes to them, advances it in fixed steps and checks poses, velocities,
 * trigger events or query hits against values worked out by hand. Worlds are disposed at the end
 * of each test, so no state passes between them. Tests that need an undisturbed body leave out the
 * floor or turn gravity off.
 */
using System.Numerics;
using RampRivals.Engine.Physics;

namespace RampRivals.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    /// <summary>
    /// Seconds per step. Expected speeds and distances below are derived from it, so changing it
    /// changes them too.
    /// </summary>
    private const float Step = 0.02f;

    private static PhysicsWorld WorldWithFloor(out PhysicsShape floor)
    {
        var world = new PhysicsWorld();
        // The box is 1 m high and centred at -0.5, which puts the floor's surface at y = 0. A 1 m
        // cube at rest therefore has its centre at 0.5.
        var ground = world.CreateBody(BodyKind.Static, new Vector3(0, -0.5f, 0), Quaternion.Identity);
        floor = ground.AddBox(new Vector3(100, 1, 100));
        return world;
    }

    private static void Run(PhysicsWorld world, float seconds)
    {
        // The small margin absorbs rounding in the summed time. Two seconds should be 100 steps,
        // and a sum landing just under 2 would otherwise add another.
        for (var t = 0f; t < seconds - 1e-4f; t += Step)
            world.Step(Step);
    }

    [Fact]
    public void ABoxDroppedOnTheFloorComesToRestWithoutDrift()
    {
        using var world = WorldWithFloor(out _);
        var box = world.CreateBody(BodyKind.Dynamic, new Vector3(0, 2, 0), Quaternion.Identity);
        box.AddBox(new Vector3(1, 1, 1));
        box.Mass = 10;
        Run(world, 2);
        // Taken after the box has landed, so the next five seconds measure creep at rest and not
        // the fall.
        var settled = box.Position;
        Run(world, 5);
        Assert.InRange(settled.Y, 0.45f, 0.55f);
        Assert.True(Vector3.Distance(settled, box.Position) < 1e-3f, $"drifted from {settled} to {box.Position}");
        Assert.True(box.Velocity.Length() < 1e-2f);
    }

    [Fact]
    public void BoxesTouchingMoreTrianglesThanTheSmallPairTableHoldsAllRestOnTheMesh()
    {
        // A floor of 0.5 m triangles under twenty-five 3 m boxes: well over a thousand box-triangle pairs, so the broad
        // phase's pair table has to grow past its small start while the boxes land.
        using var world = new PhysicsWorld();
        // Sixty cells of 0.5 m span 30 m, from -15 to 15, with 61 vertices along each side and
        // 7200 triangles in all.
        const int cells = 60;
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var z = 0; z <= cells; z++)
            for (var x = 0; x <= cells; x++)
                vertices.Add(new Vector3(x * 0.5f - 15f, 0f, z * 0.5f - 15f));
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++)
            {
                // Corners of one cell: a and b on the near row, c and d on the next. For the first
                // cell they are 0, 1, 61 and 62, giving triangles 0-61-1 and 1-61-62, both wound
                // so that their normals point up.
                int a = z * (cells + 1) + x, b = a + 1, c = a + cells + 1, d = c + 1;
                indices.AddRange([a, c, b, b, c, d]);
            }
        world.CreateBody(BodyKind.Static, Vector3.Zero, Quaternion.Identity).AddTriangleMesh(vertices.ToArray(), indices.ToArray());
        // The table must still be small with the mesh alone; otherwise the later check would not
        // show that the boxes made it grow.
        Assert.True(PairSlots.Count(world.Jitter.DynamicTree) <= PairSlots.Small);
        var boxes = new List<PhysicsBody>();
        for (var i = 0; i < 25; i++)
        {
            // Integer division gives the row and the remainder the column, both centred on the
            // origin. Box 7 is in column 2, row 1, so it stands at x = 0, z = -5. With 5 m spacing
            // the 3 m boxes keep 2 m apart.
            var box = world.CreateBody(BodyKind.Dynamic, new Vector3(i % 5 * 5f - 10f, 1.6f, i / 5 * 5f - 10f), Quaternion.Identity);
            // Each box covers 6 by 6 cells, or 72 triangles, so the 25 boxes together overlie
            // 1800.
            box.AddBox(new Vector3(3, 1, 3));
            box.Mass = 50;
            boxes.Add(box);
        }
        Run(world, 2);
        Assert.True(PairSlots.Count(world.Jitter.DynamicTree) > PairSlots.Small, "the pair table never had to grow");
        Assert.All(boxes, b => Assert.InRange(b.Position.Y, 0.4f, 0.6f));
    }

    [Fact]
    public void AKinematicBodyStaysExactlyWhereItWasAndFallsAgainWhenReleased()
    {
        using var world = WorldWithFloor(out _);
        // High enough that the box is still in the air when it is frozen, and still falling when
        // it is released.
        var box = world.CreateBody(BodyKind.Dynamic, new Vector3(0, 20, 0), Quaternion.Identity);
        box.AddBox(new Vector3(1, 1, 1));
        box.AngularVelocity = new Vector3(1, 2, 0);
        Run(world, 0.5f);
        box.Kind = BodyKind.Kinematic;
        var frozen = (box.Position, box.Rotation);
        Run(world, 2);
        // Compared without a tolerance: a kinematic body may not move by even a rounding error.
        Assert.Equal(frozen, (box.Position, box.Rotation));

        box.Kind = BodyKind.Dynamic;
        Run(world, 0.5f);
        Assert.True(box.Position.Y < frozen.Position.Y - 0.5f, "a released body falls again");
    }

    [Fact]
    public void ABodyAtRestFallsAsleepAndTheGentlestPushWakesIt()
    {
        using var world = new PhysicsWorld();
        var body = world.CreateBody(BodyKind.Dynamic, Vector3.Zero, Quaternion.Identity);
        body.AddSphere(0.5f);
        // With no gravity and nothing to touch, the body stays still and can fall asleep.
        body.UseGravity = false;
        Run(world, 3);
        Assert.False(body.IsAwake);

        // Far too little to wake it by speed alone: 0.001 m/s² for a second.
        for (var i = 0; i < 50; i++)
        {
            body.AddForce(new Vector3(0.001f, 0, 0), ForceMode.Acceleration);
            world.Step(Step);
        }
        Assert.True(body.IsAwake);
        // Half of 0.001 times one second squared is 0.0005 m. A push that woke the body late, or
        // lost its first steps, would fall short of this.
        Assert.InRange(body.Position.X, 0.0004f, 0.0006f);
    }

    /// <summary>
    /// With a mass of 2 and a step of 0.02 s: impulse 10 / 2 = 5, velocity change 10 as it is,
    /// force 100 * 0.02 / 2 = 1, acceleration 50 * 0.02 = 1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    [InlineData(ForceMode.Force, 100f, 1f)]
    [InlineData(ForceMode.Acceleration, 50f, 1f)]
    public void PushesChangeVelocityByTheirMode(ForceMode mode, float amount, float expectedSpeed)
    {
        using var world = new PhysicsWorld();
        var body = world.CreateBody(BodyKind.Dynamic, Vector3.Zero, Quaternion.Identity);
        body.AddSphere(0.5f);
        body.Mass = 2;
        body.UseGravity = false;
        body.AddForce(new Vector3(amount, 0, 0), mode);
        world.Step(Step);
        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
        // A second step without a new push must leave the speed alone, so a force acts for one
        // step and is then cleared.
        world.Step(Step);
        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    [Fact]
    public void LinearDragSlowsABodyDownAndWithoutItSpeedHolds()
    {
        using var world = new PhysicsWorld();
        var free = world.CreateBody(BodyKind.Dynamic, Vector3.Zero, Quaternion.Identity);
        // Placed 10 m to the side so that the two spheres never meet.
        var dragged = world.CreateBody(BodyKind.Dynamic, new Vector3(0, 0, 10), Quaternion.Identity);
        foreach (var b in new[] { free, dragged })
        {
            b.AddSphere(0.5f);
            b.UseGravity = false;
            b.Velocity = new Vector3(40, 0, 0);
        }
        dragged.LinearDrag = 2.05f;
        Run(world, 1);
        Assert.Equal(40f, free.Velocity.X, 3);
        // Drag is expected to decay speed exponentially: 40 * e^-2.05 is about 5.15 m/s after one
        // second. The 5 % either way leaves room for stepwise integration.
        Assert.InRange(dragged.Velocity.X, 40f * MathF.Exp(-2.05f) * 0.95f, 40f * MathF.Exp(-2.05f) * 1.05f);
    }

    [Theory]
    [InlineData(ShapeKind.Box)]
    [InlineData(ShapeKind.Sphere)]
    [InlineData(ShapeKind.Capsule)]
    [InlineData(ShapeKind.ConvexHull)]
    public void AShapeCrossingATriggerEntersOnceAndLeavesOnce(ShapeKind kind)
    {
        using var world = new PhysicsWorld();
        var gate = world.CreateBody(BodyKind.Static, new Vector3(0, 0, 10), Quaternion.Identity);
        var trigger = gate.AddBox(new Vector3(4, 4, 1), isTrigger: true);
        var mover = world.CreateBody(BodyKind.Dynamic, Vector3.Zero, Quaternion.Identity);
        var shape = kind switch
        {
            ShapeKind.Box => mover.AddBox(new Vector3(1, 1, 2)),
            ShapeKind.Sphere => mover.AddSphere(0.5f),
            ShapeKind.Capsule => mover.AddCapsule(0.4f, 2f),
            _ => mover.AddConvexHull([new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0, 0.5f, -0.5f), new(0, 0, 0.8f)]),
        };
        mover.UseGravity = false;
        // At 10 m/s the mover covers 0.2 m per step and about 30 m in the 150 steps, passing right
        // through the gate, which spans z 9.5 to 10.5.
        mover.Velocity = new Vector3(0, 0, 10);

        var events = new List<TriggerEvent>();
        for (var i = 0; i < 150; i++)
        {
            world.Step(Step);
            // The world's list covers the latest step, so it has to be copied out after each one.
            events.AddRange(world.TriggerEvents);
        }

        // One entry and one exit, in that order; a flicker at the edge would add further pairs.
        Assert.Equal([true, false], events.Select(e => e.Entered));
        Assert.All(events, e => Assert.Equal((trigger, shape), (e.Trigger, e.Other)));
        Assert.True(mover.Position.Z > 20, "triggers never push");
    }

    [Fact]
    public void RemovingAShapeInsideATriggerEndsItsOverlapAtTheNextStep()
    {
        using var world = new PhysicsWorld();
        var zone = world.CreateBody(BodyKind.Static, Vector3.Zero, Quaternion.Identity).AddBox(new Vector3(10, 10, 10), isTrigger: true);
        var body = world.CreateBody(BodyKind.Dynamic, Vector3.Zero, Quaternion.Identity);
        body.UseGravity = false;
        var ball = body.AddSphere(0.5f);
        world.Step(Step);
        Assert.Equal([new TriggerEvent(zone, ball, true)], world.TriggerEvents);
        // The ball is still inside, but staying inside is not an event, so the list is empty
        // again.
        world.Step(Step);
        Assert.Empty(world.TriggerEvents);

        body.RemoveShape(ball);
        world.Step(Step);
        // The exit still names the removed shape, so a listener can match it to the entry it saw
        // before.
        Assert.Equal([new TriggerEvent(zone, ball, false)], world.TriggerEvents);
    }

    [Fact]
    public void IgnoredPairsPassThroughEachOtherWhileOthersCollide()
    {
        using var world = WorldWithFloor(out var floor);
        var ignored = world.CreateBody(BodyKind.Dynamic, new Vector3(0, 1, 0), Quaternion.Identity);
        var ghost = ignored.AddBox(Vector3.One);
        var solid = world.CreateBody(BodyKind.Dynamic, new Vector3(3, 1, 0), Quaternion.Identity);
        solid.AddBox(Vector3.One);
        // The pair is made of two shapes, not bodies or layers, which is why the solid box beside
        // it still lands on the same floor.
        world.IgnoreCollision(floor, ghost);
        Run(world, 1.5f);
        Assert.True(ignored.Position.Y < -3, $"ignored pair fell through, y = {ignored.Position.Y}");
        Assert.InRange(solid.Position.Y, 0.4f, 0.6f);

        world.IgnoreCollision(floor, ghost, ignore: false);
        Assert.False(world.IsIgnored(floor.Key, ghost.Key));
    }

    [Fact]
    public void RaysHitMeshesReportDistanceAndNormalAndSkipTriggersAndTheIgnoredBody()
    {
        using var world = new PhysicsWorld();
        // A 10 m square ramp piece rising 45 degrees towards +z, centred on the origin, its front face up.
        Vector3[] vertices = [new(-5, -5, -5), new(5, -5, -5), new(5, 5, 5), new(-5, 5, 5)];
        // Both triangles are wound so that their normals point up and towards -z, the direction
        // the hit normal is checked against below.
        int[] indices = [0, 2, 1, 0, 3, 2];
        world.CreateBody(BodyKind.Static, Vector3.Zero, Quaternion.Identity).AddTriangleMesh(vertices, indices);
        world.CreateBody(BodyKind.Static, new Vector3(0, 5, 0), Quaternion.Identity).AddBox(new Vector3(2, 1, 2), isTrigger: true);
        var car = world.CreateBody(BodyKind.Dynamic, new Vector3(0.2f, 8, 0.5f), Quaternion.Identity);
        car.AddBox(Vector3.One);
        // Off the diagonal that the two triangles share.
        var from = new Vector3(0.2f, 10, 0.5f);

        Assert.True(world.Raycast(from, -Vector3.UnitY, 50, out var hit, ignore: car));
        // The ramp is the plane y = z, so at z = 0.5 the ray from y = 10 meets it at y = 0.5,
        // after 9.5 m. The trigger box above it is passed by default.
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Equal(0f, Vector3.Distance(Vector3.Normalize(new Vector3(0, 1, -1)), hit.Normal), 3);
        Assert.Equal(ShapeKind.TriangleMesh, hit.Shape.Kind);

        // Without the ignore argument the car is the nearest hit, since its top at y = 8.5 is well
        // above the ramp.
        Assert.True(world.Raycast(from, -Vector3.UnitY, 50, out var carHit));
        Assert.Equal(car, carHit.Shape.Body);
        // With triggers included, the zone's top at y = 5.5 comes before the ramp.
        Assert.True(world.Raycast(from, -Vector3.UnitY, 50, out var zoneHit, ignore: car, hitTriggers: true));
        Assert.True(zoneHit.Shape.IsTrigger);
        // The ramp is 9.5 m away, so a ray of 9 m ends before reaching it.
        Assert.False(world.Raycast(from, -Vector3.UnitY, 9, out _, ignore: car));
    }

    [Fact]
    public void ASphereCastStopsShortOfAWallWithTheNormalFacingTheCaster()
    {
        using var world = new PhysicsWorld();
        world.CreateBody(BodyKind.Static, new Vector3(0, 0, 10), Quaternion.Identity).AddBox(new Vector3(10, 10, 1));
        Assert.True(world.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, 30, out var hit));
        // The wall's near face is at z = 9.5. The distance is how far the sphere's centre travels,
        // so its radius of 0.5 comes off and leaves 9.
        Assert.Equal(9f, hit.Distance, 2);
        Assert.Equal(0f, Vector3.Distance(-Vector3.UnitZ, hit.Normal), 3);
    }
}
