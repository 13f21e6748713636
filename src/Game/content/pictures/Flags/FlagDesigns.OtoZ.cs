/*
 * Paints the flags from Norway to Vietnam, working out repeated parts such as rays, bars and stars
 * in loops instead of listing them. Each method lays down a field on the 30 x 20 unit canvas and
 * then covers it step by step, so swapping two fills can hide a detail. Spain and Thailand hand
 * weighted stripes to Bands, and UnitedKingdom gives its whole area to UnionJack.
 */
using System.Numerics;

namespace RampRivals.Game.Content.Pictures;

internal static partial class FlagDesigns
{
    public static void Norway(Canvas c)
    {
        c.Fill(C("#BA0C2F"));
        c.NordicCross(W, H, 10.9f, 5f, White);
        c.NordicCross(W, H, 10.9f, 2.5f, C("#00205B"));
    }

    public static void Pakistan(Canvas c)
    {
        c.Fill(C("#01411C"));
        c.Fill(Shape.Rect(0, 0, 7.5f, H), White);
        // The second disc is cut from the first. Its centre is about 2.05 away, and 2.05 + 4.9
        // exceeds 5.6, so it breaks through the edge at the upper right and opens the crescent.
        // The star sits in that opening.
        c.Crescent(new(18.6f, 10.6f), 5.6f, new(20.1f, 9.2f), 4.9f, White);
        c.Fill(Shape.Star(21.8f, 7.7f, 1.7f, null, 5, 40), White);
    }

