using System.Numerics;

namespace RampRivals.Game.Rewards;

/// <summary>The curve a flying coin follows: a quadratic arc from start to end, bowed sideways by up to a third of its length.</summary>
public static class CoinPath
{
    /// <summary>Share of the straight distance the arc bows out at <paramref name="bend"/> = ±1.</summary>
    public const float MaxBow = 0.35f;

    /// <summary>The point at progress <paramref name="t"/> (0..1); <paramref name="bend"/> from -1 to 1 picks the side and depth.</summary>
    public static Vector2 At(Vector2 start, Vector2 end, float bend, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var line = end - start;
        var normal = new Vector2(-line.Y, line.X) * (MaxBow * Math.Clamp(bend, -1f, 1f));
        // Lifted towards the top of the screen as well, so coins rise before they drop into the counter.
        var control = (start + end) * 0.5f + normal + new Vector2(0, -0.25f * line.Length());
        var u = 1f - t;
        return u * u * start + 2f * u * t * control + t * t * end;
    }
}
