/*
 * Paints national flags by layering filled shapes in a 30 x 20 unit space with y growing
 * downwards, so the centre is (15, 10). FlagLibrary keeps the public methods in its table and
 * calls one from Create with a canvas already set to that design size; the methods share no
 * changing state. A later fill covers an earlier one, so each design lays its background or
 * stripes first and its emblem last. MapleLeaf only builds a shape, which Canada then fills.
 */
using System.Numerics;

namespace RampRivals.Game.Content.Pictures;

internal static partial class FlagDesigns
{
    public static void Argentina(Canvas c)
    {
        Horizontal(c, C("#74ACDF"), White, C("#74ACDF"));
        var sun = C("#F6B40E");
        c.Fill(Shape.Star(15, 10, 3.4f, 2.1f, 16), sun);
        c.Fill(Shape.Circle(15, 10, 1.9f), C("#85340A"));
        // Leaves a dark outline 1.9 - 1.6 = 0.3 units wide around the inner disc.
        c.Fill(Shape.Circle(15, 10, 1.6f), sun);
    }

    public static void Australia(Canvas c)
    {
        c.Fill(C("#012169"));
        // UnionJack clips to this upper left quarter and restores the previous clip before it
        // returns, which lets the stars below paint outside the quarter.
        UnionJack(c, 0, 0, 15, 10);
        c.Fill(Shape.Star(7.5f, 15, 3f, 1.35f, 7), White);
        c.Fill(Shape.Star(22.5f, 16.6f, 1.3f, 0.58f, 7), White);
        c.Fill(Shape.Star(22.5f, 3.6f, 1.3f, 0.58f, 7), White);
        c.Fill(Shape.Star(18.6f, 8.4f, 1.25f, 0.56f, 7), White);
        c.Fill(Shape.Star(26.4f, 7.4f, 1.25f, 0.56f, 7), White);
        c.Fill(Shape.Star(24.4f, 11.1f, 0.75f, 0.32f), White);
    }

    public static void Austria(Canvas c) => Horizontal(c, C("#C8102E"), White, C("#C8102E"));

    public static void Belgium(Canvas c) => Vertical(c, Black, C("#FDDA24"), C("#EF3340"));

    public static void Brazil(Canvas c)
    {
        c.Fill(C("#009C3B"));
        c.Fill(Shape.Polygon(new(2.4f, 10), new(15, 1.7f), new(27.6f, 10), new(15, 18.3f)), C("#FFDF00"));
        var globe = Shape.Circle(15, 10, 5.2f);
        c.Fill(globe, C("#002776"));
        // The arc runs from about x = 3 to x = 32, well past the globe, so its mask is intersected
        // with the globe's to end the band at the disc's edge.
        var band = c.Mask(Shape.Arc(17.5f, 22f, 14.2f, 1.5f, 180, 360)).Intersect(c.Mask(globe));
        c.Fill(band, White);
        (float X, float Y, float R)[] stars = [(13, 12.5f, 0.45f), (15.5f, 13.8f, 0.5f), (17.5f, 12.7f, 0.4f), (12.2f, 14.2f, 0.35f), (16.6f, 15.2f, 0.35f), (14.6f, 11.6f, 0.3f), (18.6f, 14.4f, 0.3f)];
        foreach (var (x, y, r) in stars)
            c.Fill(Shape.Star(x, y, r), White);
    }

    public static void Canada(Canvas c)
    {
        var red = C("#D80621");
        c.Fill(White);
        c.Fill(Shape.Rect(0, 0, 7.5f, H), red);
        c.Fill(Shape.Rect(22.5f, 0, 7.5f, H), red);
        c.Fill(MapleLeaf(15, 10.2f, 6.8f), red);
    }

