/*
 * Builds the shapes of coins, gems, fans, booms and movers when first asked for and keeps them for
 * later calls. The public members hand Get a text key and a builder; Get runs the builder on a
 * miss and otherwise returns the stored mesh. Callers therefore share one instance per key, and
 * whatever alters a shape has to be part of its key, as the boom's length and state are. Apart
 * from the coin, which is merged from two cylinders, the shapes are written face by face through a
 * SurfaceWriter.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Content.Tracks;

/// <summary>The shapes of the track's moving and vanishing things (coins, diamonds, fan blades, gate booms, movers), made once and shared.</summary>
public static class ItemMeshes
{
    private static readonly Dictionary<string, Mesh> Made = [];

    /// <summary>A coin standing on its edge, facing +z; it spins about y.</summary>
    public static Mesh Coin => Get("coin", () =>
    {
        var disc = MeshFactory.Cylinder(0.62f, 0.16f, 18, "Coin disc");
        // Narrower but thicker than the disc, so it stands out from it instead of vanishing
        // inside.
        var rim = MeshFactory.Cylinder(0.4f, 0.2f, 18, "Coin face");
        // A quarter turn about x carries the y axis onto z, which sets the coin on its edge.
        var turn = Matrix4x4.CreateRotationX(MathF.PI / 2);
        return MeshFactory.Merge("Coin", [(disc, turn, null), (rim, turn, Rgba.Hex("#fff0a0"))])[0];
    });

    /// <summary>A cut gem: a flat crown over a deep point.</summary>
    public static Mesh Diamond => Get("diamond", () =>
    {
        var w = new SurfaceWriter("Diamond");
        var top = new Vector3(0, 0.55f, 0);
        var tip = new Vector3(0, -0.8f, 0);
        const int sides = 6;
        // Each step writes one sixth of the gem: a sloping crown face, a slice of the flat top and
        // a long face down to the tip. The origin lies inside the gem, so it can serve as the
        // inside point that turns the faces outwards. Six is even, so the alternating colours also
        // differ where the ring closes.
        for (var i = 0; i < sides; i++)
        {
            var a = Ring(i, sides, 0.62f, 0.15f);
            var b = Ring(i + 1, sides, 0.62f, 0.15f);
            var ta = Ring(i, sides, 0.35f, 0.55f);
            var tb = Ring(i + 1, sides, 0.35f, 0.55f);
            w.Colour = i % 2 == 0 ? Rgba.White : Rgba.Hex("#d0f8ff");
            w.QuadAway(a, ta, tb, b, Vector3.Zero);
            w.TriangleAway(ta, top, tb, Vector3.Zero);
            w.Colour = i % 2 == 0 ? Rgba.Hex("#b8ecff") : Rgba.Hex("#8ad8f0");
            w.TriangleAway(a, b, tip, Vector3.Zero);
        }
        return w.Builder.BuildSingle();
    });

    /// <summary>Three fan blades in the xy plane around a hub; they spin about z.</summary>
    public static Mesh FanBlades => Get("fan", () =>
    {
        var w = new SurfaceWriter("Fan blades") { Colour = Rgba.Hex("#dfe6ee") };
        for (var i = 0; i < 3; i++)
        {
            var angle = MathF.Tau * i / 3;
            var dir = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0);
            var side = new Vector3(dir.Y, -dir.X, 0);
            // Centred at 0.65 with a half length of 0.55, a blade runs from 0.1 to 1.2 from the
            // axis. The inner end hides in the hub, and 1.2 is also the half opening of the frame
            // TrackGeometry builds.
            w.Box(dir * 0.65f, side * 0.2f, dir * 0.55f, new Vector3(0, 0, 0.04f));
        }
        w.Colour = Rgba.Hex("#444a55");
        w.Box(Vector3.Zero, new Vector3(0.22f, 0, 0), new Vector3(0, 0.22f, 0), new Vector3(0, 0, 0.12f));
        return w.Builder.BuildSingle();
    });

    /// <summary>A striped barrier boom across a road of the given width, lowered (across) or raised (upright).</summary>
    public static Mesh Boom(float roadWidth, bool raised)
    {
        // Rounding to whole metres lets nearly equal roads share a mesh and makes each stripe one
        // metre long: width 14 gives 14.6, so 15 stripes.
        var length = MathF.Round(roadWidth + 0.6f);
        return Get($"boom {length} {raised}", () =>
        {
            var w = new SurfaceWriter(raised ? "Boom (open)" : "Boom (closed)");
            var stripes = (int)length;
            for (var i = 0; i < stripes; i++)
            {
                w.Colour = i % 2 == 0 ? Rgba.Hex("#e23b2e") : Rgba.White;
                // The middle of stripe i, measured from the boom's centre: for length 15 it runs
                // from -7 to 7.
                var a = -length / 2 + length * (i + 0.5f) / stripes;
                // Raised, the same distance is counted upwards from the left end at height 1.2, so
                // the first stripe of 15 is centred at 1.7.
                var centre = raised ? new Vector3(-length / 2, 1.2f + (a + length / 2), 0) : new Vector3(a, 1.2f, 0);
                var along = raised ? new Vector3(0, length / stripes / 2, 0) : new Vector3(length / stripes / 2, 0, 0);
                var across = raised ? new Vector3(0.15f, 0, 0) : new Vector3(0, 0.15f, 0);
                w.Box(centre, along, across, new Vector3(0, 0, 0.15f));
            }
            return w.Builder.BuildSingle();
        });
    }

    /// <summary>The chapter's mover: a train (1), a mine cart (2) or a drone (3), facing +z.</summary>
    public static Mesh Mover(TrackTheme theme) => Get("mover " + theme.Mover, () =>
    {
        var w = new SurfaceWriter("Mover " + theme.Mover);
        switch (theme.Mover)
        {
            case "train":
                for (var car = 0; car < 3; car++)
                {
                    // The first car sits at the origin and the others trail towards -z; bodies 12
                    // long at a spacing of 13 leave a gap of 1.
                    var z = -car * 13f;
                    w.Colour = car == 0 ? Rgba.Hex("#d8342c") : Rgba.Hex("#2f6fd6");
                    w.Block(new Vector3(0, 0.8f, z), new Vector3(3.2f, 3.4f, 12f));
                    w.Colour = Rgba.Hex("#1d2430");
                    // A little wider than the body, so the band shows 0.05 proud on both sides.
                    w.Block(new Vector3(0, 2.4f, z), new Vector3(3.3f, 1.0f, 10.5f));
                    w.Colour = Rgba.Hex("#333333");
                    w.Block(new Vector3(0, 0, z), new Vector3(2.6f, 0.8f, 11f));
                }
                break;
            case "cart":
                for (var car = 0; car < 3; car++)
                {
                    var z = -car * 5f;
                    w.Colour = Rgba.Hex("#6b4a2e");
                    w.Block(new Vector3(0, 0.6f, z), new Vector3(2.4f, 1.8f, 4f));
                    w.Colour = Rgba.Hex("#ffd23f");
                    w.Block(new Vector3(0, 2.2f, z), new Vector3(2f, 0.6f, 3.4f));
                    w.Colour = Rgba.Hex("#222222");
                    w.Block(new Vector3(0, 0, z), new Vector3(2.8f, 0.6f, 3f));
                }
                break;
            // Catches any word other than "train" and "cart", so an unknown mover also becomes a
            // drone.
            default:
                w.Colour = Rgba.Hex("#2b2f45");
                w.Box(new Vector3(0, 0, 0), new Vector3(1.2f, 0, 0), new Vector3(0, 0.35f, 0), new Vector3(0, 0, 1.2f));
                w.Colour = Rgba.Hex("#ff4fd8");
                // The four plates have their underside at 0.35, which is the top of the body, so
                // they rest on its corners.
                foreach (var (x, z) in new[] { (-1.6f, -1.6f), (1.6f, -1.6f), (-1.6f, 1.6f), (1.6f, 1.6f) })
                    w.Box(new Vector3(x, 0.4f, z), new Vector3(0.8f, 0, 0), new Vector3(0, 0.05f, 0), new Vector3(0, 0, 0.8f));
                w.Colour = Rgba.Hex("#4ff0ff");
                w.Box(new Vector3(0, -0.4f, 0.9f), new Vector3(0.3f, 0, 0), new Vector3(0, 0.15f, 0), new Vector3(0, 0, 0.3f));
                break;
        }
        return w.Builder.BuildSingle();
    });

    /// <summary>
    /// Step 0 points to +z and the steps turn towards +x. Step n lands on step 0 again, so callers
    /// can pass i + 1 without wrapping it.
    /// </summary>
    private static Vector3 Ring(int i, int n, float radius, float y)
    {
        var a = MathF.Tau * i / n;
        return new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
    }

    /// <summary>
    /// The builder runs inside the lock, so two threads asking for the same key get the same mesh.
    /// If it throws, nothing is stored and the next call tries again.
    /// </summary>
    private static Mesh Get(string key, Func<Mesh> make)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(key, out var mesh))
                Made[key] = mesh = make();
            return mesh;
        }
    }
}
