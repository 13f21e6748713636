namespace RampRivals.Game.Content.Tracks;

/// <summary>The shape of one piece along its ground plan: height, gradient, banking and turn, at a distance t from its start.</summary>
internal static class PieceProfile
{
    /// <summary>Height above the piece's start at t, metres.</summary>
    public static float Height(PieceEntry p, float t)
    {
        var s = Math.Clamp(t / p.Length, 0f, 1f);
        switch (p.Kind)
        {
            case PieceKind.Slope:
                return p.Rise * (1 - MathF.Cos(MathF.PI * s)) / 2;
            case PieceKind.Kicker:
                var r = KickerRadius(p);
                var x = MathF.Min(t, p.Length);
                return r - MathF.Sqrt(MathF.Max(r * r - x * x, 0));
            case PieceKind.Landing:
                return p.Rise * (2 * s - s * s);
            case PieceKind.Bumps:
                var b = MathF.Sin(MathF.PI * p.Count * s);
                return p.BumpHeight * b * b;
            case PieceKind.Gap:
                return p.Rise * s;
            default:
                return 0;
        }
    }

    /// <summary>Rise per metre of ground at t.</summary>
    public static float Gradient(PieceEntry p, float t)
    {
        var s = Math.Clamp(t / p.Length, 0f, 1f);
        switch (p.Kind)
        {
            case PieceKind.Slope:
                return p.Rise * MathF.PI * MathF.Sin(MathF.PI * s) / (2 * p.Length);
            case PieceKind.Kicker:
                var r = KickerRadius(p);
                var x = Math.Clamp(t, 0, p.Length);
                return x / MathF.Sqrt(MathF.Max(r * r - x * x, 1e-6f));
            case PieceKind.Landing:
                return p.Rise * (2 - 2 * s) / p.Length;
            case PieceKind.Bumps:
                return p.BumpHeight * MathF.PI * p.Count / p.Length * MathF.Sin(2 * MathF.PI * p.Count * s);
            case PieceKind.Gap:
                return p.Rise / p.Length;
            default:
                return 0;
        }
    }

    /// <summary>Heading change per metre of ground, degrees (positive turns right).</summary>
    public static float TurnRate(PieceEntry p) => p.Kind == PieceKind.Curve ? p.Angle / p.Length : 0;

    /// <summary>Banking at t, degrees: blends in and out over the curve's ends so the road never twists suddenly.</summary>
    public static float Bank(PieceEntry p, float t)
    {
        if (p.Kind != PieceKind.Curve || p.Bank == 0)
            return 0;
        var blend = MathF.Min(TrackRules.BlendLength, p.Length / 3);
        var k = Smooth(MathF.Min(t, p.Length - t) / blend);
        return MathF.Sign(p.Angle) * p.Bank * k;
    }

    /// <summary>How far apart the road's cross-sections are along this piece: close where it bends, far where it is flat.</summary>
    public static float SampleStep(PieceEntry p) => p.Kind switch
    {
        PieceKind.Curve => Math.Clamp(p.Radius * 2.5f * MathF.PI / 180, 0.75f, 3f),
        PieceKind.Kicker or PieceKind.Landing => 1f,
        PieceKind.Slope => Math.Clamp(p.Length / 24, 1f, 4f),
        PieceKind.Bumps => p.Length / p.Count / 10,
        _ => 5f,
    };

    /// <summary>0 to 1 with flat ends (smoothstep), for blends.</summary>
    public static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3 - 2 * x);
    }

    // A kicker is a circular arc in the vertical plane whose tangent reaches the lip's angle at its end.
    private static float KickerRadius(PieceEntry p) => p.Length / MathF.Sin(p.Angle * MathF.PI / 180);
}