    public static void Philippines(Canvas c)
    {
        Horizontal(c, C("#0038A8"), C("#CE1126"));
        // 17.3 is about 20 * sqrt(3) / 2, which makes the triangle equilateral.
        c.Fill(Shape.Triangle(new(0, 0), new(17.3f, 10), new(0, 20)), White);
        var gold = C("#FCD116");
        var rays = new List<Shape>();
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.Tau * i / 8;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Rays start at 1.5, just inside the disc's radius of 1.6, so they join it without a
            // gap.
            rays.Add(Shape.Line(new Vector2(5.8f, 10) + d * 1.5f, new Vector2(5.8f, 10) + d * 3.1f, 0.6f));
        }
        c.Fill(Shape.Union([.. rays]), gold);
        c.Fill(Shape.Circle(5.8f, 10, 1.6f), gold);
        c.Fill(Shape.Star(1.6f, 2.6f, 0.9f), gold);
        c.Fill(Shape.Star(1.6f, 17.4f, 0.9f), gold);
        c.Fill(Shape.Star(14.4f, 10, 0.9f, null, 5, 90), gold);
    }

    public static void Poland(Canvas c) => Horizontal(c, White, C("#DC143C"));

    public static void Portugal(Canvas c)
    {
        c.Fill(C("#FF0000"));
        c.Fill(Shape.Rect(0, 0, 12, H), C("#006600"));
        var gold = C("#FFE000");
        c.Fill(Shape.Ring(12, 10, 3.7f, 2.9f), gold);
        c.Fill(Shape.Line(new(8.6f, 8.6f), new(15.4f, 11.4f), 0.45f), gold);
        c.Fill(Shape.Line(new(8.6f, 11.4f), new(15.4f, 8.6f), 0.45f), gold);
        c.Fill(Shape.RoundedRect(10.7f, 8.2f, 2.6f, 3.4f, 1.1f), C("#FF0000"));
        // Inset by 0.5 on each side, so the red shield remains as a border. The three blue bars
        // then end at y = 10.8, above the white lower edge at 11.1.
        c.Fill(Shape.RoundedRect(11.2f, 8.7f, 1.6f, 2.4f, 0.7f), White);
        for (var i = 0; i < 3; i++)
            c.Fill(Shape.Rect(11.75f, 8.95f + i * 0.7f, 0.5f, 0.45f), C("#003399"));
    }

    public static void Russia(Canvas c) => Horizontal(c, White, C("#0039A6"), C("#D52B1E"));

    public static void SouthAfrica(Canvas c)
    {
        Horizontal(c, C("#E03C31"), C("#001489"));
        var junction = new Vector2(11.5f, 10);
        // Joins two arms from beyond the left corners with a bar to the right edge. The arms run
        // on past the junction, so their ends overlap the bar there.
        Shape Y(float t) => Shape.Union(
            Shape.Line(new(-2, -1.74f), junction + new Vector2(0.8f, 0.7f), t),
            Shape.Line(new(-2, 21.74f), junction + new Vector2(0.8f, -0.7f), t),
            Shape.Line(junction - new Vector2(1, 0), new(31, 10), t));
        c.Fill(Y(6.6f), White);
        // Covers the middle of the wider white shape and leaves (6.6 - 4) / 2 = 1.3 units of white
        // on each side.
        c.Fill(Y(4f), C("#007749"));
        c.Fill(Shape.Triangle(new(0, 3.2f), new(8.4f, 10), new(0, 16.8f)), C("#FFB612"));
        c.Fill(Shape.Triangle(new(0, 5f), new(6.2f, 10), new(0, 15f)), Black);
    }

    public static void SouthKorea(Canvas c)
    {
        c.Fill(White);
        var red = C("#CD2E3A");
        var blue = C("#0047A0");
        var tilt = MathF.Atan2(H, W) * 180 / MathF.PI;
        // Shapes are built around the origin; the matrix turns them first and then moves them to
        // the flag's centre. In the reverse order the move itself would be rotated. The tilt is
        // the angle of the field's diagonal, about 33.7 degrees.
        var frame = Matrix3x2.CreateRotation(tilt * MathF.PI / 180) * Matrix3x2.CreateTranslation(15, 10);
        const float r = 5;
        c.Fill(Shape.Circle(0, 0, r).Transformed(frame), blue);
        c.Fill(Shape.Sector(0, 0, r, 180, 360).Transformed(frame), red);
        // Bends the straight split into a swirl: a red disc of half the radius reaches into the
        // blue half, then a blue one into the red half. Both must follow the two large fills.
        c.Fill(Shape.Circle(-r / 2, 0, r / 2).Transformed(frame), red);
        c.Fill(Shape.Circle(r / 2, 0, r / 2).Transformed(frame), blue);

        // Trigrams along the diagonals: true marks a whole bar, false a broken one (innermost bar first).
        (float Deg, bool[] Bars)[] trigrams =
        [
            (180 + tilt, [true, true, true]),
            (-tilt, [false, true, false]),
            (180 - tilt, [true, false, true]),
            (tilt, [false, false, false]),
        ];
        // With y growing downwards, the four angles lead to the upper left, upper right, lower
        // left and lower right, in table order.
        foreach (var (deg, bars) in trigrams)
        {
            var a = deg * MathF.PI / 180;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var across = new Vector2(-dir.Y, dir.X);
            for (var i = 0; i < 3; i++)
            {
                // Bar centres lie 7.6, 8.85 and 10.1 from the middle, clear of the disc of radius
                // 5. Bars are 0.85 thick, which leaves gaps of 0.4 between them.
                var mid = new Vector2(15, 10) + dir * (7.6f + i * 1.25f);
                if (bars[i])
                    c.Fill(Shape.Line(mid - across * 2.5f, mid + across * 2.5f, 0.85f), Black);
                else
                {
                    c.Fill(Shape.Line(mid - across * 2.5f, mid - across * 0.3f, 0.85f), Black);
                    c.Fill(Shape.Line(mid + across * 0.3f, mid + across * 2.5f, 0.85f), Black);
                }
            }
        }
    }

    public static void Spain(Canvas c)
    {
        var red = C("#AA151B");
        // Weights 1, 2 and 1 share the height of 20 as 5, 10 and 5.
        Bands(c, [(red, 1), (C("#F1BF00"), 2), (red, 1)]);
        // The arms, reduced to a quartered shield under a crown.
        c.Fill(Shape.RoundedRect(8.1f, 7.4f, 3.6f, 5.2f, 1.2f), C("#C8A400"));
        c.Fill(Shape.Rect(8.5f, 7.8f, 1.4f, 2.1f), red);
        c.Fill(Shape.Rect(9.9f, 7.8f, 1.4f, 2.1f), White);
        c.Fill(Shape.Rect(8.5f, 9.9f, 1.4f, 2.2f), White);
        c.Fill(Shape.Rect(9.9f, 9.9f, 1.4f, 2.2f), red);
        c.Fill(Shape.Polygon(new(8.3f, 7.2f), new(8.3f, 6), new(9.1f, 6.6f), new(9.9f, 5.7f), new(10.7f, 6.6f), new(11.5f, 6), new(11.5f, 7.2f)), C("#C8A400"));
        c.Fill(Shape.Rect(6.6f, 7.8f, 0.9f, 4.6f), C("#9C9C9C"));
        c.Fill(Shape.Rect(12.3f, 7.8f, 0.9f, 4.6f), C("#9C9C9C"));
    }

    public static void Sweden(Canvas c)
    {
        c.Fill(C("#006AA7"));
        c.NordicCross(W, H, 11.25f, 4f, C("#FECC02"));
    }

    public static void Switzerland(Canvas c)
    {
        c.Fill(C("#DA291C"));
        c.CentredCross(new(15, 10), 6.2f, 3.8f, White);
    }

    public static void Thailand(Canvas c)
    {
        var red = C("#A51931");
        Bands(c, [(red, 1), (White, 1), (C("#2D2A4A"), 2), (White, 1), (red, 1)]);
    }

    public static void Turkey(Canvas c)
    {
        c.Fill(C("#E30A17"));
        c.Crescent(new(11, 10), 5, new(12.25f, 10), 4, White);
        // A rotation of -90 turns the first point left, into the crescent's opening.
        c.Fill(Shape.Star(17.1f, 10, 2.4f, null, 5, -90), White);
    }

    public static void Ukraine(Canvas c) => Horizontal(c, C("#0057B7"), C("#FFD700"));

    public static void UnitedKingdom(Canvas c) => UnionJack(c, 0, 0, W, H);

    public static void UnitedStates(Canvas c)
    {
        var s = H / 13;
        c.Fill(White);
        // Paints seven red stripes at the even indices; the white background supplies the other
        // six.
        for (var i = 0; i < 13; i += 2)
            c.Fill(Shape.Rect(0, i * s, W, s), C("#B22234"));
        c.Fill(Shape.Rect(0, 0, 12, 7 * s), C("#3C3B6E"));
        var stars = new List<Shape>();
        for (var row = 0; row < 9; row++)
        {
            // Rows alternate six and five stars, with the short rows shifted one unit to sit
            // between their neighbours: 5 * 6 + 4 * 5 = 50.
            var count = row % 2 == 0 ? 6 : 5;
            for (var col = 0; col < count; col++)
            {
                var x = 1f + col * 2f + (row % 2 == 0 ? 0 : 1f);
                var y = 0.62f + row * 0.95f;
                stars.Add(Shape.Star(x, y, 0.5f));
            }
        }
        c.Fill(Shape.Union([.. stars]), White);
    }

    public static void Vietnam(Canvas c)
    {
        c.Fill(C("#DA251D"));
        c.Fill(Shape.Star(15, 10, 6), C("#FFFF00"));
    }
}
