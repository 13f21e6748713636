/*
 * Checks where a camera rig ends up when it follows a virtual camera: the damped chase, the blend
 * to another camera and the pull in front of a wall. Setup builds a car, a rig and a chase camera
 * aimed at the car, and runs two frames so that the rig has taken up its place. The tests then
 * move something or change a priority, run more frames and compare the rig's transform with the
 * offset the chase camera asks for.
 */
using System.Numerics;
using RampRivals.Engine.Cameras;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Tests.Core;

namespace RampRivals.Engine.Tests.Cameras;

public class CameraRigTests
{
    /// <summary>
    /// The optional callback adds objects during the same scene build, so they are there before the
    /// first frame.
    /// </summary>
    private static (HeadlessHost Host, CameraRig Rig, VirtualCamera Chase, GameObject Car) Setup(Action<Scene>? more = null)
    {
        CameraRig rig = null!;
        VirtualCamera chase = null!;
        GameObject car = null!;
        var host = TestScenes.Host(s =>
        {
            car = s.CreateObject("Car");
            rig = s.CreateObject("Rig").AddComponent<CameraRig>();
            chase = s.CreateObject("Chase").AddComponent<VirtualCamera>();
            chase.Follow = car.Transform;
            chase.LookAt = car.Transform;
            more?.Invoke(s);
        });
        host.RunFrames(2);
        return (host, rig, chase, car);
    }

    [Fact]
    public void ChaseCameraSitsBehindTheCarAndCatchesUpWithDamping()
    {
        var (host, rig, chase, car) = Setup();
        var behind = car.Transform.Position + chase.FollowOffset;
        // The rig begins right at the offset. Damping applies to later movement only, not to the
        // first placement.
        Assert.Equal(behind, rig.Transform.Position, new VectorComparer(1e-3f));
        Assert.True(Vector3.Dot(rig.Transform.Forward, Vector3.UnitZ) > 0.9f);

        car.Transform.Position += new Vector3(0, 0, 20);
        host.RunFrames(1);
        // How far the rig is behind the place it wants along z. The car has just jumped 20 m, and
        // after one frame more than half of that must remain.
        var lag = car.Transform.Position.Z + chase.FollowOffset.Z - rig.Transform.Position.Z;
        Assert.True(lag > 10f, $"depth damping should lag, lag {lag}");
        host.RunSeconds(4f);
        Assert.Equal(car.Transform.Position + chase.FollowOffset, rig.Transform.Position, new VectorComparer(0.05f));
    }

    [Fact]
    public void SwitchingTheLiveCameraBlendsInsteadOfCutting()
    {
        VirtualCamera side = null!;
        var (host, rig, chase, car) = Setup(s =>
        {
            side = s.CreateObject("Side").AddComponent<VirtualCamera>();
            side.Transform.Position = new Vector3(30, 5, 0);
            // At 0 this camera leaves the chase camera live, and raising it to 20 below makes it
            // take over.
            side.Priority = 0;
        });
        Assert.Same(chase, rig.Live);
        side.Priority = 20;
        host.RunFrames(1);
        Assert.Same(side, rig.Live);
        var x = rig.Transform.Position.X;
        // The live camera changes at once but the rig only begins to move: a cut would put it at x
        // = 30 straight away.
        Assert.InRange(x, 0.01f, 29f);
        host.RunSeconds(1.5f);
        Assert.Equal(30f, rig.Transform.Position.X, 2);
    }

    [Fact]
    public void AWallBetweenCarAndCameraPullsTheCameraIn()
    {
        var (host, rig, chase, car) = Setup(s =>
        {
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 2, -5);
            // Spans z from -5.25 to -4.75, behind the car and across the line to the camera, so
            // the rig has to stop on the car's side.
            wall.AddComponent<BoxCollider>().Size = new Vector3(10, 10, 0.5f);
        });
        host.RunFrames(3);
        Assert.True(rig.Transform.Position.Z > -5f, $"camera at z {rig.Transform.Position.Z} is behind the wall");
    }
}
