/*
 * Paints the designs that begin with a colour computed for each point of the picture: patches, a
 * weave and a gradient. Carbon and Fade then add bands or dots through Both, which must come after
 * the full fill or be hidden by it.
 */
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

internal static partial class BodySkinPainter
{
    private static void Camo(Canvas c, BodySkin s)
    {
        var dark = Paint.Shade(s.Accent, -0.35f);
        c.Fill(p =>
        {
            var y = p.Y;
            var n = Noise.Fractal(p.X / 38f, y / 38f, 64, 41, 3);
            var m = Noise.Fractal(p.X / 24f + 9, y / 24f + 4, 64, 77, 2);
            // The order of tests sets the priority: with n at 0.3 and m at 0.7 the point gets
            // Detail, although n alone would make it dark.
            if (n > 0.6f)
                return s.Accent;
            if (m > 0.62f)
                return s.Detail;
            if (n < 0.36f)
                return dark;
            return s.Base;
        });
    }

    private static void Carbon(Canvas c, BodySkin s)
    {
        // A basket weave: neighbouring cells run their fibres across each other.
        const int cell = 6;
        c.Fill(p =>
        {
            var cx = (int)MathF.Floor(p.X / cell);
            var cy = (int)MathF.Floor(p.Y / cell);
            var across = ((cx + cy) & 1) == 0;
            // Runs from 0 to 1 across the cell, so the sine is brightest mid-fibre: v goes from 43
            // at the edges to 60 in the centre.
            var f = across ? (p.X - cx * cell) / cell : (p.Y - cy * cell) / cell;
            var light = 0.5f + 0.5f * MathF.Sin(f * MathF.PI);
            var v = (byte)(26 + light * 34);
            return new Rgba(v, v, (byte)(v + 4));
        });
        Both(c, Band(Mid - 14, 5), s.Accent);
        Both(c, Band(Flank + 18, 3), s.Accent);
        Both(c, Band(Flank - 18, 2), s.Detail.WithAlpha(180));
    }

    private static void Fade(Canvas c, BodySkin s)
    {
        // The exponent holds the base colour back towards the nose: halfway along, only about a
        // third of Accent is mixed in.
        c.Fill(p => Rgba.Lerp(s.Base, s.Accent, MathF.Pow(Math.Clamp(p.X / S, 0, 1), 1.6f)));
        // Halftone dots carry the fade back along the car.
        var dots = new List<Shape>();
        const float step = 10;
        for (var row = 0; row * step <= Mid; row++)
            for (var col = 0; col * step < S * 0.7f; col++)
            {
                var x = S * 0.15f + col * step + (row % 2 == 0 ? 0 : step / 2);
                var r = 4.2f * (x - S * 0.15f) / (S * 0.7f);
                // Drops dots too small to see. Since they are placed at S - x, radius grows
                // towards the tail, up to about 4.1.
                if (r > 0.4f)
                    dots.Add(Shape.Circle(S - x, Mid - row * step, r));
            }
        Both(c, Shape.Union([.. dots]), s.Accent.WithAlpha(200));
        Both(c, Band(Flank + 22, 3), s.Detail.WithAlpha(200));
    }
}
