namespace RampRivals.Game.Content.Tracks;

// Speeds along the track: what a car can reach (for the checks and the clean-run time) and the rival's plan (its path).
public sealed partial class TrackLayout
{
    private const float SpeedStep = 2f;

    /// <summary>Metres before a lip over which the rival holds at least the jump's speed.</summary>
    private const float RunUp = 90f;

    private void PlanSpeeds()
    {
        var count = (int)MathF.Ceiling(Line.Length / SpeedStep) + 1;
        var frames = new TrackFrame[count];
        var grip = new float[count];
        for (var i = 0; i < count; i++)
        {
            frames[i] = Line.At(MathF.Min(i * SpeedStep, Line.Length));
            grip[i] = CurveSpeed(frames[i].Piece);
        }

        // What a car can do: accelerate from standstill, brake for curves, never above the level's speed.
        var reach = new float[count];
        for (var i = 0; i < count; i++)
            reach[i] = MathF.Min(Level.DesignSpeed, grip[i]);
        BrakeBackwards(reach);
        reach[0] = 0;
        for (var i = 1; i < count; i++)
            reach[i] = MathF.Min(reach[i], MathF.Sqrt(reach[i - 1] * reach[i - 1] + 2 * TrackRules.Acceleration * SpeedStep));
        foreach (var jump in jumps)
        {
            var at = reach[Index(jump.Lip.Distance, count)];
            var needed = jump.RequiredSpeed * TrackRules.JumpSpeedMargin;
            if (at < needed)
                throw Error(Level.Pieces[jump.GapPiece].Line, $"this gap needs {Kmh(needed)} km/h at the lip, but a car reaches only {Kmh(at)} km/h by then: give it a longer or straighter run-up");
        }
        var seconds = 0f;
        for (var i = 1; i < count; i++)
            seconds += SpeedStep / MathF.Max((reach[i] + reach[i - 1]) / 2, 1f);
        CleanRunSeconds = seconds;

        // The rival: its pace scales cruising and cornering; before and over a jump it holds the jump's speed regardless.
        var plan = new float[count];
        var cruise = Level.DesignSpeed * Level.RivalPace;
        for (var i = 0; i < count; i++)
            plan[i] = MathF.Min(cruise, grip[i] * MathF.Min(Level.RivalPace, 1f));
        foreach (var jump in jumps)
        {
            var from = Index(jump.Lip.Distance - RunUp, count);
            var to = Index(jump.Landing.Distance, count);
            for (var i = from; i <= to && i < count; i++)
                plan[i] = MathF.Max(plan[i], MathF.Min(jump.TargetSpeed, grip[i]));
        }
        BrakeBackwards(plan);
        path = new TrackPathPoint[count];
        for (var i = 0; i < count; i++)
            path[i] = new TrackPathPoint(frames[i].Position, plan[i], frames[i].Distance);
    }

    /// <summary>The fastest a car takes a piece: curves by grip and banking, everything else unlimited.</summary>
    private float CurveSpeed(int piece)
    {
        var p = Level.Pieces[piece];
        if (p.Kind != PieceKind.Curve)
            return float.PositiveInfinity;
        var tan = MathF.Tan(p.Bank * MathF.PI / 180);
        var mu = TrackRules.CurveGrip;
        return MathF.Sqrt(TrackRules.Gravity * p.Radius * (mu + tan) / (1 - mu * tan));
    }

    /// <summary>Lowers speeds so that every limit ahead can be met by braking.</summary>
    private static void BrakeBackwards(float[] speeds)
    {
        for (var i = speeds.Length - 2; i >= 0; i--)
            speeds[i] = MathF.Min(speeds[i], MathF.Sqrt(speeds[i + 1] * speeds[i + 1] + 2 * TrackRules.Braking * SpeedStep));
    }

    private static int Index(float distance, int count) => Math.Clamp((int)MathF.Round(distance / SpeedStep), 0, count - 1);

    /// <summary>The rival's planned speed at a distance along the centre line, m/s.</summary>
    public float PlannedSpeedAt(float distance) => path.Length == 0 ? 0 : path[Index(distance, path.Length)].Speed;

    /// <summary>The highest speed a car can hold into a distance along the track and still brake for every curve after it, m/s.</summary>
    private float BrakingRoomAt(float distance)
    {
        var count = path.Length;
        var limit = float.PositiveInfinity;
        for (var i = count - 1; i >= Index(distance, count); i--)
        {
            var g = CurveSpeed(Line.At(i * SpeedStep).Piece);
            limit = MathF.Min(g, MathF.Sqrt(limit * limit + 2 * TrackRules.Braking * SpeedStep));
        }
        return limit;
    }
}
