/*
 * Checks where a blob shadow lands and how it changes with height. Make builds a ground slab with
 * its top at y = 2 and a car carrying the BlobShadow, then runs two frames so the shadow has been
 * worked out before a test reads it. After moving the car a test must run another frame to see new
 * values.
 */
using System.Numerics;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Tests.Core;

namespace RampRivals.Engine.Tests.Rendering;

public class BlobShadowTests
{
    private static (HeadlessHost Host, BlobShadow Shadow) Make(Vector3 carAt, bool withBody)
    {
        BlobShadow shadow = null!;
        var host = TestScenes.Host(s =>
        {
            var ground = s.CreateObject("Ground").AddComponent<BoxCollider>();
            ground.Size = new Vector3(50, 1, 50);
            ground.Transform.Position = new Vector3(0, 1.5f, 0);
            var car = s.CreateObject("Car");
            car.Transform.Position = carAt;
            // The body's box surrounds the point the shadow looks down from, so it would be the
            // first thing hit if the car's own colliders were not skipped.
            if (withBody)
            {
                car.AddComponent<Rigidbody>().IsKinematic = true;
                car.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
            }
            shadow = car.AddComponent<BlobShadow>();
        });
        host.RunFrames(2);
        return (host, shadow);
    }

    [Fact]
    public void AShadowLiesOnTheGroundUnderItsCarSeeingThroughTheCarsOwnBody()
    {
        var (_, shadow) = Make(new Vector3(3, 2.5f, -4), withBody: true);
        Assert.True(shadow.OnGround);
        Assert.Equal(new Vector3(3, 2, -4), shadow.GroundPoint, new VectorComparer(1e-3f));
        Assert.Equal(Vector3.UnitY, shadow.GroundNormal, new VectorComparer(1e-3f));
        Assert.Equal(0.5f, shadow.Height, 3);
    }

    [Fact]
    public void AShadowFadesAndWidensAsItsCarFliesHigherAndVanishesOffTheGround()
    {
        var (host, low) = Make(new Vector3(0, 2.2f, 0), withBody: false);
        var lowOpacity = low.Opacity;
        var lowRadius = low.DrawnRadius;
        // The car rises from 0.2 to 12 above the ground: still near enough for a shadow, but one
        // with under 60% of the first opacity and a larger radius.
        low.Transform.Position = new Vector3(0, 14f, 0);
        host.RunFrames(1);
        Assert.True(low.Opacity < lowOpacity * 0.6f);
        Assert.True(low.DrawnRadius > lowRadius);

        // At 38 above the ground the shadow is out of reach, so it counts as off the ground and
        // its opacity is exactly zero.
        low.Transform.Position = new Vector3(0, 40f, 0);
        host.RunFrames(1);
        Assert.False(low.OnGround);
        Assert.Equal(0f, low.Opacity);

        // The slab reaches only to x = 25, so there is nothing below the car here although its
        // height alone would allow a shadow.
        low.Transform.Position = new Vector3(80, 3f, 0);
        host.RunFrames(1);
        Assert.False(low.OnGround, "no ground beyond the edge");
    }
}
