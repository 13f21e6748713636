/*
 * Builds scenery shapes by name from boxes, prisms, cones and crystals and keeps them for reuse.
 * Get gives the solid shape and Light the separate glowing part; both look in a cache under a lock
 * and build on a miss. Make holds the recipe for each name and sets the writer's colour before
 * each part, since that colour applies to the faces written next. The shapes stand around the
 * origin with their foot at y = 0 or slightly below it, and the helpers further down turn simple
 * solids into outward-facing triangles.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Content.Tracks;

/// <summary>Low-poly scenery shapes in their own colours, about human scale at scale 1 (scatter scales them up), made once per theme.</summary>
internal static class PropMeshes
{
    /// <summary>
    /// The key holds the chapter, not the theme, so two themes with the same chapter share a mesh.
    /// The theme colours used in Make must therefore depend on nothing but the chapter.
    /// </summary>
    private static readonly Dictionary<(string, int), Mesh> Made = [];
    private static readonly Dictionary<(string, int), Mesh?> Lights = [];

    /// <summary>
    /// An unknown name throws out of Make before anything is stored, so the cache holds finished
    /// meshes.
    /// </summary>
    public static Mesh Get(string name, TrackTheme theme)
    {
        lock (Made)
        {
            if (!Made.TryGetValue((name, theme.Chapter), out var mesh))
                Made[(name, theme.Chapter)] = mesh = Make(name, theme);
            return mesh;
        }
    }

    /// <summary>The glowing part of a prop (a lamp's head), or null.</summary>
    public static Mesh? Light(string name, TrackTheme theme)
    {
        if (name != "lamp")
            return null;
        lock (Lights)
        {
            if (!Lights.TryGetValue((name, theme.Chapter), out var mesh))
            {
                var w = new SurfaceWriter("Lamp light") { Colour = theme.Glow };
                // This has to follow the lamp's arm in Make: the arm runs from z 0 to 1 at height
                // 5.5, and the light covers z 0.05 to 1.15 from height 5.6 up. Moving one means
                // moving the other.
                w.Block(new Vector3(0, 5.6f, 0.6f), new Vector3(0.5f, 0.25f, 1.1f));
                Lights[(name, theme.Chapter)] = mesh = w.Builder.BuildSingle();
            }
            return mesh;
        }
    }

    private static Mesh Make(string name, TrackTheme theme)
    {
        var w = new SurfaceWriter(name);
        switch (name)
        {
            case "tree":
                w.Colour = Rgba.Hex("#7a4f2a");
                Prism(w, Vector3.Zero, 0.35f, 0.25f, 2.2f, 6);
                w.Colour = Rgba.Hex("#3f9a3a");
                // The three cones overlap, each starting below the tip of the one before (1.6 to
                // 4.4, 3.2 to 5.6, 4.6 to 6.6), so no gap opens between them. The trunk ends at
                // 2.2, inside the lowest.
                Cone(w, new Vector3(0, 1.6f, 0), 2.1f, 2.8f, 7);
                w.Colour = Rgba.Hex("#348a35");
                Cone(w, new Vector3(0, 3.2f, 0), 1.6f, 2.4f, 7);
                w.Colour = Rgba.Hex("#2b7a30");
                Cone(w, new Vector3(0, 4.6f, 0), 1.1f, 2.0f, 7);
                break;
            case "rock":
                w.Colour = theme.Chapter == 3 ? Rgba.Hex("#8a9ab3") : Rgba.Hex("#8f857b");
                // The seed is built from the name and the chapter, so a chapter's rock looks the
                // same in each run while other chapters get other rocks.
                Rock(w, 1.6f, 1.1f, GroundShape.Hash(name) + (uint)theme.Chapter);
                break;
            case "cactus":
                w.Colour = Rgba.Hex("#4f8f3f");
                w.Block(Vector3.Zero, new Vector3(0.7f, 4.2f, 0.7f));
                // Each arm is a level stub and an upright piece; the stub starts inside the trunk,
                // so the joint stays closed.
                w.Block(new Vector3(0.75f, 1.6f, 0), new Vector3(0.9f, 0.5f, 0.5f));
                w.Block(new Vector3(1.0f, 1.6f, 0), new Vector3(0.5f, 1.8f, 0.5f));
                w.Block(new Vector3(-0.7f, 2.2f, 0), new Vector3(0.8f, 0.45f, 0.45f));
                w.Block(new Vector3(-0.95f, 2.2f, 0), new Vector3(0.45f, 1.4f, 0.45f));
                break;
            case "tower":
                // A mesa: layered rock, wider at the foot.
                w.Colour = Rgba.Hex("#b0603a");
                // Each layer begins at the height and radius where the one below ends (5.2 at
                // height 4, 4.6 at 7.5), so a change to one layer must be carried into the next.
                Prism(w, Vector3.Zero, 6f, 5.2f, 4f, 7);
                w.Colour = Rgba.Hex("#c97a48");
                Prism(w, new Vector3(0, 4f, 0), 5.2f, 4.6f, 3.5f, 7);
                w.Colour = Rgba.Hex("#a4522f");
                Prism(w, new Vector3(0, 7.5f, 0), 4.6f, 4.2f, 3f, 7);
                break;
            case "crystal":
                w.Colour = Rgba.Hex("#9fe8ff");
                Crystal(w, Vector3.Zero, 0.7f, 4.5f, 0);
                w.Colour = Rgba.Hex("#c69cff");
                // A positive lean tips the point towards -x and a negative one towards +x, so both
                // side crystals lean in to the tall one.
                Crystal(w, new Vector3(1.1f, 0, 0.4f), 0.45f, 2.8f, 18);
                w.Colour = Rgba.Hex("#7fd0ff");
                Crystal(w, new Vector3(-0.8f, 0, -0.6f), 0.4f, 2.2f, -15);
                break;
            case "flag":
                w.Colour = Rgba.Hex("#dddddd");
                w.Block(Vector3.Zero, new Vector3(0.12f, 4.5f, 0.12f));
                w.Colour = theme.Arch;
                // The cloth is written twice with inside points on opposite sides. The two
                // triangles get opposite normals, and the flag shows from both sides.
                w.TriangleAway(new Vector3(0, 4.4f, 0), new Vector3(0, 3.2f, 0), new Vector3(0, 3.8f, 1.8f), new Vector3(0.5f, 3.8f, 0.6f));
                w.TriangleAway(new Vector3(0, 4.4f, 0), new Vector3(0, 3.2f, 0), new Vector3(0, 3.8f, 1.8f), new Vector3(-0.5f, 3.8f, 0.6f));
                break;
            case "sign":
                w.Colour = Rgba.Hex("#6d6d6d");
                w.Block(new Vector3(0, 0, -1.2f), new Vector3(0.15f, 2.6f, 0.15f));
                w.Block(new Vector3(0, 0, 1.2f), new Vector3(0.15f, 2.6f, 0.15f));
                w.Colour = Rgba.Hex("#ffffff");
                w.Block(new Vector3(0, 1.6f, 0), new Vector3(0.12f, 1.3f, 3.2f));
                w.Colour = theme.KerbA;
                // Thicker than the board (0.16 against 0.12), so the stripe stands proud on both
                // faces.
                w.Block(new Vector3(0, 1.9f, 0), new Vector3(0.16f, 0.5f, 2.6f));
                break;
            case "lamp":
                w.Colour = Rgba.Hex("#555a66");
                w.Block(Vector3.Zero, new Vector3(0.2f, 5.6f, 0.2f));
                w.Block(new Vector3(0, 5.5f, 0.5f), new Vector3(0.18f, 0.18f, 1.0f));
                break;
            default:
                throw new ArgumentException($"no prop called '{name}'", nameof(name));
        }
        return w.Builder.BuildSingle();
    }

    /// <summary>An upright prism with <paramref name="sides"/> faces, tapering from its foot radius to its top radius.</summary>
    public static void Prism(SurfaceWriter w, Vector3 foot, float bottom, float top, float height, int sides)
    {
        // A point halfway up the axis is inside the prism, so it turns sides and cap outwards. No
        // face is written for the foot, which stands on the ground or on another layer.
        var axis = foot + Vector3.UnitY * (height / 2);
        for (var i = 0; i < sides; i++)
        {
            var a = Around(i, sides);
            var b = Around(i + 1, sides);
            w.QuadAway(foot + a * bottom, foot + a * top + Vector3.UnitY * height, foot + b * top + Vector3.UnitY * height, foot + b * bottom, axis);
            w.TriangleAway(foot + Vector3.UnitY * height, foot + a * top + Vector3.UnitY * height, foot + b * top + Vector3.UnitY * height, axis);
        }
    }

    public static void Cone(SurfaceWriter w, Vector3 foot, float radius, float height, int sides)
    {
        var tip = foot + Vector3.UnitY * height;
        var inside = foot + Vector3.UnitY * (height / 3);
        for (var i = 0; i < sides; i++)
        {
            var a = foot + Around(i, sides) * radius;
            var b = foot + Around(i + 1, sides) * radius;
            w.TriangleAway(a, tip, b, inside);
            // The base has to face down, so its reference point only needs to lie above it.
            w.TriangleAway(a, b, foot, inside + Vector3.UnitY);
        }
    }

    /// <summary>An elongated octahedron leaning <paramref name="lean"/> degrees about z.</summary>
    public static void Crystal(SurfaceWriter w, Vector3 foot, float radius, float height, float lean)
    {
        var tilt = Matrix4x4.CreateRotationZ(lean * MathF.PI / 180);
        // Leans a point about the foot first and then moves it into place; in the other order the
        // lean would swing the whole crystal around the origin.
        Vector3 T(Vector3 p) => foot + Vector3.Transform(p, tilt);
        var top = T(new Vector3(0, height, 0));
        // The lower tip goes 0.3 below the foot, which keeps the crystal rooted in the ground.
        var bottom = T(new Vector3(0, -0.3f, 0));
        var middle = T(new Vector3(0, height * 0.3f, 0));
        for (var i = 0; i < 4; i++)
        {
            // The widest ring sits at 30% of the height, so a crystal of 4.5 is widest at 1.35.
            var a = T(Around(i, 4) * radius + Vector3.UnitY * height * 0.3f);
            var b = T(Around(i + 1, 4) * radius + Vector3.UnitY * height * 0.3f);
            w.TriangleAway(a, top, b, middle);
            w.TriangleAway(a, b, bottom, middle);
        }
    }

    private static void Rock(SurfaceWriter w, float size, float height, uint seed)
    {
        var random = new TrackRandom(seed);
        var corners = new Vector3[8];
        // The bits of c choose the corner: 1 for the +x side, 2 for the top, 4 for the +z side, so
        // corner 5 is low at +x and +z. Foot corners draw two random numbers and top corners
        // three; an added draw would change the corners that follow it.
        for (var c = 0; c < 8; c++)
            corners[c] = new Vector3(((c & 1) == 0 ? -1 : 1) * size * random.Range(0.6f, 1.1f), (c & 2) == 0 ? -0.2f : height * random.Range(0.7f, 1.2f), ((c & 4) == 0 ? -1 : 1) * size * random.Range(0.6f, 1.1f));
        var centre = new Vector3(0, height / 2, 0);
        // Corners go around the edge of each face, neighbours differing in one bit. The split
        // below along the first and third corner needs that order.
        int[][] faces = [[0, 2, 6, 4], [1, 3, 7, 5], [0, 1, 3, 2], [4, 5, 7, 6], [2, 3, 7, 6], [0, 1, 5, 4]];
        foreach (var f in faces)
        {
            // Two triangles per face, so a bent face stays closed.
            w.TriangleAway(corners[f[0]], corners[f[1]], corners[f[2]], centre);
            w.TriangleAway(corners[f[0]], corners[f[2]], corners[f[3]], centre);
        }
    }

    private static Vector3 Around(int i, int n)
    {
        var a = MathF.Tau * i / n;
        return new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
    }
}
