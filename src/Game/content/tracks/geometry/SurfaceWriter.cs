using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Content.Tracks;

/// <summary>
/// Writes faces into a mesh builder, each wound so its front faces the normal it is given (the builders' callers think in
/// normals, not in winding), in the builder's current colour.
/// </summary>
internal sealed class SurfaceWriter
{
    public SurfaceWriter(string name) => Builder = new MeshBuilder(name);

    public MeshBuilder Builder { get; }

    public Rgba Colour
    {
        get => Builder.Colour;
        set => Builder.Colour = value;
    }

    /// <summary>
    /// A strip along two rows of corners with one normal per row step (smooth along the strip);
    /// the texture runs from <paramref name="uA"/> to <paramref name="uB"/> across and by <paramref name="v"/> along.
    /// </summary>
    public void Strip(IReadOnlyList<Vector3> a, IReadOnlyList<Vector3> b, IReadOnlyList<Vector3> normals, float uA = 0, float uB = 1, IReadOnlyList<float>? v = null)
    {
        var n = a.Count;
        if (n < 2)
            return;
        var first = Builder.Reserve(2 * n);
        for (var i = 0; i < n; i++)
        {
            var vi = v?[i] ?? i;
            Builder.AddVertex(a[i], normals[i], new Vector2(uA, vi));
            Builder.AddVertex(b[i], normals[i], new Vector2(uB, vi));
        }
        for (var i = 0; i + 1 < n; i++)
        {
            var k = first + 2 * i;
            var facing = normals[i] + normals[i + 1];
            Triangle(k, k + 1, k + 3, a[i], b[i], b[i + 1], facing);
            Triangle(k, k + 3, k + 2, a[i], b[i + 1], a[i + 1], facing);
        }
    }

    /// <summary>A flat quad of four corners in order around its edge, facing <paramref name="normal"/>.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        var k = Builder.Reserve(4);
        Builder.AddVertex(p0, normal, new Vector2(0, 1));
        Builder.AddVertex(p1, normal, new Vector2(0, 0));
        Builder.AddVertex(p2, normal, new Vector2(1, 0));
        Builder.AddVertex(p3, normal, new Vector2(1, 1));
        Triangle(k, k + 1, k + 2, p0, p1, p2, normal);
        Triangle(k, k + 2, k + 3, p0, p2, p3, normal);
    }

    /// <summary>A flat quad facing away from <paramref name="inside"/>: its normal is worked out from the corners.</summary>
    public void QuadAway(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 inside)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.LengthSquared() < 1e-12f)
            n = Vector3.Cross(p2 - p0, p3 - p0);
        if (n.LengthSquared() < 1e-12f)
            return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, (p0 + p2) / 2 - inside) < 0)
            n = -n;
        Quad(p0, p1, p2, p3, n);
    }

    /// <summary>A flat triangle facing away from <paramref name="inside"/>.</summary>
    public void TriangleAway(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 inside)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.LengthSquared() < 1e-12f)
            return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, (p0 + p1 + p2) / 3 - inside) < 0)
            n = -n;
        var k = Builder.Reserve(3);
        Builder.AddVertex(p0, n, new Vector2(0, 1));
        Builder.AddVertex(p1, n, new Vector2(1, 1));
        Builder.AddVertex(p2, n, new Vector2(0.5f, 0));
        Triangle(k, k + 1, k + 2, p0, p1, p2, n);
    }

    /// <summary>An oriented box: centre, the three half axes (each already scaled to its half length).</summary>
    public void Box(Vector3 centre, Vector3 halfRight, Vector3 halfUp, Vector3 halfForward, bool top = true, bool bottom = true)
    {
        Vector3 C(int x, int y, int z) => centre + halfRight * x + halfUp * y + halfForward * z;
        QuadAway(C(-1, -1, -1), C(-1, 1, -1), C(-1, 1, 1), C(-1, -1, 1), centre);
        QuadAway(C(1, -1, -1), C(1, 1, -1), C(1, 1, 1), C(1, -1, 1), centre);
        QuadAway(C(-1, -1, -1), C(-1, 1, -1), C(1, 1, -1), C(1, -1, -1), centre);
        QuadAway(C(-1, -1, 1), C(-1, 1, 1), C(1, 1, 1), C(1, -1, 1), centre);
        if (top)
            QuadAway(C(-1, 1, -1), C(-1, 1, 1), C(1, 1, 1), C(1, 1, -1), centre);
        if (bottom)
            QuadAway(C(-1, -1, -1), C(-1, -1, 1), C(1, -1, 1), C(1, -1, -1), centre);
    }

    /// <summary>An upright box standing on <paramref name="foot"/>, turned <paramref name="yawDegrees"/> about the vertical.</summary>
    public void Block(Vector3 foot, Vector3 size, float yawDegrees = 0, bool bottom = false)
    {
        var (s, c) = MathF.SinCos(yawDegrees * MathF.PI / 180);
        var right = new Vector3(c, 0, -s) * (size.X / 2);
        var forward = new Vector3(s, 0, c) * (size.Z / 2);
        var up = Vector3.UnitY * (size.Y / 2);
        Box(foot + up, right, up, forward, top: true, bottom: bottom);
    }

    public List<Mesh> Build() => Builder.Build();

    // Winds a triangle so that cross(b - a, c - a) points along the wanted facing.
    private void Triangle(int i0, int i1, int i2, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 facing)
    {
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), facing) >= 0)
            Builder.AddTriangle(i0, i1, i2);
        else
            Builder.AddTriangle(i0, i2, i1);
    }
}
