/*
 * Draws the flags from Germany to Nigeria, some with a single stripe call and others as a field or
 * stripes with emblems on top. Coordinates are design units on the W by H field, and paint order
 * decides what stays visible. TriangleRing returns an outline as a shape without touching the
 * canvas, and Israel joins two of them into its star. NewZealand leaves its layered parts to the
 * class helpers UnionJack and BorderedStar.
 */
using System.Numerics;

namespace RampRivals.Game.Content.Pictures;

internal static partial class FlagDesigns
{
    public static void Germany(Canvas c) => Horizontal(c, Black, C("#DD0000"), C("#FFCE00"));

    public static void Greece(Canvas c)
    {
        var blue = C("#0D5EAF");
        var s = H / 9;
        c.Fill(blue);
        // Paints white at stripes 1, 3, 5 and 7; the background stays as blue at 0, 2, 4, 6 and 8.
        // One stripe is 20 / 9, about 2.22 units high.
        for (var i = 1; i < 9; i += 2)
            c.Fill(Shape.Rect(0, i * s, W, s), White);
        // Covers the left ends of white stripes 1 and 3, so it has to follow the stripe loop.
        c.Fill(Shape.Rect(0, 0, 5 * s, 5 * s), blue);
        c.Fill(Shape.Cross(0, 0, 5 * s, 5 * s, 2.5f * s, 2.5f * s, s), White);
    }

    public static void Iceland(Canvas c)
    {
        c.Fill(C("#02529C"));
        c.NordicCross(W, H, 10.8f, 4.4f, White);
        // Painted second at the same position, leaving (4.4 - 2.2) / 2 = 1.1 units of white on
        // each side.
        c.NordicCross(W, H, 10.8f, 2.2f, C("#DC1E35"));
    }

    public static void India(Canvas c)
    {
        Horizontal(c, C("#FF9933"), White, C("#138808"));
        var navy = C("#000080");
        c.Fill(Shape.Ring(15, 10, 2.9f, 2.45f), navy);
        var spokes = new List<Shape>();
        for (var i = 0; i < 24; i++)
        {
            var a = MathF.Tau * i / 24;
            // Spokes stand 15 degrees apart. Their length of 2.6 ends between the ring's radii
            // 2.45 and 2.9, so no gap shows at the rim.
            spokes.Add(Shape.Line(new(15, 10), new(15 + 2.6f * MathF.Cos(a), 10 + 2.6f * MathF.Sin(a)), 0.22f));
        }
        c.Fill(Shape.Union([.. spokes]), navy);
        c.Fill(Shape.Circle(15, 10, 0.55f), navy);
    }

    public static void Indonesia(Canvas c) => Horizontal(c, C("#CE1126"), White);

    public static void Ireland(Canvas c) => Vertical(c, C("#169B62"), White, C("#FF883E"));

    public static void Israel(Canvas c)
    {
        var blue = C("#0038B8");
        c.Fill(White);
        c.Fill(Shape.Rect(0, 2, W, 3), blue);
        c.Fill(Shape.Rect(0, 15, W, 3), blue);
        c.Fill(Shape.Union(TriangleRing(15, 10, 4.3f, 0.6f, 0), TriangleRing(15, 10, 4.3f, 0.6f, 180)), blue);
    }

    /// <summary>The outline of an upright (0) or upside-down (180) equilateral triangle.</summary>
    private static Shape TriangleRing(float cx, float cy, float radius, float thickness, float degrees)
    {
        // An equilateral triangle's edge lies r / 2 from its centre. Radii 4.3 and 4.3 - 2 * 0.6 =
        // 3.1 put the edges at 2.15 and 1.55, a band 0.6 wide. Keep radius above twice the
        // thickness, because a negative r would turn the inner triangle over.
        Shape Tri(float r)
        {
            var pts = new Vector2[3];
            for (var i = 0; i < 3; i++)
            {
                // With y growing downwards, -90 puts the first corner straight above the centre,
                // and adding 180 puts it below.
                var a = (degrees - 90 + 120 * i) * MathF.PI / 180f;
                pts[i] = new(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            }
            return Shape.Polygon(pts);
        }
        // The inner edge lies one thickness in from the outer edge; for a triangle that is twice the thickness off the corner radius.
        return Tri(radius).Cut(Tri(radius - 2 * thickness));
    }

    public static void Italy(Canvas c) => Vertical(c, C("#009246"), White, C("#CE2B37"));

    public static void Jamaica(Canvas c)
    {
        c.Fill(C("#009B3A"));
        c.Fill(Shape.Triangle(new(0, 0), new(15, 10), new(0, 20)), Black);
        c.Fill(Shape.Triangle(new(30, 0), new(15, 10), new(30, 20)), Black);
        var gold = C("#FED100");
        // The bars run one unit beyond the field's sides, which keeps their ends out of view at
        // the corners.
        c.Fill(Shape.Union(Shape.Line(new(-1, -0.67f), new(31, 20.67f), 3), Shape.Line(new(-1, 20.67f), new(31, -0.67f), 3)), gold);
    }

    public static void Japan(Canvas c)
    {
        c.Fill(White);
        c.Fill(Shape.Circle(15, 10, 6), C("#BC002D"));
    }

    public static void Mexico(Canvas c)
    {
        Vertical(c, C("#006847"), White, C("#CE1126"));
        var brown = C("#8C4A1E");
        var dark = C("#5E3012");
        var green = C("#3E7D2A");
        // Wreath, cactus and eagle, reduced to a few shapes that read at flag size.
        c.Fill(Shape.Arc(15, 9.4f, 3.7f, 0.8f, 25, 155), green);
        c.Fill(Shape.Line(new(13.3f, 13.1f), new(16.7f, 13.1f), 0.45f), C("#2F6DB5"));
        c.Fill(Shape.RoundedRect(14.3f, 10.6f, 1.4f, 2.4f, 0.6f), C("#5C9E3A"));
        c.Fill(Shape.Polygon(new(13.9f, 10.6f), new(11.9f, 6.2f), new(13.2f, 6.8f), new(13.6f, 5.9f), new(14.6f, 7.4f)), dark);
        c.Fill(Shape.Polygon(new(16.1f, 10.6f), new(18.1f, 6.2f), new(16.8f, 6.8f), new(16.4f, 5.9f), new(15.4f, 7.4f)), dark);
        c.Fill(Shape.Ellipse(15, 9, 1.3f, 1.9f), brown);
        c.Fill(Shape.Circle(15.5f, 6.9f, 0.65f), brown);
        c.Fill(Shape.Triangle(new(15.9f, 6.6f), new(16.7f, 7.1f), new(15.9f, 7.3f)), C("#E0A526"));
    }

    public static void Netherlands(Canvas c) => Horizontal(c, C("#AE1C28"), White, C("#21468B"));

    public static void NewZealand(Canvas c)
    {
        c.Fill(C("#012169"));
        UnionJack(c, 0, 0, 15, 10);
        var red = C("#C8102E");
        // The radius is that of the red star; BorderedStar first paints a white one 1.28 times as
        // large, here about 1.41.
        BorderedStar(c, 22.5f, 4.2f, 1.1f, red, White);
        BorderedStar(c, 19.4f, 9.4f, 1.05f, red, White);
        BorderedStar(c, 25.8f, 8.4f, 0.95f, red, White);
        BorderedStar(c, 22.5f, 16.2f, 1.2f, red, White);
    }

    public static void Nigeria(Canvas c) => Vertical(c, C("#008751"), White, C("#008751"));
}
