using System.Numerics;
using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Content.Cars;

/// <summary>Adds flat-shaded faces to a mesh builder, winding each one so its front looks along an outward hint.</summary>
internal static class FaceWriter
{
    private const float MinArea = 1e-7f;

    /// <summary>A four-cornered face (corners in order round its edge); skipped when it has no area.</summary>
    public static void Quad(MeshBuilder b, Vector3 outward, ReadOnlySpan<Vector3> p, ReadOnlySpan<Vector2> uv)
    {
        var n = Vector3.Cross(p[2] - p[0], p[3] - p[1]);
        if (n.LengthSquared() < MinArea)
            return;
        var flip = Vector3.Dot(n, outward) < 0;
        n = Vector3.Normalize(flip ? -n : n);
        var i = b.Reserve(4);
        for (var k = 0; k < 4; k++)
        {
            var j = flip ? 3 - k : k;
            b.AddVertex(p[j], n, uv[j]);
        }
        b.AddTriangle(i, i + 1, i + 2);
        b.AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>A triangle; skipped when it has no area.</summary>
    public static void Triangle(MeshBuilder b, Vector3 outward, Vector3 p0, Vector3 p1, Vector3 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.LengthSquared() < MinArea)
            return;
        var flip = Vector3.Dot(n, outward) < 0;
        n = Vector3.Normalize(flip ? -n : n);
        var i = b.Reserve(3);
        b.AddVertex(p0, n, uv0);
        if (flip)
        {
            b.AddVertex(p2, n, uv2);
            b.AddVertex(p1, n, uv1);
        }
        else
        {
            b.AddVertex(p1, n, uv1);
            b.AddVertex(p2, n, uv2);
        }
        b.AddTriangle(i, i + 1, i + 2);
    }
}
