using System.Numerics;

namespace RampRivals.Game.Content.Tracks;

/// <summary>
/// The road's centre line: each piece laid after the one before, starting at the origin heading +z.
/// Distances run along the ground plan; any point is worked out exactly from its piece's shape, not interpolated.
/// </summary>
public sealed class CentreLine
{
    private const float Rad = MathF.PI / 180f;
    private readonly PieceStart[] starts;

    public CentreLine(LevelDescription level)
    {
        Level = level;
        starts = new PieceStart[level.Pieces.Count];
        var state = new PieceStart(0, Vector3.Zero, 0, level.WidthOf(level.Pieces.Count > 0 ? level.Pieces[0] : new PieceEntry(PieceKind.Start, 0)));
        for (var i = 0; i < level.Pieces.Count; i++)
        {
            starts[i] = state;
            var p = level.Pieces[i];
            var end = Evaluate(i, p.Length);
            state = new PieceStart(state.Distance + p.Length, end.Position, end.Heading, end.Width);
        }
        Length = state.Distance;
        End = state.Position;
    }

    public LevelDescription Level { get; }

    /// <summary>Length of the whole ground plan, metres.</summary>
    public float Length { get; }

    /// <summary>Where the last piece ends.</summary>
    public Vector3 End { get; }

    /// <summary>Ground-plan distance at which piece <paramref name="piece"/> starts.</summary>
    public float StartOf(int piece) => starts[piece].Distance;

    /// <summary>The road at a distance along the whole line (clamped to its ends).</summary>
    public TrackFrame At(float distance)
    {
        distance = Math.Clamp(distance, 0, Length);
        var lo = 0;
        var hi = starts.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (starts[mid].Distance <= distance)
                lo = mid;
            else
                hi = mid - 1;
        }
        // A point exactly on a joint belongs to the road after it, unless that is a gap.
        if (lo > 0 && Level.Pieces[lo].Kind == PieceKind.Gap && distance <= starts[lo].Distance)
            lo--;
        return Evaluate(lo, distance - starts[lo].Distance);
    }

    /// <summary>The road at <paramref name="t"/> metres into piece <paramref name="piece"/>.</summary>
    public TrackFrame At(int piece, float t) => Evaluate(piece, Math.Clamp(t, 0, Level.Pieces[piece].Length));

    /// <summary>Cross-sections along a piece, close enough for its shape, both ends included.</summary>
    public List<TrackFrame> Samples(int piece)
    {
        var p = Level.Pieces[piece];
        var count = Math.Max(1, (int)MathF.Ceiling(p.Length / PieceProfile.SampleStep(p)));
        var ts = new List<float>(count + 8);
        for (var k = 0; k <= count; k++)
            ts.Add(p.Length * k / count);
        // A width change needs a few extra sections while it blends in.
        if (p.Kind != PieceKind.Gap && starts[piece].Width != Level.WidthOf(p))
            for (var x = 2f; x < MathF.Min(TrackRules.BlendLength, p.Length); x += 2f)
                ts.Add(x);
        ts.Sort();
        var list = new List<TrackFrame>(ts.Count);
        var last = float.NegativeInfinity;
        foreach (var t in ts)
        {
            if (t - last < 0.25f && t < p.Length)
                continue;
            if (t - last < 0.25f && list.Count > 0)
                list.RemoveAt(list.Count - 1);
            list.Add(Evaluate(piece, t));
            last = t;
        }
        return list;
    }

    private TrackFrame Evaluate(int piece, float t)
    {
        var s = starts[piece];
        var p = Level.Pieces[piece];
        var rate = PieceProfile.TurnRate(p);
        var heading = s.Heading + rate * t;
        var h0 = s.Heading * Rad;
        Vector2 flat;
        if (MathF.Abs(rate) < 1e-6f)
            flat = new Vector2(MathF.Sin(h0), MathF.Cos(h0)) * t;
        else
        {
            var k = rate * Rad;
            var h1 = heading * Rad;
            flat = new Vector2((MathF.Cos(h0) - MathF.Cos(h1)) / k, (MathF.Sin(h1) - MathF.Sin(h0)) / k);
        }
        var y = s.Position.Y + PieceProfile.Height(p, t);
        var position = new Vector3(s.Position.X + flat.X, y, s.Position.Z + flat.Y);
        var pitch = MathF.Atan(PieceProfile.Gradient(p, t)) / Rad;
        var width = p.Kind == PieceKind.Gap
            ? s.Width
            : s.Width + (Level.WidthOf(p) - s.Width) * PieceProfile.Smooth(t / TrackRules.BlendLength);
        return new TrackFrame(s.Distance + t, position, heading, pitch, PieceProfile.Bank(p, t), width, piece, p.Kind != PieceKind.Gap);
    }

    private readonly record struct PieceStart(float Distance, Vector3 Position, float Heading, float Width);
}
