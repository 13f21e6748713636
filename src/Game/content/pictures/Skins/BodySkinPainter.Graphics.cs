/*
 * Draws the skin designs built from outlines: flames, bolts, stripes, dots and race numbers. Draw
 * calls one of them after filling the base colour and before the clear coat. Flank artwork is
 * mostly built on the upper half and mirrored by Both, while artwork centred on Mid can be filled
 * once. Random variation comes from Noise.Hash with fixed seeds, so a skin looks the same each
 * time it is drawn.
 */
using System.Numerics;

namespace RampRivals.Game.Content.Pictures;

internal static partial class BodySkinPainter
{
    private static void Flames(Canvas c, BodySkin s)
    {
        var outline = Paint.Shade(s.Base, -0.35f).WithAlpha(255);
        // Layers go from largest to smallest, or the outline would bury the others. Sharing a seed
        // gives the three layers the same tongues at different scales, so they nest.
        foreach (var (scale, colour) in new[] { (1.12f, outline), (1f, s.Accent), (0.62f, s.Detail) })
        {
            Both(c, FlameShape(Flank, 32 * scale, 215 * scale, 11), colour);
            c.Fill(FlameShape(Mid, 38 * scale, 180 * scale, 23), colour);
        }
    }

    /// <summary>Tongues of flame licking back from the nose (right edge) around a centre row.</summary>
    private static Shape FlameShape(float centreY, float halfHeight, float length, int seed)
    {
        const int tongues = 5;
        // This block joins the roots of the tongues and runs 4 units past the nose edge, so no
        // base colour shows there.
        var parts = new List<Shape> { Shape.Rect(S - length * 0.2f, centreY - halfHeight * 0.75f, length * 0.2f + 4, halfHeight * 1.5f) };
        for (var i = 0; i < tongues; i++)
        {
            // Spreads the tongues from -0.72 to 0.72 of halfHeight, the middle one at 0. At
            // halfHeight 32 they sit 11.5 apart but are 24.3 wide, so neighbours overlap at the
            // root.
            var offset = (i / (tongues - 1f) * 2 - 1) * halfHeight * 0.72f;
            var len = length * (0.6f + 0.4f * Noise.Hash(i, 0, seed));
            var width = halfHeight * 2 / tongues * 1.9f;
            var phase = Noise.Hash(i, 1, seed) * MathF.Tau;
            var top = new List<Vector2>();
            var bottom = new List<Vector2>();
            const int steps = 24;
            for (var k = 0; k <= steps; k++)
            {
                var t = k / (float)steps;
                var x = S + 4 - t * len;
                // The wave is multiplied by t, so the root stays put and the sway grows towards
                // the tip.
                var y = centreY + offset * (1 - 0.3f * t) + MathF.Sin(t * 6f + phase) * halfHeight * 0.3f * t;
                // Reaches 0 at t = 1, which closes the tongue in a point. Beyond 1 the power would
                // have a negative base and give NaN.
                var hw = width / 2 * MathF.Pow(1 - t, 0.7f) * (1 + 0.25f * MathF.Sin(t * 9f + phase));
                top.Add(new(x, y - hw));
                bottom.Add(new(x, y + hw));
            }
            // The outline runs out along the top and back along the bottom; unreversed, it would
            // cross itself.
            bottom.Reverse();
            parts.Add(Shape.Polygon([.. top, .. bottom]));
        }
        return Shape.Union([.. parts]);
    }

    private static void Lightning(Canvas c, BodySkin s)
    {
        // The thicker bolt in Detail goes first and shows as an edge round the Accent bolt.
        Both(c, Bolt(Flank, 16, 7), s.Detail);
        Both(c, Bolt(Flank, 16, 4.5f), s.Accent);
        c.Fill(Bolt(Mid, 20, 8), s.Detail);
        c.Fill(Bolt(Mid, 20, 5.5f), s.Accent);
    }

