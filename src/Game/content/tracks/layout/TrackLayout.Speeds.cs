namespace RampRivals.Game.Content.Tracks;

// Speeds along the track: what a car can reach (for the checks and the clean-run time) and the rival's plan (its path).
public sealed partial class TrackLayout
{
    private const float SpeedStep = 2f;

    /// <summary>Metres before a lip over which the rival holds the jump's speed.</summary>
    private const float RunUp = 40f;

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

        // The rival's path: the level's speed, slower where curves need it; just before and over a jump the jump's speed,
        // kept whatever its pace (the pace is applied by the driver).
        var plan = new float[count];
        var keep = new bool[count];
        for (var i = 0; i < count; i++)
            plan[i] = MathF.Min(Level.DesignSpeed, grip[i]);
        foreach (var jump in jumps)
        {
            var from = Index(jump.Lip.Distance - RunUp, count);
            var to = Index(jump.Landing.Distance, count);
            // Exactly the jump's speed: slower would fall short, faster would fly past the landing.
            for (var i = from; i <= to; i++)
            {
                plan[i] = MathF.Min(jump.TargetSpeed, grip[i]);
                keep[i] = plan[i] >= jump.TargetSpeed - 0.01f;
            }
            var room = BrakingRoom(grip, to);
            if (room < jump.TargetSpeed)
                throw Error(Level.Pieces[jump.GapPiece].Line, $"a car lands this gap at {Kmh(jump.TargetSpeed)} km/h but has room to brake only from {Kmh(room)} km/h for the curve after it: lengthen the road after the landing");
        }
        for (var i = count - 2; i >= 0; i--)
            if (!keep[i])
                plan[i] = MathF.Min(plan[i], MathF.Sqrt(plan[i + 1] * plan[i + 1] + 2 * TrackRules.Braking * SpeedStep));
        path = new TrackPathPoint[count];
        for (var i = 0; i < count; i++)
            path[i] = new TrackPathPoint(frames[i].Position, plan[i], frames[i].Distance, keep[i]);
    }

    // The highest speed at sample <paramref name="from"/> from which every curve after it can still be braked for.
    private static float BrakingRoom(float[] grip, int from)
    {
        var limit = float.PositiveInfinity;
        for (var i = grip.Length - 1; i >= from; i--)
            limit = MathF.Min(grip[i], MathF.Sqrt(limit * limit + 2 * TrackRules.Braking * SpeedStep));
        return limit;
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

    /// <summary>The highest speed a car can hold into a distance along the track and still brake for every curve after it, m/s.</summary>
    private float BrakingRoomAt(float distance)
    {
        var count = path.Length;
        var grip = new float[count];
        for (var i = 0; i < count; i++)
            grip[i] = CurveSpeed(Line.At(i * SpeedStep).Piece);
        return BrakingRoom(grip, Index(distance, count));
    }
}
