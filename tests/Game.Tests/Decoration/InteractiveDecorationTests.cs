/*
 * Feeds simulated drags, pointer moves and clicks into a headless engine and checks the decoration
 * that reacts to them: an orbit camera, a button with see-through pixels and breakable crates.
 * Screen supplies the host together with its InputState. A test queues input, runs frames so that
 * the components can take it in, and then reads transforms, hit results or the scene's root
 * objects.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Input;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.UI;
using RampRivals.Game.Decoration;

namespace RampRivals.Game.Tests.Decoration;

public class InteractiveDecorationTests
{
    private static readonly Vector2 ScreenCentre = new(960, 540);

    private static (HeadlessHost Host, InputState Input) Screen()
    {
        var host = new HeadlessHost(seed: 1);
        var input = InputState.For(host.Engine);
        return (host, input);
    }

    /// <summary>
    /// The downward part of a unit forward vector is the sine of the pitch, so looking down is
    /// positive. The clamp matters because rounding can push the value just past 1, where Asin
    /// returns NaN.
    /// </summary>
    private static float Tilt(Transform t) => MathF.Asin(Math.Clamp(-t.Forward.Y, -1f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void TheOrbitCameraNeverTiltsBeyondFortyDegreesAndKeepsItsDistanceFromTheTarget(float way)
    {
        var (host, input) = Screen();
        var target = host.Scene.CreateObject("Car");
        target.Transform.Position = new Vector3(2, 0, 5);
        var orbit = host.Scene.CreateObject("Orbit").AddComponent<MoveAroundObject>();
        orbit._target = target.Transform;
        // A long drag up or down and a little sideways: 3 degrees per 10 pixels.
        input.Drag(ScreenCentre, ScreenCentre + new Vector2(200, way * 3000), 60);
        var tilts = new List<float>();
        // Checking each frame catches an overshoot on the way, not only a wrong end position, and
        // 120 frames leave the damping time to settle.
        for (var f = 0; f < 120; f++)
        {
            host.RunFrames(1);
            tilts.Add(Tilt(orbit.Transform));
            var t = orbit.Transform;
            // The offset uses the camera's own axes: three units back along its forward and one
            // along its up, so it swings round with the view.
            Assert.Equal(target.Transform.Position - t.Forward * 3f + t.Up, t.Position, new Near(1e-4f));
        }

        Assert.All(tilts, a => Assert.InRange(a, -40.01f, 40.01f));
        // Mouse down (positive screen y) is a negative Mouse Y, so the tilt angle goes the other way.
        Assert.Equal(-way * 40f, orbit._rotationX);
        Assert.Equal(-way * 40f, tilts[^1], 0.05f);
        // 200 pixels at 0.3 degrees each make 60, so the sideways turn is not held to the tilt's
        // limit of 40.
        Assert.Equal(60f, orbit._rotationY, 0.01f);
        Assert.Equal(60f, orbit.Transform.LocalEulerAngles.Y, 0.05f);
    }

    [Fact]
    public void TheOrbitFollowsWithDampingRatherThanJumping()
    {
        var (host, input) = Screen();
        var orbit = host.Scene.CreateObject("Orbit").AddComponent<MoveAroundObject>();
        // This move only places the pointer; the second one supplies the 100 pixels that make 30
        // degrees.
        input.MovePointer(ScreenCentre);
        input.MovePointer(ScreenCentre + new Vector2(100, 0));
        host.RunFrames(3);
        Assert.Equal(30f, orbit._rotationY, 0.01f);
        // _rotationY takes the goal at once, while _currentRotation trails behind it. After three
        // frames it must have started but still be well short of 30.
        Assert.InRange(orbit._currentRotation.Y, 1f, 20f);
        host.RunSeconds(1.5f);
        Assert.Equal(30f, orbit._currentRotation.Y, 0.1f);
        Assert.True(orbit._currentRotation.Y <= 30f, "it settles without passing the target");
    }

    [Fact]
    public void ClickButtonLetsTapsOnTransparentPixelsThroughAndLogsWithoutAnImage()
    {
        var (host, _) = Screen();
        var canvas = Ui.Canvas(host.Scene);
        Ui.Panel(canvas.GameObject, "Below", Rgba.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        // Both panels have the same place and size, so the one made later lies on top and takes
        // the hit until its pixels let it through.
        var above = Ui.Panel(canvas.GameObject, "Above", Rgba.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        var picture = new Texture("half", 2, 1);
        // The two texels stretch over a panel 200 wide: the left half is clear and the right half
        // white. The probes 50 pixels either side of the centre therefore land in different
        // texels.
        picture[0, 0] = Rgba.Clear;
        picture[1, 0] = Rgba.White;
        above.Texture = picture;
        var ui = InterfaceSystem.For(host.Engine);
        // Without the component even a clear pixel stops the hit.
        Assert.Equal("Above", ui.HitTest(ScreenCentre - new Vector2(50, 0))?.Name);

        above.GameObject.AddComponent<ClickButton>();
        Assert.Equal(0.001f, above.AlphaHitThreshold);
        Assert.Equal("Below", ui.HitTest(ScreenCentre - new Vector2(50, 0))?.Name);
        Assert.Equal("Above", ui.HitTest(ScreenCentre + new Vector2(50, 0))?.Name);

        host.Scene.CreateObject("Plain").AddComponent<ClickButton>();
        // This reads the last log line, so nothing else may be logged between adding the component
        // and the check.
        Assert.Equal("no image detect", host.Engine.Platform.Log.Lines[^1]);
    }

    /// <summary>
    /// Keeps a crate together with the prefab that replaces it when it breaks.
    /// </summary>
    private sealed class Crate
    {
        public required GameObject Object { get; init; }
        public required Prefab Broken { get; init; }
    }

    private static Crate AddCrate(Scene scene, string name, Vector3 at, Quaternion rotation)
    {
        var crate = scene.CreateObject(name);
        crate.Transform.SetPositionAndRotation(at, rotation);
        crate.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2) });
        // The prefab builds nothing, since the tests look only at the name and pose of its copy.
        // The name has to stay the crate's name plus " pieces", because the copy is looked up by
        // it with "(Clone)" added.
        var broken = new Prefab(name + " pieces", _ => { });
        crate.AddComponent<Destructable>().destroyedVersion = broken;
        return new Crate { Object = crate, Broken = broken };
    }

    [Theory]
    [InlineData("on it", true)]
    [InlineData("beside it", false)]
    [InlineData("behind a wall", false)]
    [InlineData("on a button over it", false)]
    public void ACrateBreaksOnlyWhenAClickOrTapLandsOnIt(string where, bool breaks)
    {
        var (host, input) = Screen();
        var scene = host.Scene;
        // At height 1 the camera looks straight at the crate's centre, and the wall at z = 0
        // stands halfway along that line.
        scene.CreateObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 1, -10);
        // The turn of 25 degrees lets the last check tell a copied rotation from a default one.
        var rotation = Rotations.Euler(0, 25, 0);
        var crate = AddCrate(scene, "Crate", new Vector3(0, 1, 10), rotation);
        var point = where == "beside it" ? new Vector2(1500, 540) : ScreenCentre;
        if (where == "behind a wall")
        {
            var wall = scene.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 1, 0);
            wall.AddComponent(new BoxCollider { Size = new Vector3(4, 4, 0.2f) });
        }
        // The button covers 120 by 120 pixels round the centre, so the interface receives the
        // click before the crate behind it can.
        if (where == "on a button over it")
            Ui.Button(Ui.Canvas(scene).GameObject, "Pause", "II", Rgba.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        host.RunFrames(2);

        input.Click(point);
        host.RunFrames(4);

        Assert.Equal(!breaks, crate.Object.IsAlive);
        var pieces = scene.RootObjects.Where(o => o.Name == "Crate pieces(Clone)").ToList();
        if (!breaks)
        {
            Assert.Empty(pieces);
            return;
        }
        var copy = Assert.Single(pieces);
        // The pieces must take over the crate's exact pose, so that the swap does not shift
        // anything.
        Assert.Equal(new Vector3(0, 1, 10), copy.Transform.Position);
        Assert.Equal(rotation, copy.Transform.Rotation);
    }

    [Fact]
    public void OneTapBreaksOnlyTheNearestCrateUnderIt()
    {
        var (host, input) = Screen();
        var scene = host.Scene;
        scene.CreateObject("Camera").AddComponent<Camera>();
        // Both crates lie on the camera's centre line, with the near one hiding the far one from
        // the tap.
        var near = AddCrate(scene, "Near", new Vector3(0, 0, 6), Quaternion.Identity);
        var far = AddCrate(scene, "Far", new Vector3(0, 0, 12), Quaternion.Identity);
        host.RunFrames(2);
        input.Click(ScreenCentre);
        host.RunFrames(4);
        Assert.False(near.Object.IsAlive);
        Assert.True(far.Object.IsAlive);

        // The same tap now reaches the far crate, which shows that the first tap was stopped by
        // the near one and not by distance.
        input.Click(ScreenCentre);
        host.RunFrames(4);
        Assert.False(far.Object.IsAlive);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and equal items must share a hash, so a
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