    /// <summary>A simplified eleven-point maple leaf of the given half size.</summary>
    private static Shape MapleLeaf(float cx, float cy, float size)
    {
        (float X, float Y)[] right =
        [
            (0, -1), (0.14f, -0.74f), (0.3f, -0.8f), (0.22f, -0.3f), (0.5f, -0.58f), (0.56f, -0.44f),
            (0.88f, -0.52f), (0.78f, -0.22f), (0.92f, -0.16f), (0.56f, 0.16f), (0.64f, 0.34f),
            (0.06f, 0.28f), (0.08f, 0.78f),
        ];
        var pts = new List<Vector2>();
        foreach (var (x, y) in right)
            pts.Add(new(cx + x * size, cy + y * size));
        // Walks the right half backwards with x negated, so the outline continues up the left side
        // without crossing itself. Index 0 lies on the axis and is already in the list, so it is
        // skipped: 13 points become 13 + 12 = 25.
        for (var i = right.Length - 1; i >= 1; i--)
            pts.Add(new(cx - right[i].X * size, cy + right[i].Y * size));
        return Shape.Polygon([.. pts]);
    }

    public static void Chile(Canvas c)
    {
        Horizontal(c, White, C("#D52B1E"));
        c.Fill(Shape.Rect(0, 0, 10, 10), C("#0039A6"));
        c.Fill(Shape.Star(5, 5, 2.6f), White);
    }

    public static void China(Canvas c)
    {
        c.Fill(C("#EE1C25"));
        var yellow = C("#FFFF00");
        var big = new Vector2(5, 5);
        c.Fill(Shape.Star(5, 5, 3), yellow);
        // StarFacing turns each small star's first point to the big star's centre. For (10, 2) the
        // direction is (-5, 3), about 149 degrees, and the added 90 gives a rotation of about 239.
        foreach (var p in new Vector2[] { new(10, 2), new(12, 4), new(12, 7), new(10, 9) })
            c.Fill(StarFacing(p, 1, big), yellow);
    }

    public static void Czechia(Canvas c)
    {
        Horizontal(c, White, C("#D7141A"));
        c.Fill(Shape.Triangle(new(0, 0), new(15, 10), new(0, 20)), C("#11457E"));
    }

    public static void Denmark(Canvas c)
    {
        c.Fill(C("#C8102E"));
        c.NordicCross(W, H, 11.3f, 2.9f, White);
    }

    public static void Egypt(Canvas c)
    {
        Horizontal(c, C("#CE1126"), White, Black);
        var gold = C("#C09300");
        // The eagle: wings spread upwards around a shield, reduced to its silhouette.
        c.Fill(Shape.Polygon(new(14.2f, 8.2f), new(11.4f, 6.9f), new(11.9f, 10.4f), new(14.2f, 12.2f)), gold);
        // Mirrors the left wing about x = 15: each x becomes 30 - x, so 11.4 turns into 18.6.
        // Change both polygons together.
        c.Fill(Shape.Polygon(new(15.8f, 8.2f), new(18.6f, 6.9f), new(18.1f, 10.4f), new(15.8f, 12.2f)), gold);
        c.Fill(Shape.Circle(15, 7.5f, 0.75f), gold);
        c.Fill(Shape.RoundedRect(13.9f, 8.2f, 2.2f, 4.2f, 0.4f), gold);
        c.Fill(Shape.Rect(13.4f, 12.5f, 3.2f, 0.55f), gold);
        c.Fill(Shape.RoundedRect(14.3f, 8.9f, 1.4f, 2.6f, 0.4f), White);
        c.Fill(Shape.Rect(14.55f, 8.9f, 0.3f, 2.6f), C("#CE1126"));
        c.Fill(Shape.Rect(15.15f, 8.9f, 0.3f, 2.6f), C("#CE1126"));
    }

    public static void Finland(Canvas c)
    {
        c.Fill(White);
        c.NordicCross(W, H, 10.8f, 5.2f, C("#002F6C"));
    }

    public static void France(Canvas c) => Vertical(c, C("#0055A4"), White, C("#EF4135"));
}
