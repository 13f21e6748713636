/*
 * Draws the menu's control icons on the 128-unit square. Lock, Video and Check layer coloured
 * fills by hand, while the plain symbols are merged into a single Shape and passed to Pictogram.
 * Merging comes first because a second Pictogram call would drop its shadow onto the white of the
 * first. Speaker supplies the common body of SoundOn and SoundOff, and AdLetters draws the
 * lettering for Video.
 */
using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

internal static partial class IconPainter
{
    public static void Lock(Canvas c)
    {
        // The shackle is drawn before the body. Its legs run from y 50 to 62 while the body starts
        // at 58, so the body hides their lower ends and no gap shows.
        c.Fill(Shape.Arc(64, 52, 25, 12, 180, 360), Rgba.Hex("#9AA2AE"));
        c.Fill(Shape.Rect(33, 50, 12, 12), Rgba.Hex("#9AA2AE"));
        c.Fill(Shape.Rect(83, 50, 12, 12), Rgba.Hex("#9AA2AE"));
        c.Fill(Shape.Arc(64, 52, 25, 4, 200, 250), Rgba.White.WithAlpha(150));
        var body = Shape.RoundedRect(24, 58, 80, 60, 12);
        c.Fill(body.Transformed(Matrix3x2.CreateTranslation(0, 4)), Rgba.Black.WithAlpha(90));
        c.Fill(body, Vertical(58, 118, GoldLight, Rgba.Hex("#D88C14")));
        c.Fill(Shape.Circle(64, 82, 9), Ink);
        c.Fill(Shape.Polygon(new(58, 84), new(70, 84), new(73, 104), new(55, 104)), Ink);
        Shine(c, 40, 68, 10, 4, -10, 110);
    }

    public static void Settings(Canvas c)
    {
        // The outline takes 32 points, four per tooth and 11.25 degrees apart, starting half a
        // step in at 5.625. Points 0 and 1 lie at radius 54 and points 2 and 3 at 42, then the
        // pattern repeats 45 degrees on.
        var pts = new List<Vector2>();
        const int teeth = 8;
        for (var i = 0; i < teeth * 4; i++)
        {
            // Each tooth: two points out, two points in.
            var a = (i / (teeth * 4f) * 360 + 360f / teeth / 8) * MathF.PI / 180;
            var r = (i % 4) is 0 or 1 ? 54 : 42;
            pts.Add(new(64 + MathF.Cos(a) * r, 64 + MathF.Sin(a) * r));
        }
        Pictogram(c, Shape.Polygon([.. pts]).Cut(Shape.Circle(64, 64, 18)));
    }

    public static void Home(Canvas c)
    {
        // The chimney reaches down to y 52, below the roof slope, so the union leaves no gap
        // between them.
        var house = Shape.Union(
            Shape.Polygon(new(64, 14), new(116, 62), new(100, 62), new(100, 110), new(28, 110), new(28, 62), new(12, 62)),
            Shape.Rect(84, 22, 12, 30));
        Pictogram(c, house.Cut(Shape.RoundedRect(54, 78, 20, 32, 4)));
    }

    /// <summary>
    /// The arc sweeps 290 degrees and the head sits at 230, in the upper left; the part of the
    /// circle left open gives the head room.
    /// </summary>
    public static void Restart(Canvas c) => Pictogram(c, CurvedArrow(40, 14, -60, 230, clockwise: true));

    public static void Video(Canvas c)
    {
        var screen = Shape.RoundedRect(10, 26, 108, 80, 16);
        c.Fill(screen.Transformed(Matrix3x2.CreateTranslation(0, 4)), Rgba.Black.WithAlpha(90));
        c.Fill(screen, Vertical(26, 106, Rgba.Hex("#FF6A3A"), Rgba.Hex("#D8261E")));
        c.Fill(Rounded(new Vector2[] { new(52, 44), new(86, 66), new(52, 88) }, 5), Rgba.White);
        // The plate overlaps the screen's upper left corner, so it has to follow the screen, and
        // the letters have to follow the plate.
        c.Fill(Shape.RoundedRect(2, 8, 46, 28, 8), Rgba.Hex("#FFD23F"));
        AdLetters(c, 10, 13, 18);
        Shine(c, 36, 44, 14, 4, -10, 80);
    }