    /// <summary>A zig-zag bolt from the tail to a point at the nose, thinning towards the tail.</summary>
    private static Shape Bolt(float centreY, float amplitude, float thickness)
    {
        var top = new List<Vector2>();
        var bottom = new List<Vector2>();
        const int zigs = 7;
        for (var i = 0; i <= zigs; i++)
        {
            // Corners run from x 10 to 226, and half thickness grows from 0.45 to 1 times
            // thickness: 3.6 to 8 for a thickness of 8.
            var x = 10 + i * (S - 40) / zigs;
            var y = centreY + (i % 2 == 0 ? -amplitude : amplitude);
            var h = thickness * (0.45f + 0.55f * i / zigs);
            top.Add(new(x, y - h));
            bottom.Add(new(x, y + h));
        }
        bottom.Reverse();
        return Shape.Polygon([.. top, new(S + 2, centreY), .. bottom]);
    }

    private static void Tiger(Canvas c, BodySkin s)
    {
        var stripes = new List<Shape>();
        for (var i = 0; i < 10; i++)
        {
            var x = 6 + i * 25 + Noise.Hash(i, 0, 5) * 8;
            var w = 12 + Noise.Hash(i, 1, 5) * 8;
            var reach = 60 + Noise.Hash(i, 2, 5) * 40;
            var slant = 8 + Noise.Hash(i, 3, 5) * 10;
            // A brush stroke: wide over the roof, bending back and narrowing down the flank.
            var top = new List<Vector2>();
            var bottom = new List<Vector2>();
            for (var k = 0; k <= 10; k++)
            {
                var t = k / 10f;
                // Starts 2 units past the middle row, so each stroke overlaps its mirror image and
                // no seam shows along the roof.
                var y = Mid + 2 - reach * t;
                var cx = x + slant * t * t + MathF.Sin(t * 3 + i) * 3;
                var hw = w / 2 * (1 - t * 0.92f);
                top.Add(new(cx - hw, y));
                bottom.Add(new(cx + hw, y));
            }
            bottom.Reverse();
            stripes.Add(Shape.Polygon([.. top, .. bottom]));
        }
        Both(c, Shape.Union([.. stripes]), s.Accent);
        Both(c, Band(S * BodySkinLayout.Underside + 2, 3), s.Detail);
    }

    private static void Dots(Canvas c, BodySkin s)
    {
        var dots = new List<Shape>();
        const float step = 16;
        for (var row = 0; row * step <= Mid; row++)
            for (var col = 0; col * step < S + step; col++)
            {
                // Odd rows shift by half a step to stagger the dots. Radius grows from 1.5 at the
                // tail to 7.5 at the nose, still under half the step of 16, so neighbours don't
                // merge.
                var x = col * step + (row % 2 == 0 ? 0 : step / 2);
                var r = 1.5f + 6f * Math.Clamp(x / S, 0, 1);
                dots.Add(Shape.Circle(x, Mid - row * step, r));
            }
        Both(c, Shape.Union([.. dots]), s.Accent);
        Both(c, Band(Flank + 26, 4), s.Detail);
    }

    private static void Number(Canvas c, BodySkin s)
    {
        Both(c, Band(Flank + 24, 5), s.Accent);
        Both(c, Band(Mid - 40, 4), s.Accent);
        // The right flank gets its own entry instead of going through Both, because a reflection
        // would turn the digits upside down.
        foreach (var (cx, cy, r) in new[] { (S * 0.5f, Flank, 33f), (S * 0.5f, S - Flank, 33f), (S * 0.62f, Mid, 28f) })
        {
            c.Fill(Shape.Circle(cx, cy, r + 3), s.Detail);
            c.Fill(Shape.Circle(cx, cy, r), s.Accent);
            var h = r * 1.1f;
            var w = SegmentDigits.TextWidth(s.Number, h);
            // Text wider than 1.5 r is shrunk in proportion. With r 28 the limit is 42, so a width
            // of 56 takes the height from 30.8 to 23.1.
            if (w > r * 1.5f)
            {
                h *= r * 1.5f / w;
                w = r * 1.5f;
            }
            c.Fill(SegmentDigits.Text(s.Number, cx - w / 2, cy - h / 2, h), s.Detail);
        }
    }
}
