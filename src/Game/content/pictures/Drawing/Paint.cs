using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>Colour fields for <see cref="Canvas.Fill(Shape, Func{Vector2, Rgba})"/>, in design units.</summary>
public static class Paint
{
    /// <summary>From <paramref name="a"/> at <paramref name="from"/> to <paramref name="b"/> at <paramref name="to"/>, flat beyond both ends.</summary>
    public static Func<Vector2, Rgba> Linear(Vector2 from, Vector2 to, Rgba a, Rgba b)
    {
        var d = to - from;
        var len2 = MathF.Max(d.LengthSquared(), 1e-6f);
        return p => Rgba.Lerp(a, b, Vector2.Dot(p - from, d) / len2);
    }

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius.</summary>
    public static Func<Vector2, Rgba> Radial(Vector2 centre, float radius, Rgba inner, Rgba outer) =>
        p => Rgba.Lerp(inner, outer, Vector2.Distance(p, centre) / radius);

    /// <summary>Lightens (positive) or darkens (negative) a colour by a fraction, keeping its alpha.</summary>
    public static Rgba Shade(Rgba c, float amount)
    {
        var target = amount >= 0 ? Rgba.White : Rgba.Black;
        var mixed = Rgba.Lerp(c, target, MathF.Abs(amount));
        return mixed with { A = c.A };
    }
}
