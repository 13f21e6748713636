using System.Numerics;
using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>Lays a square on the ground, facing along its normal, as one quad of an open quads batch: the disc in its texture or shader does the rest.</summary>
internal static class GroundDisc
{
    public static void Lay(Vector3 centre, Vector3 normal, float radius)
    {
        var side = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ));
        var along = Vector3.Cross(normal, side);
        Corner(centre - side * radius - along * radius, 0, 1);
        Corner(centre - side * radius + along * radius, 0, 0);
        Corner(centre + side * radius + along * radius, 1, 0);
        Corner(centre + side * radius - along * radius, 1, 1);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
