using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Engine.Rendering;

/// <summary>Makes the basic shapes, centred on their own origin, in metres; and merges many placed meshes into few.</summary>
public static class MeshFactory
{
    /// <summary>A box of the given size with one picture per face.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var b = new MeshBuilder(name);
        AddBox(b, Vector3.Zero, size * 0.5f);
        return b.BuildSingle();
    }

    /// <summary>A ramp: a box whose top slopes from the floor at -z up to full height at +z (drive along +z to climb it).</summary>
    public static Mesh Wedge(Vector3 size, string name = "Wedge")
    {
        var h = size * 0.5f;
        var b = new MeshBuilder(name);
        Vector3 lowLeft = new(-h.X, -h.Y, -h.Z), lowRight = new(h.X, -h.Y, -h.Z);
        Vector3 backLeft = new(-h.X, -h.Y, h.Z), backRight = new(h.X, -h.Y, h.Z);
        Vector3 topLeft = new(-h.X, h.Y, h.Z), topRight = new(h.X, h.Y, h.Z);
        b.AddQuad(lowLeft, topLeft, topRight, lowRight);      // slope
        b.AddQuad(backRight, topRight, topLeft, backLeft);    // back wall, seen from +z
        b.AddQuad(backLeft, lowLeft, lowRight, backRight);    // floor, seen from below
        AddTriangle(b, lowLeft, backLeft, topLeft);           // left side
        AddTriangle(b, lowRight, topRight, backRight);        // right side
        return b.BuildSingle();
    }

    /// <summary>A cylinder standing on the y axis with smooth sides and flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, string name = "Cylinder")
    {
        if (segments < 3)
            throw new ArgumentOutOfRangeException(nameof(segments), "a cylinder needs at least 3 segments");
        var b = new MeshBuilder(name);
        var half = height * 0.5f;
        b.Reserve((segments + 1) * 2 + (segments + 1) * 2);
        var side = b.CurrentVertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var n = Around(i, segments);
            var u = i / (float)segments;
            b.AddVertex(n * radius + new Vector3(0, -half, 0), n, new Vector2(u, 1));
            b.AddVertex(n * radius + new Vector3(0, half, 0), n, new Vector2(u, 0));
        }
        for (var i = 0; i < segments; i++)
        {
            var a = side + i * 2;
            Oriented(b, a, a + 1, a + 3, Around(i, segments) + Around(i + 1, segments));
            Oriented(b, a, a + 3, a + 2, Around(i, segments) + Around(i + 1, segments));
        }
        foreach (var y in new[] { -1f, 1f })
        {
            var normal = new Vector3(0, y, 0);
            var centre = b.AddVertex(normal * half, normal, new Vector2(0.5f, 0.5f));
            var rim = b.CurrentVertexCount;
            for (var i = 0; i < segments; i++)
            {
                var d = Around(i, segments);
                b.AddVertex(d * radius + normal * half, normal, new Vector2(0.5f + d.X * 0.5f, 0.5f - d.Z * 0.5f));
            }
            for (var i = 0; i < segments; i++)
                Oriented(b, centre, rim + i, rim + (i + 1) % segments, normal);
        }
        return b.BuildSingle();
    }

    /// <summary>A sphere of latitude rings and longitude segments, its picture wrapped around like a globe.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16, string name = "Sphere")
    {
        if (segments < 3 || rings < 2)
            throw new ArgumentOutOfRangeException(nameof(segments), "a sphere needs at least 3 segments and 2 rings");
        var b = new MeshBuilder(name);
        b.Reserve((segments + 1) * (rings + 1));
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var around = Around(s, segments);
                var n = new Vector3(around.X * MathF.Sin(phi), MathF.Cos(phi), around.Z * MathF.Sin(phi));
                b.AddVertex(n * radius, n, new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = r * row + s;
                var outward = SphereDirection(r + 0.5f, s + 0.5f, rings, segments);
                if (r > 0)
                    Oriented(b, a, a + 1, a + row + 1, outward);
                if (r < rings - 1)
                    Oriented(b, a, a + row + 1, a + row, outward);
            }
        }
        return b.BuildSingle();
    }

    /// <summary>A flat ground facing up, <paramref name="tiles"/> repeats of its picture across it, split into a grid of cells.</summary>
    public static Mesh Plane(float width, float depth, Vector2? tiles = null, int cells = 1, string name = "Plane")
    {
        if (cells < 1)
            throw new ArgumentOutOfRangeException(nameof(cells), "a plane needs at least one cell");
        var t = tiles ?? Vector2.One;
        var b = new MeshBuilder(name);
        b.Reserve((cells + 1) * (cells + 1));
        for (var zi = 0; zi <= cells; zi++)
        {
            for (var xi = 0; xi <= cells; xi++)
            {
                var fx = xi / (float)cells;
                var fz = zi / (float)cells;
                b.AddVertex(new Vector3((fx - 0.5f) * width, 0, (fz - 0.5f) * depth), Vector3.UnitY, new Vector2(fx * t.X, (1 - fz) * t.Y));
            }
        }
        var row = cells + 1;
        for (var zi = 0; zi < cells; zi++)
        {
            for (var xi = 0; xi < cells; xi++)
            {
                var a = zi * row + xi;
                Oriented(b, a, a + row, a + row + 1, Vector3.UnitY);
                Oriented(b, a, a + row + 1, a + 1, Vector3.UnitY);
            }
        }
        return b.BuildSingle();
    }

    /// <summary>Merges placed copies of meshes (row-vector transforms, optional tints) into as few meshes as the vertex limit allows.</summary>
    public static List<Mesh> Merge(string name, IEnumerable<(Mesh Mesh, Matrix4x4 Transform, Rgba? Colour)> parts, int vertexLimit = Mesh.MaxVertices)
    {
        var b = new MeshBuilder(name, vertexLimit);
        foreach (var (mesh, transform, colour) in parts)
            b.Add(mesh, transform, colour);
        return b.Build();
    }

    /// <summary>Adds the six faces of a box given by its centre and half size.</summary>
    public static void AddBox(MeshBuilder b, Vector3 centre, Vector3 half)
    {
        AddFace(b, centre, half, Vector3.UnitX, Vector3.UnitY);
        AddFace(b, centre, half, -Vector3.UnitX, Vector3.UnitY);
        AddFace(b, centre, half, Vector3.UnitZ, Vector3.UnitY);
        AddFace(b, centre, half, -Vector3.UnitZ, Vector3.UnitY);
        AddFace(b, centre, half, Vector3.UnitY, Vector3.UnitZ);
        AddFace(b, centre, half, -Vector3.UnitY, -Vector3.UnitZ);
    }

    // One box face seen from outside: up is its picture's top, right = normal x up in this left-handed world.
    private static void AddFace(MeshBuilder b, Vector3 centre, Vector3 half, Vector3 normal, Vector3 up)
    {
        var right = Vector3.Cross(normal, up);
        var c = centre + normal * half;
        var u = right * half;
        var v = up * half;
        b.AddQuad(c - u - v, c - u + v, c + u + v, c + u - v);
    }

    private static void AddTriangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var n = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
        var i = b.Reserve(3);
        b.AddVertex(p0, n, new Vector2(0, 1));
        b.AddVertex(p1, n, new Vector2(1, 1));
        b.AddVertex(p2, n, new Vector2(1, 0));
        b.AddTriangle(i, i + 1, i + 2);
    }

    // Adds the triangle wound so its front faces the outward hint; keeps the generators free of winding bookkeeping.
    private static void Oriented(MeshBuilder b, int i0, int i1, int i2, Vector3 outward)
    {
        var p = b.PeekVertices;
        var n = Vector3.Cross(p[i1] - p[i0], p[i2] - p[i0]);
        if (Vector3.Dot(n, outward) >= 0)
            b.AddTriangle(i0, i1, i2);
        else
            b.AddTriangle(i0, i2, i1);
    }

    // Unit direction in the xz plane; step i of n turns from +z towards +x.
    private static Vector3 Around(int i, int n)
    {
        var a = MathF.Tau * i / n;
        return new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
    }

    private static Vector3 SphereDirection(float ring, float segment, int rings, int segments)
    {
        var phi = MathF.PI * ring / rings;
        var a = MathF.Tau * segment / segments;
        return new Vector3(MathF.Sin(a) * MathF.Sin(phi), MathF.Cos(phi), MathF.Cos(a) * MathF.Sin(phi));
    }
}
