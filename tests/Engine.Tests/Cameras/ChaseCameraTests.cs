/*
 * Checks the chase camera on moving targets: even steps behind a physics body, a steady view
 * through a flip, clearance from the ground, the size of the damping lag and the choice between
 * equal priorities. The Chase helper adds a rig and a virtual camera to the target's scene while
 * the host is still building it. The tests then run frames, often one at a time, and compare the
 * rig's position with the target's. Frames last 1/60 s while physics steps 50 times a second, and
 * several expected numbers rest on that.
 */
using System.Numerics;
using RampRivals.Engine.Cameras;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Tests.Physics;
using RampRivals.Engine.Tests.Vehicles;
using RampRivals.Engine.Vehicles;

namespace RampRivals.Engine.Tests.Cameras;

public class ChaseCameraTests
{
    /// <summary>
    /// Takes the scene from the target, so the target must be created first. The setup callback
    /// runs after Follow and LookAt are set, so it can override anything before the first frame.
    /// </summary>
    private static (CameraRig Rig, VirtualCamera Chase) Chase(Transform target, Action<VirtualCamera>? setup = null)
    {
        var scene = target.GameObject.Scene;
        var rig = scene.CreateObject("Rig").AddComponent<CameraRig>();
        var chase = scene.CreateObject("Chase").AddComponent<VirtualCamera>();
        chase.Follow = target;
        chase.LookAt = target;
        setup?.Invoke(chase);
        return (rig, chase);
    }

