using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RampRivals.Engine.Physics;

/// <summary>Exact ray tests against single Jitter2 shapes; triangles get a direct test, which is much cheaper than the general one.</summary>
internal static class RayTests
{
    /// <summary>
    /// Where a ray of unit <paramref name="direction"/> meets the shape within <paramref name="maxDistance"/>. Triangles are hit
    /// from their solid side only, like every ray in the world.
    /// </summary>
    public static bool Hit(RigidBodyShape part, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        if (part is TriangleShape triangle)
            return HitTriangle(triangle, origin, direction, maxDistance, out distance, out normal);
        var o = origin.ToJitter();
        var d = direction.ToJitter();
        if (part.RayCast(o, d, out var n, out var lambda) && lambda <= maxDistance)
        {
            distance = lambda;
            normal = n.ToNumerics();
            return true;
        }
        distance = 0f;
        normal = default;
        return false;
    }

    private static bool HitTriangle(TriangleShape triangle, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var (a, b, c) = WorldCorners(triangle);
        return HitTriangle(a, b, c, origin, direction, maxDistance, out distance, out normal);
    }

    /// <summary>A triangle's corners in world space, read straight from its mesh (Jitter's own accessor is slow).</summary>
    public static (Vector3 A, Vector3 B, Vector3 C) WorldCorners(TriangleShape triangle)
    {
        var mesh = triangle.Mesh;
        var t = mesh.Indices[triangle.Index];
        var vertices = mesh.Vertices;
        var body = triangle.RigidBody;
        var rotation = body.Orientation.ToNumerics();
        var position = body.Position.ToNumerics();
        return (position + Vector3.Transform(vertices[t.IndexA].ToNumerics(), rotation),
            position + Vector3.Transform(vertices[t.IndexB].ToNumerics(), rotation),
            position + Vector3.Transform(vertices[t.IndexC].ToNumerics(), rotation));
    }

    /// <summary>Where a ray meets a triangle given by world corners, from its solid side, within <paramref name="maxDistance"/>.</summary>
    public static bool HitTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var ab = b - a;
        var ac = c - a;
        var face = Vector3.Cross(ab, ac);
        // Only the solid side counts: the ray must come against the face normal.
        if (Vector3.Dot(face, direction) >= 0f)
            return false;
        var p = Vector3.Cross(direction, ac);
        var det = Vector3.Dot(ab, p);
        if (MathF.Abs(det) < 1e-12f)
            return false;
        var inv = 1f / det;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f)
            return false;
        var q = Vector3.Cross(s, ab);
        var v = Vector3.Dot(direction, q) * inv;
        if (v < 0f || u + v > 1f)
            return false;
        var t = Vector3.Dot(ac, q) * inv;
        if (t < 0f || t > maxDistance)
            return false;
        distance = t;
        normal = Vector3.Normalize(face);
        return true;
    }
}
