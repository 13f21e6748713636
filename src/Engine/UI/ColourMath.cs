/*
 * Tints colours channel by channel and fades them through alpha alone.
 */
using RampRivals.Engine.Assets;

namespace RampRivals.Engine.UI;

/// <summary>Colour arithmetic for tints and fades.</summary>
internal static class ColourMath
{
    /// <summary>
    /// Integer division rounds down: 200 by 128 gives 100, while 255 leaves the other value
    /// unchanged.
    /// </summary>
    public static Rgba Multiply(Rgba a, Rgba b) => new(
        (byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    public static Rgba Fade(Rgba c, float alpha) =>
        alpha >= 1f ? c : c with { A = (byte)Math.Clamp((int)MathF.Round(c.A * alpha), 0, 255) };
}
