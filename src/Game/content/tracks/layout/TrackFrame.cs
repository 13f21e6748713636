using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Game.Content.Tracks;

/// <summary>
/// The road at one point of its centre line: where it is, which way it heads, how it is pitched and banked, how wide it is.
/// Angles in degrees: heading turns right from +z, pitch is nose up, bank is positive when the right edge is the low one.
/// </summary>
public readonly record struct TrackFrame(float Distance, Vector3 Position, float Heading, float Pitch, float Bank, float Width, int Piece, bool OnRoad)
{
    private const float Rad = MathF.PI / 180f;

    /// <summary>Along the road, climbing with the pitch.</summary>
    public Vector3 Forward
    {
        get
        {
            var (sh, ch) = MathF.SinCos(Heading * Rad);
            var (sp, cp) = MathF.SinCos(Pitch * Rad);
            return new Vector3(sh * cp, sp, ch * cp);
        }
    }

    /// <summary>Across the road to the right, tilted with the bank.</summary>
    public Vector3 Right
    {
        get
        {
            var (sb, cb) = MathF.SinCos(Bank * Rad);
            return FlatRight * cb - PitchedUp * sb;
        }
    }

    /// <summary>The road's normal.</summary>
    public Vector3 Up
    {
        get
        {
            var (sb, cb) = MathF.SinCos(Bank * Rad);
            return PitchedUp * cb + FlatRight * sb;
        }
    }

    /// <summary>The rotation of something standing on the road facing along it.</summary>
    public Quaternion Rotation => Rotations.LookRotation(Forward, Up);

    /// <summary>The rotation facing along the road's heading, upright (no pitch or bank).</summary>
    public Quaternion YawRotation => Rotations.Euler(0, Heading, 0);

    /// <summary>A point on the road surface <paramref name="offset"/> metres right of the centre, <paramref name="height"/> above it.</summary>
    public Vector3 At(float offset, float height = 0f) => Position + Right * offset + Up * height;

    private Vector3 FlatRight
    {
        get
        {
            var (sh, ch) = MathF.SinCos(Heading * Rad);
            return new Vector3(ch, 0, -sh);
        }
    }

    private Vector3 PitchedUp
    {
        get
        {
            var (sh, ch) = MathF.SinCos(Heading * Rad);
            var (sp, cp) = MathF.SinCos(Pitch * Rad);
            return new Vector3(-sh * sp, cp, -ch * sp);
        }
    }
}
