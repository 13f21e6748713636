using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Content.Cars;

/// <summary>
/// Lofts a painted body through cross-sections and maps the body skin round it: u runs along the car from the tail (0) to the nose (1);
/// v goes round it from the left bottom edge (0.1) up the left flank to the belt (0.38), over the roof centre (0.5) and down the
/// right flank to its bottom edge (0.9). Each section corner keeps its v all along the car, so stripes follow the body's lines.
/// </summary>
public static class BodyLoft
{
    // Ring corners from the left bottom edge over the crown to the right bottom edge.
    private const int RingSize = 9;

    /// <summary>v of the left roof edge: between it and the belt (0.38) lies the thin shoulder strip that pillars and greenhouse sides take.</summary>
    public const float RoofEdgeV = 0.41f;

    private static readonly float[] RingV = [0.10f, 0.13f, 0.38f, RoofEdgeV, 0.5f, 1 - RoofEdgeV, 0.62f, 0.87f, 0.90f];

    /// <summary>Where along the picture the nose and tail caps reach in from the ends.</summary>
    private const float CapDepth = 0.03f;

    /// <summary>v band of the picture's underside that the floor samples.</summary>
    private const float FloorV = 0.04f;

    private static readonly Rgba FloorShade = Rgba.Hex("#505050");

    /// <summary>Adds a closed loft through <paramref name="stations"/> (ordered tail to nose), its u spread over <paramref name="zRange"/>.</summary>
    /// <param name="offset">Moves the whole piece (fender pods sit beside the body).</param>
    public static void Add(MeshBuilder b, IReadOnlyList<BodyStation> stations, (float Min, float Max) zRange, Vector3 offset = default)
    {
        if (stations.Count < 2)
            throw new ArgumentException("a loft needs at least two stations", nameof(stations));
        var rings = new Vector3[stations.Count][];
        for (var s = 0; s < stations.Count; s++)
        {
            if (s > 0 && stations[s].Z <= stations[s - 1].Z)
                throw new ArgumentException($"stations must run tail to nose; station {s} at z {stations[s].Z} is not ahead of the last");
            rings[s] = Ring(stations[s], offset);
        }
        float U(float z) => Math.Clamp((z - zRange.Min) / (zRange.Max - zRange.Min), 0f, 1f);

        Span<Vector3> p = stackalloc Vector3[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        for (var s = 0; s + 1 < stations.Count; s++)
        {
            float u0 = U(stations[s].Z + offset.Z), u1 = U(stations[s + 1].Z + offset.Z);
            for (var k = 0; k + 1 < RingSize; k++)
            {
                p[0] = rings[s][k];
                p[1] = rings[s][k + 1];
                p[2] = rings[s + 1][k + 1];
                p[3] = rings[s + 1][k];
                uv[0] = new(u0, RingV[k]);
                uv[1] = new(u0, RingV[k + 1]);
                uv[2] = new(u1, RingV[k + 1]);
                uv[3] = new(u1, RingV[k]);
                FaceWriter.Quad(b, Outward(p), p, uv);
            }
            // The floor: dark, sampling the picture's underside band.
            var previous = b.Colour;
            b.Colour = FloorShade;
            p[0] = rings[s][RingSize - 1];
            p[1] = rings[s][0];
            p[2] = rings[s + 1][0];
            p[3] = rings[s + 1][RingSize - 1];
            uv[0] = new(u0, FloorV);
            uv[1] = new(u0, FloorV);
            uv[2] = new(u1, FloorV);
            uv[3] = new(u1, FloorV);
            FaceWriter.Quad(b, Outward(p), p, uv);
            b.Colour = previous;
        }
        Cap(b, stations[0], rings[0], -Vector3.UnitZ, U(stations[0].Z + offset.Z) + CapDepth, offset);
        Cap(b, stations[^1], rings[^1], Vector3.UnitZ, U(stations[^1].Z + offset.Z) - CapDepth, offset);
    }

    /// <summary>The section's corners at its station, left bottom edge first.</summary>
    public static Vector3[] Ring(BodyStation st, Vector3 offset = default)
    {
        var tuck = MathF.Min(0.08f, st.Width * 0.12f);
        var lower = MathF.Min(0.12f, (st.Belt - st.Bottom) * 0.35f);
        Span<Vector2> half =
        [
            new(st.Width - tuck, st.Bottom),
            new(st.Width, st.Bottom + lower),
            new(st.Width, st.Belt),
            new(st.TopWidth, st.Top),
        ];
        var ring = new Vector3[RingSize];
        for (var k = 0; k < 4; k++)
        {
            ring[k] = new Vector3(-half[k].X, half[k].Y, st.Z) + offset;
            ring[RingSize - 1 - k] = new Vector3(half[k].X, half[k].Y, st.Z) + offset;
        }
        ring[4] = new Vector3(0, st.Top + st.Crown, st.Z) + offset;
        return ring;
    }

    /// <summary>
    /// Which way is out for a face whose corners run (ring k, ring k + 1) at one station and back at the next: the ring goes round
    /// the same way at every station, so this winding always faces inwards, even for a step where the roof rises straight up.
    /// </summary>
    public static Vector3 Outward(ReadOnlySpan<Vector3> p) => -Vector3.Cross(p[2] - p[0], p[3] - p[1]);

    // The nose or tail: a fan from the middle, mapped from the picture's strip at that end so roof stripes run down over it.
    private static void Cap(MeshBuilder b, BodyStation st, Vector3[] ring, Vector3 outward, float uInner, Vector3 offset)
    {
        var top = st.Top + st.Crown + offset.Y;
        var bottom = st.Bottom + offset.Y;
        var uOuter = outward.Z > 0 ? uInner + CapDepth : uInner - CapDepth;
        var spread = 0.09f / MathF.Max(st.TopWidth, 0.05f);
        Vector2 Uv(Vector3 q) => new(
            uOuter + (uInner - uOuter) * Math.Clamp((top - q.Y) / MathF.Max(top - bottom, 0.01f), 0f, 1f),
            Math.Clamp(0.5f + (q.X - offset.X) * spread, 0.1f, 0.9f));
        var centre = Vector3.Zero;
        foreach (var q in ring)
            centre += q;
        centre /= ring.Length;
        for (var k = 0; k < RingSize; k++)
        {
            var a = ring[k];
            var c = ring[(k + 1) % RingSize];
            FaceWriter.Triangle(b, outward, centre, a, c, Uv(centre), Uv(a), Uv(c));
        }
    }
}
