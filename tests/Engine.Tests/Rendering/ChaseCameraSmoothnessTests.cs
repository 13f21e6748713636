/*
 * Checks that a car moving at constant speed stays at one point on screen when the chase camera
 * follows it, at frame rates of 60, 75 and 144 Hz. The car is moved by fixed physics steps while
 * frames come at their own rate, so drawing and camera must use the same blended pose or the car
 * would jitter. The test projects the drawn body through the camera on every frame for one second
 * and compares all points with the first.
 */
using System.Numerics;
using RampRivals.Engine.Cameras;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Tests.Core;

namespace RampRivals.Engine.Tests.Rendering;

public class ChaseCameraSmoothnessTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(144)]
    public void ACarFollowedByTheChaseCameraHoldsStillOnScreenAtAnyFrameRate(int hz)
    {
        GameObject car = null!;
        MeshRenderer body = null!;
        Camera camera = null!;
        var host = TestScenes.Host(s =>
        {
            car = s.CreateObject("Car");
            var rb = car.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.AngularDrag = 0;
            car.AddComponent<BoxCollider>();
            body = s.CreateObject("Body", car).AddComponent<MeshRenderer>();
            var rig = s.CreateObject("Rig").AddComponent<CameraRig>();
            camera = rig.Camera;
            var chase = s.CreateObject("Chase").AddComponent<VirtualCamera>();
            chase.Follow = car.Transform;
            chase.LookAt = car.Transform;
            // With damping or obstacle avoidance the camera could shift relative to the car by
            // design, which would hide or imitate the jitter looked for here.
            chase.Damping = Vector3.Zero;
            chase.AvoidObstacles = false;
        });
        host.FrameSeconds = 1f / hz;
        host.RunFrames(2);
        car.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 40);
        // One second of driving lets the start from rest pass before anything is measured.
        host.RunFrames(hz);

        var onScreen = new List<Vector3>();
        for (var i = 0; i < hz; i++)
        {
            host.RunFrames(1);
            // Takes the pose blended between physics steps, as it is drawn, and not the transform,
            // which would not show the blending.
            var drawn = body.DrawMatrix(host.Engine.Time.FixedAlpha).Translation;
            onScreen.Add(camera.WorldToViewport(drawn, 16f / 9f));
        }

        // Guards against an empty success: a car that never moved would also hold still on screen.
        Assert.True(car.Transform.Position.Z > 40f, "the car moved on");
        Assert.All(onScreen, p => Assert.Equal(onScreen[0], p, new VectorComparer(1e-3f)));
    }
}
