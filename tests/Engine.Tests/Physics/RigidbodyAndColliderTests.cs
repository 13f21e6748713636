/*
 * Checks that Rigidbody and Collider components keep scene objects and the physics world in step.
 * Each test builds a scene through a host, runs it for some seconds or frames, and reads the
 * results from transforms and rigidbodies. Control goes both ways: simulation moves the
 * transforms, while code moves bodies through the transform, the kinematic calls or the collider's
 * size.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;

namespace RampRivals.Engine.Tests.Physics;

public class RigidbodyAndColliderTests
{
    [Fact]
    public void ACrateFallsOntoTheFloorAndItsTransformFollowsTheBody()
    {
        // Filled in by the scene's build callback, which must have run by the time the host is
        // returned, as the object is used straight after. The other tests here rely on the same
        // order.
        GameObject crate = null!;
        var host = SceneFixtures.Host(s =>
        {
            s.Floor();
            crate = s.Crate("Crate", new Vector3(0, 5, 0));
        });
        host.RunSeconds(3);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        var rb = crate.GetComponent<Rigidbody>()!;
        // Exact equality: the transform carries the body's own position, not one blended between
        // steps.
        Assert.Equal(crate.Transform.Position, rb.CurrentPosition);
    }

    [Fact]
    public void AFrozenBodyStaysExactlyWhereItIsAndIsReleasedAgain()
    {
        GameObject crate = null!;
        var host = SceneFixtures.Host(s =>
        {
            s.Floor();
            crate = s.Crate("Crate", new Vector3(0, 30, 0));
        });
        var rb = crate.GetComponent<Rigidbody>()!;
        rb.Velocity = new Vector3(5, 0, 0);
        rb.AngularVelocity = new Vector3(0, 3, 0);
        host.RunSeconds(0.5f);
        rb.IsKinematic = true;
        var frozen = (crate.Transform.Position, crate.Transform.Rotation);
        // A push on a kinematic body must have no effect, neither now nor stored up for when it is
        // released.
        rb.AddImpulse(new Vector3(0, 1000, 0));
        host.RunSeconds(2);
        Assert.Equal(frozen, (crate.Transform.Position, crate.Transform.Rotation));
        Assert.Equal(Vector3.Zero, rb.Velocity);

        rb.IsKinematic = false;
        host.RunSeconds(0.5f);
        Assert.True(crate.Transform.Position.Y < frozen.Position.Y - 0.5f, "released from rest, it falls again");
        // The 5 m/s from before the freeze must be gone. Had it come back, half a second would
        // have carried the crate about 2.5 m along x.
        Assert.InRange(crate.Transform.Position.X, frozen.Position.X - 0.01f, frozen.Position.X + 0.01f);
    }

    [Fact]
    public void MovingTheTransformFromCodeTeleportsTheBodyAndKeepsItsVelocity()
    {
        GameObject crate = null!;
        var host = SceneFixtures.Host(s => crate = s.Crate("Crate", new Vector3(0, 100, 0)));
        var rb = crate.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0, 0, 10);
        host.RunSeconds(1);
        crate.Transform.Position = new Vector3(50, 10, 0);
        // A single frame is enough for the new position to reach the body, and the body must not
        // pull the transform back to its old place.
        host.RunFrames(1);
        Assert.InRange(crate.Transform.Position.X, 49.99f, 50.01f);
        Assert.InRange(rb.Velocity.Z, 9.99f, 10.01f);
        // Both ends of the interpolation have to jump together, or drawing would sweep the crate
        // across the 50 m between the places.
        Assert.Equal(rb.PreviousPosition.X, rb.CurrentPosition.X, 3);
    }

    [Fact]
    public void DrawingInterpolatesBetweenTheLastTwoSteps()
    {
        GameObject crate = null!;
        var host = SceneFixtures.Host(s => crate = s.Crate("Crate", Vector3.Zero));
        var rb = crate.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Velocity = new Vector3(10, 0, 0);
        host.RunSeconds(1);
        var step = rb.CurrentPosition.X - rb.PreviousPosition.X;
        // At 10 m/s a step of 0.02 s covers 0.2 m, so the halfway pose lies 0.1 m past the
        // previous one.
        Assert.Equal(0.2f, step, 3);
        Assert.Equal(rb.PreviousPosition.X + 0.1f, rb.InterpolatedPose(0.5f).Position.X, 3);
    }

    [Fact]
    public void KinematicMovePositionPushesACrateInItsWay()
    {
        GameObject pusher = null!, crate = null!;
        var host = SceneFixtures.Host(s =>
        {
            s.Floor();
            crate = s.Crate("Crate", new Vector3(0, 0.5f, 3));
            // Held slightly higher than the crate's resting height, so that the pusher does not
            // scrape along the floor.
            pusher = s.Crate("Pusher", new Vector3(0, 0.6f, 0));
            pusher.GetComponent<Rigidbody>()!.IsKinematic = true;
        });
        var rb = pusher.GetComponent<Rigidbody>()!;
        var target = pusher.Transform.Position;
        for (var i = 0; i < 100; i++)
        {
            // A hundred moves of 0.05 m take the pusher from z = 0 to 5, past the crate's start at
            // 3. The target adds up on its own and is not read back from the transform.
            target += new Vector3(0, 0, 0.05f);
            rb.MovePosition(target);
            host.RunFrames(1);
        }
        Assert.Equal(target, pusher.Transform.Position);
        // Two crates touching face to face are 1 m apart at their centres; the check allows 0.1 m
        // of overlap.
        Assert.True(crate.Transform.Position.Z > target.Z + 0.9f, $"crate at {crate.Transform.Position}, pusher at {target}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MoveRotationEndsTheNextStepExactlyOnTheRequestedRotation(bool kinematic)
    {
        GameObject door = null!;
        var host = SceneFixtures.Host(s => door = s.Crate("Door", new Vector3(0, 10, 0)));
        var rb = door.GetComponent<Rigidbody>()!;
        // A kinematic and a simulated body must both end on the target, so the test runs once for
        // each.
        rb.IsKinematic = kinematic;
        rb.UseGravity = false;
        var target = Rotations.Euler(0, 90, 0);
        rb.MoveRotation(target);
        // One frame to make the turn and one more to show that it does not carry on past the
        // target.
        host.RunFrames(2);
        Assert.True(Rotations.AngleBetween(target, door.Transform.Rotation) < 0.01f, $"turned to {door.Transform.EulerAngles}");
        Assert.Equal(new Vector3(0, 10, 0), door.Transform.Position);
        Assert.True(rb.AngularVelocity.Length() < 1e-5f, "it stops on the requested rotation");
    }

    [Fact]
    public void IgnoredCollidersPassThroughEachOtherForTheRestOfTheScene()
    {
        GameObject floor = null!, ghost = null!, solid = null!;
        var host = SceneFixtures.Host(s =>
        {
            floor = s.Floor();
            ghost = s.Crate("Ghost", new Vector3(0, 2, 0));
            solid = s.Crate("Solid", new Vector3(3, 2, 0));
        });
        // Called once after the scene is built and not repeated, so the pair has to stay ignored
        // through all the steps that follow.
        Engine.Physics.Physics.IgnoreCollision(floor.GetComponent<Collider>()!, ghost.GetComponent<Collider>()!);
        host.RunSeconds(2);
        Assert.True(ghost.Transform.Position.Y < -5, $"ghost at {ghost.Transform.Position}");
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void ColliderSizeFollowsTheObjectsScaleAndChangesRebuildTheShape()
    {
        GameObject crate = null!;
        var host = SceneFixtures.Host(s =>
        {
            s.Floor();
            crate = s.Crate("Crate", new Vector3(0, 3, 0));
            // Scaling y by 2 makes the crate 2 m high, so it rests with its centre at 1.
            crate.Transform.LocalScale = new Vector3(1, 2, 1);
        });
        host.RunSeconds(2);
        Assert.InRange(crate.Transform.Position.Y, 0.95f, 1.05f);
        // Size is multiplied by the scale: 3 * 2 is 6 m high, resting at 3. The new shape starts
        // out reaching 2 m below the floor's surface, and the next two seconds give the solver
        // time to lift it out.
        crate.GetComponent<BoxCollider>()!.Size = new Vector3(1, 3, 1);
        host.RunSeconds(2);
        Assert.InRange(crate.Transform.Position.Y, 2.9f, 3.1f);
    }

    [Fact]
    public void RaysFindCollidersAndTheirRigidbodies()
    {
        GameObject crate = null!;
        var host = SceneFixtures.Host(s =>
        {
            s.Floor();
            crate = s.Crate("Crate", new Vector3(0, 0.5f, 0));
        });
        host.RunFrames(1);
        Assert.True(Engine.Physics.Physics.Raycast(host.Scene, new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(crate, hit.Collider.GameObject);
        Assert.Equal(crate.GetComponent<Rigidbody>(), hit.Collider.AttachedRigidbody);
        // The crate stands on the floor with its top at y = 1, which is 9 m below the start of the
        // ray.
        Assert.Equal(9f, hit.Distance, 2);
    }
}
