/*
 * Colours each pixel from smooth noise for broad patches and a per-pixel hash for fine specks,
 * with separate seeds for each layer. The cell counts come from the canvas width, so the noise
 * lattice fits the tile and can repeat; a 256-pixel tile has 8 cells of 32 pixels.
 */
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>Paints the three chapter grounds as seamless noise fields.</summary>
internal static class GroundPainter
{
    public static void Grass(Canvas c)
    {
        var cells = c.Width / 32;
        Rgba dark = Rgba.Hex("#3F7A2A"), light = Rgba.Hex("#7CBF45"), dry = Rgba.Hex("#A8B24A");
        c.Fill(p =>
        {
            var n = Noise.Fractal(p.X / 32f, p.Y / 32f, cells, 21, 4);
            var patch = Noise.Fractal(p.X / 64f, p.Y / 64f, cells / 2, 22, 2);
            var blade = Noise.Hash((int)p.X, (int)p.Y, 23);
            var col = Rgba.Lerp(dark, light, n);
            // The blend starts from zero at the threshold, so dry patches have no hard edge; a
            // patch value of 0.86 mixes in half of the dry colour.
            if (patch > 0.66f)
                col = Rgba.Lerp(col, dry, (patch - 0.66f) * 2.5f);
            // Tiny flowers in the lighter patches, blades of light and shadow everywhere.
            if (blade > 0.9985f && n > 0.5f)
                return (int)(blade * 100000) % 2 == 0 ? Rgba.Hex("#FFF3A0") : Rgba.Hex("#F2F6FF");
            return blade > 0.9f ? Paint.Shade(col, 0.18f) : blade < 0.08f ? Paint.Shade(col, -0.2f) : col;
        });
    }

    public static void Sand(Canvas c)
    {
        var cells = c.Width / 32;
        Rgba low = Rgba.Hex("#C9A062"), high = Rgba.Hex("#EDD198");
        c.Fill(p =>
        {
            // Also shifts the ripple phase below by up to three turns. The 16 whole turns down the
            // tile make the stripes meet at the seam.
            var n = Noise.Fractal(p.X / 32f, p.Y / 32f, cells, 31, 3);
            // Wind ripples: a wavy stripe pattern bent by the noise, repeating across the tile.
            var ripple = 0.5f + 0.5f * MathF.Sin((p.Y / c.Height * 16 + n * 3) * MathF.Tau);
            var grain = Noise.Hash((int)p.X, (int)p.Y, 33);
            var col = Rgba.Lerp(low, high, n * 0.7f + ripple * 0.3f);
            return grain > 0.92f ? Paint.Shade(col, -0.12f) : col;
        });
    }

    public static void Snow(Canvas c)
    {
        var cells = c.Width / 32;
        Rgba shade = Rgba.Hex("#B9CCE0"), bright = Rgba.Hex("#F7FAFF");
        c.Fill(p =>
        {
            var n = Noise.Fractal(p.X / 32f, p.Y / 32f, cells, 41, 4);
            var sparkle = Noise.Hash((int)p.X, (int)p.Y, 43);
            // The power below 1 lifts the middle tones, so 0.5 becomes about 0.62 and the snow
            // stays mostly bright.
            var col = Rgba.Lerp(shade, bright, MathF.Pow(n, 0.7f));
            return sparkle > 0.985f ? Rgba.White : col;
        });
    }
}
