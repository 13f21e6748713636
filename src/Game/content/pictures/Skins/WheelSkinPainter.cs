/*
 * Builds a wheel picture in layers from back to front, each covering part of the one before:
 * grooved tread over the whole square, the tyre disc, a dark barrel, the spokes, the lip rings and
 * finally the hub. Draw sets this order and makes the rim paint once, so that spokes, lip and hub
 * face share one continuous sheen. The helpers work in 128-unit design coordinates centred on (64,
 * 64), whatever the pixel size.
 */
using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>Paints wheel skins on a 128-unit design square laid out as <see cref="WheelSkinLayout"/> describes.</summary>
internal static class WheelSkinPainter
{
    private const float S = 128;
    private const float C = 64;
    /// <summary>
    /// 128 * 0.36 = 46.08 units. It comes from the layout constant so that the painted lip stays
    /// where the side-face mapping expects it.
    /// </summary>
    private const float Lip = S * WheelSkinLayout.RimRadius;
    private static readonly Rgba Rubber = Rgba.Hex("#1D1E21");
    private static readonly Rgba Barrel = Rgba.Hex("#101114");

    public static Texture Draw(WheelSkin w, int size, string name)
    {
        var c = new Canvas(name, size, size).UseDesignSize(S, S);
        Tread(c);
        Tyre(c);
        var rim = RimPaint(w);
        // The barrel goes under the spokes so that the gaps between them look dark. The spokes end
        // about 2 units inside the lip, and the 4-unit ring drawn after them hides their square
        // ends.
        c.Fill(Shape.Circle(C, C, Lip), Barrel);
        c.Fill(Spokes(w.Rim), rim);
        c.Fill(Shape.Ring(C, C, Lip, Lip - 4), rim);
        c.Fill(Shape.Ring(C, C, Lip - 3.2f, Lip - 4.4f), Paint.Shade(w.RimColour, -0.4f));
        if (w.Rim is WheelRim.Disc or WheelRim.Steel)
            c.Fill(Shape.Ring(C, C, Lip - 5, Lip - 7), w.Accent);
        Hub(c, w, rim);
        c.Texture.Smooth = true;
        return c.Texture;
    }

    private static void Tread(Canvas c)
    {
        c.Fill(Rubber);
        // Grooves cover everything outside the disc, so the running surface can take any corner.
        var grooves = new List<Shape>();
        // Each groove leans 16 units, exactly two 8-unit steps, so the pattern at the bottom edge
        // lines up with the top. Starting at -8 and running to 23 covers the square in spite of
        // the lean.
        for (var i = -8; i < 24; i++)
            grooves.Add(Shape.Line(new(i * 8, 0), new(i * 8 + 16, S), 2.2f));
        c.Fill(Shape.Union([.. grooves]), Rgba.Hex("#0C0C0E"));
        c.Fill(Shape.Rect(0, S / 2 - 1.5f, S, 3), Rgba.Hex("#0C0C0E"));
    }

    private static void Tyre(Canvas c)
    {
        c.Fill(Shape.Circle(C, C, S / 2), Paint.Radial(new(C, C), S / 2, Rgba.Hex("#2E2F33"), Rgba.Hex("#151618")));
        c.Fill(Shape.Ring(C, C, S / 2 - 5, S / 2 - 6.2f), Rgba.Hex("#3A3B40"));
        c.Fill(Shape.Arc(C, C, S / 2 - 10, 3, 200, 250), Rgba.White.WithAlpha(40));
    }

    private static Func<Vector2, Rgba> RimPaint(WheelSkin w)
    {
        if (!w.Metallic)
            return Paint.Linear(new(C - 30, C - 30), new(C + 30, C + 30), Paint.Shade(w.RimColour, 0.15f), Paint.Shade(w.RimColour, -0.2f));
        var light = Paint.Shade(w.RimColour, 0.55f);
        var dark = Paint.Shade(w.RimColour, -0.45f);
        // Chrome-like banding: light and dark sweep round the rim as reflections do.
        return p =>
        {
            var a = MathF.Atan2(p.Y - C, p.X - C);
            // The angle is multiplied by a whole number, so the sine has no jump where Atan2 wraps
            // from pi to -pi. The factor 2 gives two light and two dark bands; at angle 0, t is
            // about 0.86, close to the light colour.
            var t = 0.5f + 0.5f * MathF.Sin(a * 2 + 0.8f);
            return Rgba.Lerp(dark, light, t);
        };
    }

