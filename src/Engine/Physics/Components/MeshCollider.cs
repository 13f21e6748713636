using System.Numerics;

namespace RampRivals.Engine.Physics;

/// <summary>
/// A collider from a mesh: three indices per triangle, in the object's local axes. A triangle's solid side is the one
/// its normal Cross(b - a, c - a) points to (clockwise when seen from that side, as the renderer's front faces);
/// rays only hit that side. Triangle meshes are static, or move with a kinematic body (generated track pieces);
/// with <see cref="Convex"/> set, the convex hull of the vertices is used instead, which may move, be dynamic or a trigger.
/// Arrays are read when the shape is built and shared between colliders that use the same arrays and scale: do not change them afterwards.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];
    private bool convex;

    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value;
            Changed();
        }
    }

    public int[] Indices
    {
        get => indices;
        set
        {
            indices = value;
            Changed();
        }
    }

    /// <summary>Use the convex hull of the vertices (for moving bodies and triggers).</summary>
    public bool Convex
    {
        get => convex;
        set
        {
            if (convex == value)
                return;
            convex = value;
            Changed();
        }
    }

    /// <summary>Sets vertices and indices in one go.</summary>
    public void SetMesh(Vector3[] meshVertices, int[] meshIndices)
    {
        vertices = meshVertices;
        indices = meshIndices;
        Changed();
    }

    internal override bool NeedsStaticBody => !convex;

    internal override PhysicsShape BuildShape(PhysicsBody body, Vector3 offset, Quaternion rotation, Vector3 scale, int key)
    {
        if (convex)
        {
            var points = new Vector3[vertices.Length];
            for (var i = 0; i < points.Length; i++)
                points[i] = offset + Vector3.Transform(vertices[i] * scale, rotation);
            return body.AddConvexHull(points, IsTrigger, key);
        }
        if (IsTrigger)
            throw new InvalidOperationException($"mesh collider on '{Name}' cannot be a trigger unless it is convex");
        if (offset == Vector3.Zero && rotation.IsIdentity)
            return body.AddTriangleMesh(body.World.SharedMesh(vertices, indices, scale), key);
        // Placed away from its body's origin (on the scene's shared static body): a copy in that body's axes.
        var placed = new Vector3[vertices.Length];
        for (var i = 0; i < placed.Length; i++)
            placed[i] = offset + Vector3.Transform(vertices[i] * scale, rotation);
        return body.AddTriangleMesh(placed, indices, key);
    }
}
