/*
 * Runs small decoration components in a headless engine and checks how far they turn or move an
 * object over a known number of frames. OneObject builds and loads a scene holding a single
 * configured object; each test then runs frames through the host and reads the object's transform.
 * AngleAbout reduces a rotation to degrees about one axis so that it can be compared with a rate
 * times a count.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Game.Decoration;

namespace RampRivals.Game.Tests.Decoration;

public class DecorativeBehaviourTests
{
    /// <summary>
    /// Setup runs inside the scene's build callback, which LoadNow triggers, so obj is assigned
    /// before it is returned.
    /// </summary>
    private static (HeadlessHost Host, GameObject Obj) OneObject(Action<GameObject> setup)
    {
        var host = new HeadlessHost(seed: 1);
        GameObject obj = null!;
        host.Engine.Scenes.Register("Deco", s =>
        {
            obj = s.CreateObject("Prop");
            setup(obj);
        });
        host.Engine.Scenes.LoadNow("Deco");
        return (host, obj);
    }

    private static float AngleAbout(Quaternion q, Vector3 axis)
    {
        // Signed angle of a rotation about a known axis, in degrees.
        var v = new Vector3(q.X, q.Y, q.Z);
        // A unit quaternion holds axis * sin(half) and cos(half), so the arctangent gives half the
        // angle with its sign. A 50 degree turn has sin 25 and cos 25, which gives 25 and doubles
        // to 50.
        return 2f * MathF.Atan2(Vector3.Dot(v, axis), q.W) * 180f / MathF.PI;
    }

    [Theory]
    [InlineData(0f, 0f, 1f, "z", 5f)]
    [InlineData(0f, 0f, -1f, "z", -5f)]
    [InlineData(1f, 1f, 0f, "x", 5f)]
    [InlineData(0f, -2f, 0f, "y", -5f)]
    public void ObjectRotatingTurnsAboutTheFirstNonZeroAxisPerPhysicsStep(float x, float y, float z, string axis, float perStep)
    {
        var (host, obj) = OneObject(o =>
        {
            var r = o.AddComponent<ObjectRotating>();
            r.direction = new Vector3(x, y, z);
            r.speed = 5f;
        });
        host.RunFrames(2);
        // The count comes from the engine because frames and physics steps need not match one to
        // one.
        var steps = host.Engine.Time.FixedStepCount;
        var a = axis switch { "x" => Vector3.UnitX, "y" => Vector3.UnitY, _ => Vector3.UnitZ };
        Assert.Equal(perStep * steps, AngleAbout(obj.Transform.LocalRotation, a), 2);
    }

    [Fact]
    public void RotateObjectIgnoresTheSignAndTurnsPerFrame()
    {
        var (host, obj) = OneObject(o =>
        {
            var r = o.AddComponent<RotateObject>();
            r.direction = new Vector3(0, -1, 0);
            r.speed = 2f;
        });
        host.RunFrames(10);
        // Ten frames at 2 degrees give +20 although the direction is -1.
        Assert.Equal(20f, AngleAbout(obj.Transform.LocalRotation, Vector3.UnitY), 2);
    }

    [Fact]
    public void SimpleRotatorTurnsDegreesPerScaledSecondAndTranslateMovesPerFrame()
    {
        var (host, obj) = OneObject(o =>
        {
            o.AddComponent<SimpleRotator>().speed = 90f;
            o.AddComponent<translate>();
        });
        host.RunFrames(60);
        Assert.Equal(90f, AngleAbout(obj.Transform.LocalRotation, Vector3.UnitY), 0);
        // It moves along its own z, which the rotator keeps turning, so only the distance is fixed.
        Assert.InRange(obj.Transform.Position.Length(), 15f, 30.01f);

        host.Engine.Time.TimeScale = 0f;
        var before = obj.Transform.LocalRotation;
        host.RunFrames(10);
        // Only the rotation is compared here, because the translation goes by frames and not by
        // scaled time.
        Assert.Equal(before, obj.Transform.LocalRotation);
    }

    [Fact]
    public void LookAtCameraWaitsForTheCameraThenFacesAwayAndClimbs()
    {
        // The camera is a static field, so a value left by another test would start the movement
        // too early.
        LookAtCamera.mainCamTransform = null;
        var (host, obj) = OneObject(o =>
        {
            o.Transform.Position = new Vector3(0, 0, 10);
            o.AddComponent<LookAtCamera>();
        });
        host.RunFrames(3);
        Assert.Equal(new Vector3(0, 0, 10), obj.Transform.Position);

        var cam = host.Scene.CreateObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, 0);
        LookAtCamera.mainCamTransform = cam.Transform;
        host.RunFrames(3);
        Assert.Equal(3f, obj.Transform.Position.Y, 3);
        // Facing away from a camera at the origin means looking towards +z. The climb tilts that
        // view: at height 3 and distance 10 the dot product is about 0.96, hence the 0.9 limit.
        Assert.True(Vector3.Dot(obj.Transform.Forward, Vector3.UnitZ) > 0.9f);
        LookAtCamera.mainCamTransform = null;
    }
}
