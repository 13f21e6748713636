/*
 * Paints the pause, play, arrow, pedal, nitro and tilt icons in a 128 x 128 unit space with y
 * growing downwards; IconLibrary picks a painter by its GameIcon value and passes in a fresh
 * canvas. Pause, play, the arrows and the tilts build one shape and hand it to Pictogram, while
 * the pedals and the flame are painted in colour, layer over layer. Pedal and Tilt take what
 * differs between their two icons as arguments, and ArrowLeft mirrors the shape that ArrowRight
 * uses.
 */
using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

internal static partial class IconPainter
{
    public static void Pause(Canvas c) =>
        Pictogram(c, Shape.Union(Shape.RoundedRect(32, 24, 22, 80, 6), Shape.RoundedRect(74, 24, 22, 80, 6)));

    public static void Play(Canvas c) =>
        Pictogram(c, Rounded(new Vector2[] { new(38, 22), new(104, 64), new(38, 106) }, 8));

    public static void ArrowRight(Canvas c) => Pictogram(c, RightArrow());

    public static void ArrowLeft(Canvas c) => Pictogram(c, Mirrored(RightArrow()));

    public static void GasPedal(Canvas c) => Pedal(c, 40, 14, 48, 100, Rgba.Hex("#3FBF4F"));

    public static void BrakePedal(Canvas c) => Pedal(c, 18, 34, 92, 64, Rgba.Hex("#E0413A"));

    /// <summary>A metal pedal with rubber ridges and a coloured rim that tells gas from brake.</summary>
    private static void Pedal(Canvas c, float x, float y, float w, float h, Rgba rim)
    {
        var outer = Shape.RoundedRect(x, y, w, h, 12);
        // The shadow is the outline moved 5 units down; painted first, it shows only below the
        // pedal.
        c.Fill(outer.Transformed(Matrix3x2.CreateTranslation(0, 5)), Rgba.Black.WithAlpha(90));
        c.Fill(outer, Vertical(y, y + h, Paint.Shade(rim, 0.3f), Paint.Shade(rim, -0.3f)));
        c.Fill(Shape.RoundedRect(x + 6, y + 6, w - 12, h - 12, 8), Vertical(y, y + h, Rgba.Hex("#D8DDE4"), Rgba.Hex("#7C838E")));
        var ridges = new List<Shape>();
        // Ridges repeat every 11 units: seven on the gas pedal (28 to 94), four on the brake pedal
        // (48 to 81). The last may reach up to 5.5 beyond the loop's limit and still ends on the
        // metal plate. A pedal needs a height above 28 to get a ridge and a width above 26 to give
        // it a positive width.
        for (var ry = y + 14; ry < y + h - 14; ry += 11)
            ridges.Add(Shape.RoundedRect(x + 13, ry, w - 26, 5.5f, 2.7f));
        c.Fill(Shape.Union([.. ridges]), Ink);
        Shine(c, x + w * 0.3f, y + 12, w * 0.18f, 4, -10, 90);
    }

    public static void Nitro(Canvas c)
    {
        Shape Flame(float scale, float dy)
        {
            var pts = new List<Vector2>();
            for (var i = 0; i <= 48; i++)
            {
                var t = i / 48f * MathF.Tau;
                // A teardrop with a wavy tip, pointing up.
                var r = 1 - 0.55f * MathF.Pow(MathF.Max(0, MathF.Sin(t / 2)), 12);
                // The factor r stays close to 1 along the sides and drops to 0.45 at t = pi, the
                // bottom point, so it narrows the outline near the base.
                var x = MathF.Sin(t) * 34 * r;
                var y = -MathF.Cos(t) * 50;
                // Stretches just the upper half, more so towards the tip: at y = -50 the lift is
                // -22, so with scale 1 and dy 0 the tip lands at 76 - 55 - 22 = -1.
                var lift = y < 0 ? -MathF.Pow(-y / 50, 3) * 22 : 0;
                pts.Add(new(64 + x * scale, 76 + (y * (y < 0 ? 1.1f : 0.72f) + lift) * scale + dy));
            }
            return Shape.Polygon([.. pts]);
        }
        c.Fill(Flame(1f, 4), Rgba.Hex("#1A2A8A").WithAlpha(120));
        c.Fill(Flame(1f, 0), Vertical(0, 120, Rgba.Hex("#7A5CFF"), Rgba.Hex("#2A4AE0")));
        // dy grows as the scale shrinks, which keeps the bottoms of the three coloured layers
        // close, at about 112, 110 and 109, while each tip ends lower than the one behind it.
        c.Fill(Flame(0.72f, 8), Vertical(20, 118, Rgba.Hex("#6AE8FF"), Rgba.Hex("#2AA0F0")));
        c.Fill(Flame(0.42f, 18), Vertical(40, 118, Rgba.White, Rgba.Hex("#C8F6FF")));
    }

    public static void TiltForward(Canvas c) => Tilt(c, clockwise: true);

    public static void TiltBackward(Canvas c) => Tilt(c, clockwise: false);

    /// <summary>A car seen from the side (nose right) with an arrow turning it nose-down (forward) or nose-up (backward).</summary>
    private static void Tilt(Canvas c, bool clockwise)
    {
        var arrow = CurvedArrow(46, 11, 200, 340, clockwise);
        var car = Shape.Union(
            Shape.RoundedRect(30, 64, 68, 18, 6),
            Shape.Polygon(new(44, 66), new(54, 50), new(76, 50), new(88, 66)),
            Shape.Circle(46, 84, 9),
            Shape.Circle(84, 84, 9));
        Pictogram(c, Shape.Union(arrow, car));
    }

    /// <summary>A polygon with its corners rounded by the given radius.</summary>
    private static Shape Rounded(Vector2[] corners, float radius)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i < corners.Length; i++)
        {
            var prev = corners[(i + corners.Length - 1) % corners.Length];
            var cur = corners[i];
            var next = corners[(i + 1) % corners.Length];
            // The curve starts and ends 1.6 * radius from the corner, 12.8 units for Play.
            // Neighbouring corners must differ, since normalizing a zero vector gives NaN, and an
            // edge shorter than two such distances would make the outline fold back on itself.
            var a = cur + Vector2.Normalize(prev - cur) * radius * 1.6f;
            var b = cur + Vector2.Normalize(next - cur) * radius * 1.6f;
            for (var k = 0; k <= 8; k++)
            {
                var t = k / 8f;
                // Quadratic curve through the corner.
                pts.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * cur + t * t * b);
            }
        }
        return Shape.Polygon([.. pts]);
    }
}
