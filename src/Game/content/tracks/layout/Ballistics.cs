namespace RampRivals.Game.Content.Tracks;

/// <summary>Flight over a gap: a point leaving a lip at a speed and angle, under gravity, without drag.</summary>
public static class Ballistics
{
    private const float Rad = MathF.PI / 180f;

    /// <summary>
    /// The least launch speed (m/s) that carries a car <paramref name="distance"/> metres forward while it falls no more than
    /// <paramref name="drop"/> metres below the lip, leaving at <paramref name="angleDegrees"/>; infinity when no speed does.
    /// </summary>
    public static float SpeedToClear(float distance, float drop, float angleDegrees)
    {
        var (sin, cos) = MathF.SinCos(angleDegrees * Rad);
        var rise = distance * sin / cos + drop;
        if (rise <= 0)
            return float.PositiveInfinity;
        return MathF.Sqrt(TrackRules.Gravity * distance * distance / (2 * cos * cos * rise));
    }

    /// <summary>Height above the lip after flying <paramref name="distance"/> metres forward.</summary>
    public static float HeightAt(float distance, float speed, float angleDegrees)
    {
        var (sin, cos) = MathF.SinCos(angleDegrees * Rad);
        var vx = speed * cos;
        return distance * sin / cos - TrackRules.Gravity * distance * distance / (2 * vx * vx);
    }

    /// <summary>Seconds in the air to fly <paramref name="distance"/> metres forward.</summary>
    public static float TimeAt(float distance, float speed, float angleDegrees) => distance / (speed * MathF.Cos(angleDegrees * Rad));

    /// <summary>
    /// The flatter launch angle (degrees) that carries a point at <paramref name="speed"/> to <paramref name="distance"/> forward and
    /// <paramref name="drop"/> below the lip, or null when the speed cannot reach it.
    /// </summary>
    public static float? AngleToHit(float distance, float drop, float speed)
    {
        // y = x tan(a) - g x^2 (1 + tan^2 a) / (2 v^2) = -drop, a quadratic in tan(a).
        var a = TrackRules.Gravity * distance * distance / (2 * speed * speed);
        var disc = distance * distance - 4 * a * (a - drop);
        if (disc < 0)
            return null;
        var tan = (distance - MathF.Sqrt(disc)) / (2 * a);
        return MathF.Atan(tan) / Rad;
    }
}
