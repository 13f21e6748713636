using System.Numerics;
using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Content.Cars;

/// <summary>
/// A tyre with a recessed rim on both faces, rolling about the x axis, centred on its own origin.
/// Each face takes the wheel skin's disc (tyre edge at the picture's rim, rim lip at 0.36 of its size),
/// and the tread repeats the tread-only corner square once per segment.
/// </summary>
internal static class WheelMesh
{
    /// <summary>Rim lip radius as a share of the tyre radius, matching the skin's disc.</summary>
    public const float LipShare = 0.72f;

    private const float TreadCorner = 0.12f;

    public static Mesh Build(string name, float radius, float width, int segments = 18)
    {
        var b = new MeshBuilder(name);
        var half = width * 0.5f;
        // Profile from the tread centre out to the hub face: (x, radius).
        var treadEdge = new Vector2(half * 0.8f, radius);
        var shoulder = new Vector2(half, radius * 0.92f);
        var lip = new Vector2(half, radius * LipShare);
        var dish = new Vector2(half * 0.55f, radius * LipShare * 0.97f);
        var hub = new Vector2(half * 0.55f, 0);

        Span<Vector3> p = stackalloc Vector3[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var mid = (a0 + a1) * 0.5f;
            var outward = Radial(mid);

            // Tread: one corner square of pure tread per segment.
            p[0] = At(-treadEdge.X, treadEdge.Y, a0);
            p[1] = At(treadEdge.X, treadEdge.Y, a0);
            p[2] = At(treadEdge.X, treadEdge.Y, a1);
            p[3] = At(-treadEdge.X, treadEdge.Y, a1);
            uv[0] = new(0, 0);
            uv[1] = new(TreadCorner, 0);
            uv[2] = new(TreadCorner, TreadCorner);
            uv[3] = new(0, TreadCorner);
            FaceWriter.Quad(b, outward, p, uv);

            foreach (var side in new[] { -1f, 1f })
            {
                var faceOut = new Vector3(side, 0, 0);
                Band(b, treadEdge, shoulder, side, a0, a1, radius, outward + faceOut);
                Band(b, shoulder, lip, side, a0, a1, radius, faceOut);
                Band(b, lip, dish, side, a0, a1, radius, -outward);
                FaceWriter.Triangle(b, faceOut,
                    At(side * hub.X, 0, a0), At(side * dish.X, dish.Y, a0), At(side * dish.X, dish.Y, a1),
                    FaceUv(hub.Y, a0, side, radius), FaceUv(dish.Y, a0, side, radius), FaceUv(dish.Y, a1, side, radius));
            }
        }
        return b.BuildSingle();
    }

    // A ring of quads between two profile points on one face, mapped flat onto the skin's disc.
    private static void Band(MeshBuilder b, Vector2 from, Vector2 to, float side, float a0, float a1, float radius, Vector3 outward)
    {
        Span<Vector3> p =
        [
            At(side * from.X, from.Y, a0), At(side * to.X, to.Y, a0), At(side * to.X, to.Y, a1), At(side * from.X, from.Y, a1),
        ];
        Span<Vector2> uv =
        [
            FaceUv(from.Y, a0, side, radius), FaceUv(to.Y, a0, side, radius), FaceUv(to.Y, a1, side, radius), FaceUv(from.Y, a1, side, radius),
        ];
        FaceWriter.Quad(b, outward, p, uv);
    }

    private static Vector3 At(float x, float r, float angle) => new(x, MathF.Cos(angle) * r, MathF.Sin(angle) * r);

    private static Vector3 Radial(float angle) => new(0, MathF.Cos(angle), MathF.Sin(angle));

    // Seen from outside either face, the picture's right is towards the car's nose on the right face and its tail on the left.
    private static Vector2 FaceUv(float r, float angle, float side, float radius)
    {
        var y = MathF.Cos(angle) * r;
        var z = MathF.Sin(angle) * r;
        return new Vector2(0.5f + side * z / (2 * radius), 0.5f - y / (2 * radius));
    }
}
