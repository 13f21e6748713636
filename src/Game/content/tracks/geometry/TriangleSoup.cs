using System.Numerics;

namespace RampRivals.Game.Content.Tracks;

/// <summary>Triangles for a static collider: shared corner positions and three indices per triangle.</summary>
public sealed class TriangleSoup
{
    private readonly List<Vector3> vertices = [];
    private readonly List<int> indices = [];

    public IReadOnlyList<Vector3> Vertices => vertices;

    public IReadOnlyList<int> Indices => indices;

    public int TriangleCount => indices.Count / 3;

    public int AddVertex(Vector3 p)
    {
        vertices.Add(p);
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A quad strip between two rows of corners, two triangles per step, its solid side towards <paramref name="facing"/>.</summary>
    public void AddStrip(IReadOnlyList<Vector3> a, IReadOnlyList<Vector3> b, IReadOnlyList<Vector3> facing)
    {
        var first = vertices.Count;
        for (var i = 0; i < a.Count; i++)
        {
            vertices.Add(a[i]);
            vertices.Add(b[i]);
        }
        for (var i = 0; i + 1 < a.Count; i++)
        {
            var k = first + 2 * i;
            var f = facing[i] + facing[i + 1];
            Oriented(k, k + 1, k + 3, f);
            Oriented(k, k + 3, k + 2, f);
        }
    }

    /// <summary>A quad of four corners in order around its edge, its solid side towards <paramref name="facing"/>.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 facing)
    {
        var k = vertices.Count;
        vertices.Add(p0);
        vertices.Add(p1);
        vertices.Add(p2);
        vertices.Add(p3);
        Oriented(k, k + 1, k + 2, facing);
        Oriented(k, k + 2, k + 3, facing);
    }

    // Winds a triangle so its normal cross(b - a, c - a) points along the facing.
    private void Oriented(int a, int b, int c, Vector3 facing)
    {
        var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(n, facing) >= 0)
            AddTriangle(a, b, c);
        else
            AddTriangle(a, c, b);
    }

    public Vector3[] VertexArray() => [.. vertices];

    public int[] IndexArray() => [.. indices];
}