    private static Shape Spokes(WheelRim rim)
    {
        var parts = new List<Shape>();
        var outer = Lip - 2;
        switch (rim)
        {
            case WheelRim.FiveSpoke:
                for (var i = 0; i < 5; i++)
                    parts.Add(Spoke(i * 72, 9, 5, outer));
                break;
            case WheelRim.MultiSpoke:
                for (var i = 0; i < 10; i++)
                    parts.Add(Spoke(i * 36, 4.2f, 2.6f, outer));
                break;
            case WheelRim.SplitSpoke:
                for (var i = 0; i < 5; i++)
                {
                    // Each pair straddles a 72-degree step by 7 degrees either way, so the first
                    // pair lies at -7 and 7.
                    parts.Add(Spoke(i * 72 - 7, 4.5f, 3f, outer));
                    parts.Add(Spoke(i * 72 + 7, 4.5f, 3f, outer));
                }
                break;
            case WheelRim.Star:
                parts.Add(Shape.Star(C, C, outer + 1, outer * 0.42f, 5));
                break;
            case WheelRim.Mesh:
                for (var i = 0; i < 14; i++)
                {
                    // Steps of about 25.7 degrees, with one spoke bending each way from every
                    // start, so the two sets cross into a lattice.
                    var a = i * 360f / 14;
                    parts.Add(CurvedSpoke(a, 25, outer));
                    parts.Add(CurvedSpoke(a, -25, outer));
                }
                break;
            case WheelRim.Disc:
                parts.Add(Shape.Circle(C, C, outer));
                break;
            case WheelRim.Steel:
                var plate = Shape.Circle(C, C, outer);
                for (var i = 0; i < 8; i++)
                {
                    // The half-step offset puts the first of the eight holes at 22.5 degrees.
                    // Their centres lie about 27.3 units out, between hub and lip.
                    var a = i * MathF.Tau / 8 + MathF.PI / 8;
                    plate.Cut(Shape.Ellipse(C + MathF.Cos(a) * outer * 0.62f, C + MathF.Sin(a) * outer * 0.62f, 5.2f, 3.4f, a * 180 / MathF.PI));
                }
                parts.Add(plate);
                break;
        }
        return Shape.Union([.. parts]);
    }

    /// <summary>A spoke from the hub to the lip, wider at the hub.</summary>
    private static Shape Spoke(float degrees, float hubWidth, float lipWidth, float length)
    {
        // Subtracting 90 makes 0 degrees point to the top of the picture. The widths are
        // half-widths: 9 gives a spoke 18 units across at the centre, where the hub covers its
        // blunt end.
        var a = (degrees - 90) * MathF.PI / 180;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var side = new Vector2(-dir.Y, dir.X);
        var centre = new Vector2(C, C);
        return Shape.Polygon(
            centre + side * hubWidth,
            centre + dir * length + side * lipWidth,
            centre + dir * length - side * lipWidth,
            centre - side * hubWidth);
    }

    /// <summary>A thin spoke that bends on its way out, for the crossed lattice of a mesh rim.</summary>
    private static Shape CurvedSpoke(float degrees, float bend, float length)
    {
        var pts = new List<Vector2>();
        for (var k = 0; k <= 8; k++)
        {
            var t = k / 8f;
            // The angle turns by the full bend while the radius grows from 8 to the given length.
            // Starting at 8 tucks the inner end under the hub, whose radius is 11.
            var a = (degrees + bend * t) * MathF.PI / 180;
            pts.Add(new Vector2(C, C) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (8 + (length - 8) * t));
        }
        return Shape.Polyline(1.8f, [.. pts]);
    }

    private static void Hub(Canvas c, WheelSkin w, Func<Vector2, Rgba> rim)
    {
        c.Fill(Shape.Circle(C, C, 11), Paint.Shade(w.RimColour, -0.3f));
        c.Fill(Shape.Circle(C, C, 9.5f), rim);
        for (var i = 0; i < 5; i++)
        {
            // The five bolts reach from 5 to 8 units out, so they clear the 3.6-unit cap and stay
            // on the 9.5-unit face.
            var a = (i * 72 - 90) * MathF.PI / 180;
            c.Fill(Shape.Circle(C + MathF.Cos(a) * 6.5f, C + MathF.Sin(a) * 6.5f, 1.5f), Rgba.Hex("#202226"));
        }
        c.Fill(Shape.Circle(C, C, 3.6f), w.Accent);
        c.Fill(Shape.Arc(C, C, 2.2f, 1, 200, 260), Rgba.White.WithAlpha(160));
    }
}
