/*
 * Checks the light disc that a lamp throws on the ground: its place, strength and radius at
 * several heights, and that it disappears out of range or beyond the ground. Make hangs the lamp
 * on a car above a slab and runs two frames so that the glow is up to date. Later moves go through
 * the lamp's parent, and a frame must run before the glow's values are read again.
 */
using System.Numerics;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Tests.Core;

namespace RampRivals.Engine.Tests.Rendering;

public class GroundGlowTests
{
    // Ground top at y = 2; the lamp hangs off a car body that would otherwise be the first thing under it.
    private static (HeadlessHost Host, GroundGlow Glow) Make(Vector3 lampAt)
    {
        GroundGlow glow = null!;
        var host = TestScenes.Host(s =>
        {
            var ground = s.CreateObject("Ground").AddComponent<BoxCollider>();
            ground.Size = new Vector3(50, 1, 50);
            ground.Transform.Position = new Vector3(0, 1.5f, 0);
            var car = s.CreateObject("Car");
            // The car's box reaches 2 m each way along z, so a lamp 1.5 m behind its centre is
            // still inside the box and must look through it to reach the ground.
            car.Transform.Position = lampAt + new Vector3(0, 0, 1.5f);
            car.AddComponent<Rigidbody>().IsKinematic = true;
            car.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
            var lamp = s.CreateObject("Lamp", car);
            lamp.Transform.Position = lampAt;
            glow = lamp.AddComponent<GroundGlow>();
            glow.Range = 5f;
            glow.Intensity = 0.9f;
        });
        host.RunFrames(2);
        return (host, glow);
    }

    /// <summary>
    /// With range 5 and intensity 0.9 the strength is 0.9 * (1 - height / 5) squared: at 2.5 that
    /// is 0.9 * 0.25 = 0.225. The radius is that of a sphere of the lamp's range cut by the ground,
    /// the root of 25 - height squared: at 2.5 the root of 18.75, about 4.330.
    /// </summary>
    [Theory]
    // lamp height above the ground, light at the disc's middle, disc radius
    [InlineData(0.7f, 0.9f * 0.86f * 0.86f, 4.951f)]
    [InlineData(2.5f, 0.9f * 0.5f * 0.5f, 4.330f)]
    [InlineData(4.9f, 0.9f * 0.02f * 0.02f, 0.99499f)]
    public void AGlowLiesOnTheGroundUnderItsLampDimmerAndSmallerAsTheLampRises(float height, float strength, float radius)
    {
        var (_, glow) = Make(new Vector3(3, 2 + height, -4));

        Assert.True(glow.OnGround);
        Assert.Equal(new Vector3(3, 2, -4), glow.GroundPoint, new VectorComparer(1e-3f));
        Assert.Equal(Vector3.UnitY, glow.GroundNormal, new VectorComparer(1e-3f));
        Assert.Equal(height, glow.Height, 3);
        Assert.Equal(strength, glow.Strength, 3);
        Assert.Equal(radius, glow.DrawnRadius, 2);
    }

    [Fact]
    public void AGlowIsGoneOnceItsLampIsOutOfReachOfTheGroundOrOffIt()
    {
        var (host, glow) = Make(new Vector3(0, 2.7f, 0));
        Assert.True(glow.Strength > 0.5f);

        // The lamp keeps its offset of -1.5 in z and ends at (0, 9, 0), 7 above the ground and so
        // beyond its range of 5.
        glow.Transform.Parent!.Position = new Vector3(0, 9f, 1.5f);
        host.RunFrames(1);
        Assert.False(glow.OnGround);
        Assert.Equal(0f, glow.Strength);
        Assert.Equal(0f, glow.DrawnRadius);

        // Here the lamp is only 1 above the level of the ground's top, so height is not the
        // reason: the slab ends at x = 25.
        glow.Transform.Parent!.Position = new Vector3(80, 3f, 1.5f);
        host.RunFrames(1);
        Assert.False(glow.OnGround, "no ground beyond the edge");

        // No frame is run in between, so a deactivated lamp has to leave the list of glows at
        // once.
        glow.GameObject.SetActive(false);
        Assert.Empty(RenderWorld.Of(host.Scene).Glows);
    }
}