    /// <summary>The letters A and D side by side in a box of the given height.</summary>
    private static void AdLetters(Canvas c, float x, float y, float h)
    {
        // Sizes derive from h: at 18, a letter is 14.4 wide, the D starts 16.56 right of x and its
        // stroke is 4.32 thick.
        var w = h * 0.8f;
        var a = Shape.Polygon(new(x, y + h), new(x + w * 0.36f, y), new(x + w * 0.64f, y), new(x + w, y + h), new(x + w * 0.72f, y + h),
            new(x + w * 0.64f, y + h * 0.74f), new(x + w * 0.36f, y + h * 0.74f), new(x + w * 0.28f, y + h));
        a.Cut(Shape.Triangle(new(x + w * 0.41f, y + h * 0.52f), new(x + w * 0.5f, y + h * 0.2f), new(x + w * 0.59f, y + h * 0.52f)));
        c.Fill(a, Ink);
        var dx = x + w * 1.15f;
        var t = h * 0.24f;
        // The D is an outer outline minus the same outline inset by t. A plain rectangle over the
        // left half squares off the corners there, leaving the right side round.
        var outer = c.Mask(Shape.Union(Shape.Rect(dx, y, w / 2, h), Shape.RoundedRect(dx, y, w, h, h * 0.45f)));
        var inner = c.Mask(Shape.Union(Shape.Rect(dx + t, y + t, w / 2 - t, h - 2 * t), Shape.RoundedRect(dx + t, y + t, w - 2 * t, h - 2 * t, (h - 2 * t) * 0.45f)));
        c.Fill(outer.Minus(inner), Ink);
    }

    private static Shape Speaker() => Shape.Union(
        Shape.RoundedRect(14, 46, 24, 36, 4),
        Shape.Polygon(new(30, 46), new(62, 22), new(62, 106), new(30, 82)));

    public static void SoundOn(Canvas c) => Pictogram(c, Shape.Union(
        Speaker(),
        Shape.Arc(62, 64, 20, 9, -50, 50),
        Shape.Arc(62, 64, 38, 9, -50, 50)));

    public static void SoundOff(Canvas c) => Pictogram(c, Shape.Union(
        Speaker(),
        Shape.Line(new(76, 46), new(112, 82), 11),
        Shape.Line(new(76, 82), new(112, 46), 11)));

    public static void Vibration(Canvas c)
    {
        var phone = Shape.RoundedRect(40, 16, 48, 96, 10).Cut(Shape.RoundedRect(48, 28, 32, 68, 3));
        // Swings between x and x + 8 * dir, so the calls with 28, -1 and 100, 1 are mirror images
        // about the centre line at 64.
        Shape Zig(float x, float dir) => Shape.Polyline(6, new(x, 36), new(x + 8 * dir, 46), new(x, 56), new(x + 8 * dir, 66), new(x, 76), new(x + 8 * dir, 86), new(x, 96));
        Pictogram(c, Shape.Union(phone, Shape.Circle(64, 104, 3.5f).Cut(Shape.Circle(64, 104, 0.1f)), Zig(28, -1), Zig(100, 1)));
    }

    public static void Check(Canvas c)
    {
        c.Fill(Shape.Circle(64, 68, 54), Rgba.Black.WithAlpha(80));
        c.Fill(Shape.Circle(64, 64, 54), Vertical(10, 118, Rgba.Hex("#6EDC5A"), Rgba.Hex("#2E9E3A")));
        c.Fill(Shape.Polyline(14, new(36, 66), new(56, 86), new(92, 46)), Rgba.White);
    }

    public static void Close(Canvas c) => Pictogram(c, Shape.Union(
        Shape.Line(new(28, 28), new(100, 100), 20),
        Shape.Line(new(28, 100), new(100, 28), 20)));
}
