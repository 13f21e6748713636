/*
 * Checks components that change a renderer's material, fly a coin towards a counter on the screen,
 * or answer animation events. Each test builds its objects directly in the headless host's scene,
 * runs it for a set time and compares the result with a value worked out from speed and time. The
 * coin tests depend on ScreenToWorldPoint, which has a round-trip test of its own.
 */
using System.Numerics;
using RampRivals.Engine.Animation;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Input;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.UI;
using RampRivals.Game.Decoration;

namespace RampRivals.Game.Tests.Decoration;

public class MaterialAndMotionDecorationTests
{
    /// <summary>
    /// Several renderers get the same material instance, so a component that wrote to it directly
    /// would change them all.
    /// </summary>
    private static MeshRenderer Renderer(Scene scene, string name, Material shared)
    {
        var r = scene.CreateObject(name).AddComponent<MeshRenderer>();
        r.Material = shared;
        return r;
    }

    [Fact]
    public void TintAndScrollGoOnTheRenderersOwnMaterialAndLeaveTheSharedOneAlone()
    {
        var host = new HeadlessHost(seed: 1);
        var shared = new Material("Paint") { Colour = Rgba.White };
        var tinted = Renderer(host.Scene, "Tinted", shared);
        tinted.GameObject.AddComponent<SetColourOfCar>();
        var scrolled = Renderer(host.Scene, "Scrolled", shared);
        scrolled.GameObject.AddComponent<movementoftexture>();
        var plain = Renderer(host.Scene, "Plain", shared);
        host.Scene.CreateObject("No renderer").AddComponent<SetColourOfCar>();

        host.RunFrames(90);

        Assert.Equal(new Rgba(80, 80, 0, 255), tinted.Material!.Colour);
        Assert.True(tinted.HasOwnMaterial && scrolled.HasOwnMaterial);
        // The default scroll is half a texture width per scaled second, sideways only.
        Assert.Equal(new Vector2(host.Engine.Time.TimeSinceStart * 0.5f, 0f), scrolled.Material!.TextureOffset);
        // A renderer that nothing changes keeps the shared instance itself, not a copy with equal
        // values.
        Assert.Same(shared, plain.Material);
        Assert.Equal(Rgba.White, shared.Colour);
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        // A missing renderer leads to a log line naming the object, and the run carries on.
        Assert.Contains(host.Engine.Platform.Log.Lines, l => l.Contains("'No renderer' has no mesh renderer"));

        host.Engine.Time.TimeScale = 0f;
        var held = scrolled.Material.TextureOffset;
        host.RunFrames(10);
        Assert.Equal(held, scrolled.Material.TextureOffset);
    }

    [Theory]
    [InlineData(960f, 540f, 20f)]
    [InlineData(100f, 900f, 5f)]
    [InlineData(1800f, 60f, 40f)]
    public void AScreenPointBecomesTheWorldPointThatShowsThereAtItsDepth(float x, float y, float depth)
    {
        var host = new HeadlessHost(seed: 1);
        var camera = host.Scene.CreateObject("Camera").AddComponent<Camera>();
        // A moved and turned camera brings out mixed-up axes that one at the origin would hide.
        camera.Transform.SetPositionAndRotation(new Vector3(3, 6, -10), Rotations.Euler(15, -20, 0));
        var world = coinmovement.ScreenToWorldPoint(camera, new Vector3(x, y, depth), 1920, 1080);
        // The world point is projected back to check it. The viewport runs from 0 to 1, so pixel
        // 960 of 1920 must return as 0.5, and Z must return the depth that was put in.
        var seen = camera.WorldToViewport(world, 1920f / 1080f);
        Assert.Equal(x / 1920f, seen.X, 4);
        Assert.Equal(y / 1080f, seen.Y, 4);
        Assert.Equal(depth, seen.Z, 3);
    }

    [Fact]
    public void ACoinFliesAtTenUnitsASecondToWhereTheCounterShowsAndStopsThere()
    {
        var host = new HeadlessHost(seed: 1);
        var camera = host.Scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 5, -10);
        var coin = host.Scene.CreateObject("Coin");
        coin.Transform.Position = new Vector3(0, 5, 12);
        coin.AddComponent<coinmovement>();
        // Nothing carries the "cointext" tag yet, so the coin has no goal and must stay where it
        // is.
        host.RunFrames(10);
        Assert.Equal(new Vector3(0, 5, 12), coin.Transform.Position);

