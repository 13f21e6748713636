using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Engine.Rendering;

/// <summary>
/// Triangles to draw: per-vertex positions, normals, texture coordinates and optional colours, plus an index list.
/// Front faces wind clockwise seen from outside (so the normal is cross(b - a, c - a) in this left-handed world).
/// Drawing caches its GPU copy under <see cref="Id"/> and re-uploads when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    /// <summary>Most vertices one mesh may hold (drawing uses 16-bit indices).</summary>
    public const int MaxVertices = 65535;

    private static int nextId;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Rgba[]? colours = null)
    {
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colours = colours;
        Id = Interlocked.Increment(ref nextId);
        Validate();
        Bounds = Bounds.Of(vertices);
    }

    /// <summary>Unique per mesh.</summary>
    public int Id { get; }

    public string Name { get; }

    /// <summary>Positions in the mesh's own space, metres.</summary>
    public Vector3[] Vertices { get; }

    /// <summary>Unit normals, one per vertex.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Texture coordinates, one per vertex; (0,0) is the top left of the picture.</summary>
    public Vector2[] Uvs { get; }

    /// <summary>Per-vertex colours multiplied with the material colour, or null for white.</summary>
    public Rgba[]? Colours { get; }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices { get; }

    /// <summary>The box around every vertex.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Bumped by <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Call after editing the arrays in place: checks them, refreshes the bounds and has drawing upload again.</summary>
    public void MarkChanged()
    {
        Validate();
        Bounds = Bounds.Of(Vertices);
        Version++;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    private void Validate()
    {
        var n = Vertices.Length;
        if (n > MaxVertices)
            throw new ArgumentException($"mesh '{Name}' has {n} vertices; at most {MaxVertices} fit one mesh (build it with MeshBuilder to split it)");
        if (Normals.Length != n || Uvs.Length != n || (Colours is not null && Colours.Length != n))
            throw new ArgumentException($"mesh '{Name}' needs one normal, uv and colour per vertex ({n}), got {Normals.Length}, {Uvs.Length}, {Colours?.Length ?? n}");
        if (Indices.Length % 3 != 0)
            throw new ArgumentException($"mesh '{Name}' has {Indices.Length} indices, not a whole number of triangles");
        foreach (var i in Indices)
            if ((uint)i >= (uint)n)
                throw new ArgumentException($"mesh '{Name}' has index {i} outside its {n} vertices");
    }
}