    [Fact]
    public void FollowingACarMovedByPhysicsStepsTheCameraEvenlyEveryFrame()
    {
        GameObject car = null!;
        CameraRig rig = null!;
        var host = SceneFixtures.Host(s =>
        {
            car = s.Crate("Car", Vector3.Zero);
            (rig, _) = Chase(car.Transform, c => c.Damping = Vector3.Zero);
        });
        var rb = car.GetComponent<Rigidbody>()!;
        // Without gravity the car keeps a constant velocity, so an uneven step can only come from
        // how its motion is drawn or followed.
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0, 0, 30);
        // Lets the motion settle before the steps are measured.
        host.RunFrames(30);
        var steps = new List<float>();
        var last = rig.Transform.Position.Z;
        for (var i = 0; i < 60; i++)
        {
            host.RunFrames(1);
            steps.Add(rig.Transform.Position.Z - last);
            last = rig.Transform.Position.Z;
        }
        // 30 m/s drawn at 60 frames a second is 0.5 m a frame, although physics moves the car 0.6 m in 50 steps a second.
        Assert.All(steps, s => Assert.InRange(s, 0.48f, 0.52f));
    }

    [Fact]
    public void TheCarsOwnBodyNeverPullsTheCameraIn()
    {
        VehicleController car = null!;
        CameraRig rig = null!;
        VirtualCamera chase = null!;
        var host = SceneFixtures.Host(s =>
        {
            // Gives the car ground to rest on during the second that follows.
            s.Straight("Road", new Vector3(0, 0, -50), 300);
            car = s.Car(Vector3.Zero);
            (rig, chase) = Chase(car.Transform);
        });
        host.RunSeconds(1f);
        var distance = Vector3.Distance(rig.Transform.Position, car.Transform.Position);
        // If the check for obstacles hit the car's own colliders, the rig would sit closer than
        // the full length of the offset.
        Assert.Equal(chase.FollowOffset.Length(), distance, 1);
    }

    [Fact]
    public void OverAFlipTheCameraStaysBehindTheWayTheCarFlies()
    {
        GameObject car = null!;
        CameraRig rig = null!;
        var host = SceneFixtures.Host(s =>
        {
            car = s.Crate("Car", new Vector3(0, 50, 0));
            (rig, _) = Chase(car.Transform);
        });
        var rb = car.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        // Without drag the spin stays at 3.5 radians a second. Over 120 frames, two seconds, that
        // makes 7 radians, a little more than one whole turn.
        rb.AngularDrag = 0;
        rb.Velocity = new Vector3(0, 0, 25);
        rb.AngularVelocity = new Vector3(3.5f, 0, 0);
        for (var i = 0; i < 120; i++)
        {
            host.RunFrames(1);
            // An offset that turned with the car's body would swing round in front of it halfway
            // through the flip. Checked on each frame, because the camera could be back in place
            // by the end.
            Assert.True(rig.Transform.Position.Z < car.Transform.Position.Z - 4f, $"frame {i}: camera at {rig.Transform.Position}, car at {car.Transform.Position}");
            Assert.True(Vector3.Dot(rig.Transform.Forward, Vector3.UnitZ) > 0.5f);
        }
    }

    [Fact]
    public void TheCameraKeepsClearOfTheGroundUnderIt()
    {
        GameObject car = null!;
        CameraRig rig = null!;
        var host = SceneFixtures.Host(s =>
        {
            s.Floor();
            car = s.CreateObject("Car");
            // With the offset of -3 the wanted height is 1 - 3 = -2, yet the rig must end up at
            // 0.79 or higher.
            car.Transform.Position = new Vector3(0, 1, 0);
            (rig, _) = Chase(car.Transform, c => c.FollowOffset = new Vector3(0, -3, -8));
        });
        host.RunFrames(5);
        Assert.True(rig.Transform.Position.Y >= 0.79f, $"camera at {rig.Transform.Position}");
    }

    /// <summary>
    /// Compares the lag with a formula and not with a fixed number, so it holds for both damping
    /// values.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void DeeperDepthDampingLetsTheCarPullAwayFurther(float depthDamping)
    {
        GameObject car = null!;
        CameraRig rig = null!;
        VirtualCamera chase = null!;
        var host = SceneFixtures.Host(s =>
        {
            car = s.CreateObject("Car");
            (rig, chase) = Chase(car.Transform);
        });
        // Puts the rig in its place first, so the lag starts from zero as the sum below assumes.
        host.RunFrames(2);
        // Only the depth part changes, sideways and vertical damping keep their defaults.
        chase.Damping = chase.Damping with { Z = depthDamping };
        for (var i = 0; i < 60; i++)
        {
            car.Transform.Position += new Vector3(0, 0, 0.5f);
            host.RunFrames(1);
        }
        // Each frame the target gets 0.5 m ahead and the gap then shrinks by e^(-dt/T): lag' = (lag + 0.5) e^(-dt/T).
        var lag = car.Transform.Position.Z + chase.FollowOffset.Z - rig.Transform.Position.Z;
        // The share of the gap left after one frame. A longer damping time brings it closer to 1,
        // and the lag then levels off at a larger value, 0.5 * r / (1 - r).
        var r = MathF.Exp(-(1f / 60f) / (depthDamping * VirtualCamera.SecondsPerDampingUnit));
        var expected = 0f;
        for (var i = 0; i < 60; i++)
            expected = (expected + 0.5f) * r;
        Assert.InRange(lag, expected * 0.9f, expected * 1.1f);
    }

    [Fact]
    public void OfTwoCamerasWithTheSamePriorityTheOneShownLastIsLive()
    {
        VirtualCamera far = null!, full = null!;
        CameraRig rig = null!;
        var host = SceneFixtures.Host(s =>
        {
            rig = s.CreateObject("Rig").AddComponent<CameraRig>();
            far = s.CreateObject("Far").AddComponent<VirtualCamera>();
            full = s.CreateObject("Full").AddComponent<VirtualCamera>();
            // Hidden while the scene is built, so at first the other camera is the only one to
            // choose from.
            full.GameObject.SetActive(false);
        });
        host.RunFrames(1);
        Assert.Same(far, rig.Live);
        full.GameObject.SetActive(true);
        host.RunFrames(1);
        Assert.Same(full, rig.Live);
        // Hiding and showing again with no frame between still counts as being shown last, so the
        // tie goes back to this camera.
        far.GameObject.SetActive(false);
        far.GameObject.SetActive(true);
        host.RunFrames(1);
        Assert.Same(far, rig.Live);
    }
}