        // A counter 8 m in front of the camera at the screen's centre.
        var counter = host.Scene.CreateObject("Counter");
        counter.Tag = "cointext";
        // The position is read as pixels in x and y and as depth in z. The centre at depth 8, seen
        // from z = -10, is the world point (0, 5, -2).
        counter.Transform.Position = new Vector3(960, 540, 8);
        host.RunFrames(60);
        // One second covers 10 of the 14 units, from z = 12 to z = 2. The tolerance is below one
        // frame's 0.17 units, so a lost frame would show.
        Assert.Equal(new Vector3(0, 5, 2), coin.Transform.Position, new Near(0.05f));
        // The last 4 units take 0.4 s; the remaining time shows that the coin does not fly past
        // its goal.
        host.RunFrames(60);
        Assert.Equal(new Vector3(0, 5, -2), coin.Transform.Position, new Near(1e-3f));
    }

    [Fact]
    public void ACounterOnTheInterfaceLiesAtDepthZeroSoTheCoinFliesIntoTheCamera()
    {
        var host = new HeadlessHost(seed: 1);
        InputState.For(host.Engine);
        var camera = host.Scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 5, -10);
        var canvas = Ui.Canvas(host.Scene);
        // At depth zero each pixel maps to the camera's own position, so the panel's place on the
        // screen does not affect the goal.
        Ui.Panel(canvas.GameObject, "CoinIcon", Rgba.White, new Vector2(0, 0), new Vector2(70, -70), new Vector2(70, 70)).GameObject.Tag = "cointext";
        var coin = host.Scene.CreateObject("Coin");
        coin.Transform.Position = new Vector3(4, 5, 0);
        coin.AddComponent<coinmovement>();
        host.RunFrames(30);
        // Half a second covers 5 of the roughly 10.8 units to the camera, which leaves about 0.6 s
        // for the next run.
        Assert.Equal(new Vector3(4, 5, 0) + Vector3.Normalize(new Vector3(-4, 0, -10)) * 5f, coin.Transform.Position, new Near(0.05f));
        host.RunFrames(60);
        Assert.Equal(camera.Transform.Position, coin.Transform.Position, new Near(1e-3f));
    }

    [Fact]
    public void AnimationEventsSwitchOffTheAnimatorOrHideTheObject()
    {
        var host = new HeadlessHost(seed: 1);
        // Builds an object whose one-second clip doubles its scale and fires the given call
        // halfway, at 0.5 s. The checks at 0.4 s and 0.6 s lie on either side of that event.
        Animator Animated(string name, Action<AnimationEventsScript> call)
        {
            var obj = host.Scene.CreateObject(name);
            var events = obj.AddComponent<AnimationEventsScript>();
            var animator = obj.AddComponent<Animator>();
            var clip = new AnimationClip("Pop").Animate("", AnimatedProperty.Scale, AnimationKey.At(0f, Vector3.One), AnimationKey.At(1f, Vector3.One * 2f));
            clip.AddEvent(0.5f, _ => call(events));
            animator.AddState("Pop", clip);
            return animator;
        }
        var stops = Animated("Stops", e => e.DisableThisAnimator());
        var hides = Animated("Hides", e => e.DisableThisObject());

        host.RunSeconds(0.4f);
        Assert.True(stops.Enabled);
        Assert.True(hides.GameObject.ActiveSelf);
        host.RunSeconds(0.2f);
        Assert.False(stops.Enabled);
        Assert.True(stops.GameObject.ActiveSelf);
        Assert.False(hides.GameObject.ActiveSelf);
        // A switched-off animator leaves its object as it was.
        var scale = stops.Transform.LocalScale;
        host.RunSeconds(0.3f);
        // The clip would still be growing the object here, so an unchanged scale shows that the
        // animator really stopped.
        Assert.Equal(scale, stops.Transform.LocalScale);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Measures straight-line distance, so the tolerance covers the three axes together and not
        /// each one alone.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
