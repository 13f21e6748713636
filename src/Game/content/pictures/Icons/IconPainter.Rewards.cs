/*
 * Draws reward and progress icons on the 128-unit square, as stacked fills from back to front.
 * Depth comes from a darker or translucent copy set a few units lower, followed by a lighter face
 * and usually a Shine on top. RankBadge is the one method that varies its drawing, by the rank it
 * is given; the others repeat the same picture on each call. The drawing keeps no state, so calls
 * may come in any order.
 */
using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

internal static partial class IconPainter
{
    public static void Coin(Canvas c)
    {
        // The lower disc reads as the coin's thickness, since the face covers it except for a
        // sliver at the bottom.
        c.Fill(Shape.Circle(64, 68, 54), GoldDark);
        c.Fill(Shape.Circle(64, 64, 54), Vertical(10, 118, GoldLight, Gold));
        c.Fill(Shape.Circle(64, 64, 44), Vertical(20, 108, Gold, Rgba.Hex("#E09A1A")));
        c.Fill(Shape.Ring(64, 64, 44, 41), GoldDark.WithAlpha(150));
        // The dark star 3 units lower goes first, so its edge shows beneath the light one and the
        // star looks raised.
        c.Fill(Shape.Star(64, 67, 27), GoldDark.WithAlpha(170));
        c.Fill(Shape.Star(64, 64, 27), GoldLight);
        Shine(c, 40, 36, 16, 7);
    }

    public static void Diamond(Canvas c)
    {
        // Facets, shadow and outline are built from these shared corners. Move a corner here and
        // they follow together; typing coordinates into one facet instead would open a crack
        // beside its neighbour.
        Vector2 tl = new(14, 46), tr = new(114, 46), ttl = new(38, 20), ttr = new(90, 20), tip = new(64, 114);
        Vector2 ml = new(46, 46), mr = new(82, 46), mt = new(64, 20);
        var facets = new (Vector2[] Pts, string Hex)[]
        {
            ([ttl, mt, ml], "#8FE8FF"), ([mt, ttr, mr], "#5CCBF5"), ([mt, mr, ml], "#B8F2FF"),
            ([tl, ttl, ml], "#4FB8EE"), ([mr, ttr, tr], "#2B8FD8"),
            ([tl, ml, tip], "#3AA6E8"), ([ml, mr, tip], "#6BD3F8"), ([mr, tr, tip], "#1E74C4"),
        };
        c.Fill(Shape.Polygon(tl, ttl, ttr, tr, tip).Transformed(Matrix3x2.CreateTranslation(0, 4)), Rgba.Hex("#0E3A78").WithAlpha(140));
        foreach (var (pts, hex) in facets)
            c.Fill(Shape.Polygon(pts), Rgba.Hex(hex));
        // The first corner is repeated at the end so that the line closes.
        c.Fill(Shape.Polyline(1.5f, tl, ttl, ttr, tr, tip, tl), Rgba.White.WithAlpha(90));
        c.Fill(Shape.Line(tl, tr, 1.5f), Rgba.White.WithAlpha(120));
        c.Fill(Shape.Star(40, 34, 9, 2.5f, 4), Rgba.White);
    }

    /// <summary>A red heart: two lobes over a point, the revive offer's countdown.</summary>
    public static void Heart(Canvas c)
    {
        // The polygon's top corners at y 58 lie just inside the circles, whose outer edge there is
        // at about x 14.5, so the sides run on from the lobes without a step.
        var heart = Shape.Union(Shape.Circle(42, 46, 30), Shape.Circle(86, 46, 30), Shape.Polygon(new(15, 58), new(113, 58), new(64, 116)));
        c.Fill(heart.Transformed(Matrix3x2.CreateTranslation(0, 4)), Rgba.Hex("#7A0F1A").WithAlpha(160));
        c.Fill(heart, Vertical(16, 116, Rgba.Hex("#FF5A6E"), Rgba.Hex("#D11A34")));
        Shine(c, 38, 36, 12, 7, -35, 120);
    }

    public static void StarFilled(Canvas c)
    {
        c.Fill(Shape.Star(64, 70, 60, 28), GoldDark);
        c.Fill(Shape.Star(64, 66, 60, 28), Rgba.Hex("#E8901A"));
        c.Fill(Shape.Star(64, 67, 50, 23), Vertical(18, 110, GoldLight, Gold));
        Shine(c, 50, 46, 12, 6, -30, 120);
    }

    public static void StarEmpty(Canvas c)
    {
        // Positions and radii match StarFilled, so swapping one for the other doesn't shift the
        // star; change both together.
        c.Fill(Shape.Star(64, 70, 60, 28), Rgba.Black.WithAlpha(90));
        c.Fill(Shape.Star(64, 66, 60, 28), Rgba.Hex("#8A909C"));
        c.Fill(Shape.Star(64, 67, 50, 23), Vertical(18, 110, Rgba.Hex("#3C414B"), Rgba.Hex("#555B66")));
    }

    public static void Trophy(Canvas c)
    {
        var body = Vertical(16, 96, GoldLight, Rgba.Hex("#E09A1A"));
        // The handles are full rings, drawn first so the cup hides their inner parts.
        c.Fill(Shape.Ring(30, 44, 17, 10), GoldDark);
        c.Fill(Shape.Ring(98, 44, 17, 10), GoldDark);
        // The ellipse spans y -30 to 82; keeping only what lies from 18 down leaves a bowl with a
        // flat top, which the two rim ellipses then cover.
        var cup = c.Mask(Shape.Ellipse(64, 26, 36, 56)).Intersect(c.Mask(Shape.Rect(0, 18, 128, 64)));
        c.Fill(cup, body);
        c.Fill(Shape.Ellipse(64, 20, 36, 7), Rgba.Hex("#C98412"));
        c.Fill(Shape.Ellipse(64, 20, 31, 4.5f), Rgba.Hex("#8E5A0A"));
        c.Fill(Shape.Polygon(new(56, 80), new(72, 80), new(70, 98), new(58, 98)), Gold);
        c.Fill(Shape.RoundedRect(40, 96, 48, 10, 3), GoldDark);
        c.Fill(Shape.RoundedRect(34, 104, 60, 14, 4), Vertical(104, 118, Rgba.Hex("#6B3A1A"), Rgba.Hex("#3E200C")));
        c.Fill(Shape.RoundedRect(52, 108, 24, 6, 2), GoldLight);
        c.Fill(Shape.Star(64, 50, 14), GoldLight);
        c.Fill(Shape.Star(64, 50, 10), Rgba.Hex("#E8A422"));
        Shine(c, 44, 40, 5, 14, 10, 120);
    }

    /// <summary>
    /// Requires a rank from 0 to 4, the index into the five colour sets; any other value throws at
    /// the lookup, before anything is drawn.
    /// </summary>
    public static void RankBadge(Canvas c, int rank)
    {
        (string Rim, string Field, string Light)[] tiers =
        [
            ("#8A4E22", "#CD7F32", "#F0B27A"),
            ("#6E7682", "#C0C7D0", "#F2F5F8"),
            ("#B9780E", "#F2C230", "#FFEB99"),
            ("#1F8A8A", "#5FD3D0", "#C8FFFB"),
            ("#5B2AA8", "#A46AF0", "#E6D2FF"),
        ];
        var (rimHex, fieldHex, lightHex) = tiers[rank];
        Rgba rim = Rgba.Hex(rimHex), field = Rgba.Hex(fieldHex), light = Rgba.Hex(lightHex);
        // Inset 0 gives the rim and 7 the field inside it. The bottom tip moves 1.4 times the
        // inset, so at 7 it rises from 118 to 108.2 while the top drops from 10 to 17.
        Shape ShieldShape(float inset) => Shape.Polygon(
            new(64, 10 + inset), new(110 - inset, 26 + inset * 0.6f), new(106 - inset, 74), new(64, 118 - inset * 1.4f),
            new(22 + inset, 74), new(18 + inset, 26 + inset * 0.6f));
        if (rank >= 3)
        {
            // Wings for the two highest ranks.
            foreach (var side in new[] { -1f, 1f })
                for (var i = 0; i < 3; i++)
                {
                    // Going down, the feathers get shorter: on the right their tips lie at x 126,
                    // 120 and 114. They precede the shield so that it overlaps their inner ends.
                    var y = 44 + i * 14;
                    var tipX = 64 + side * (62 - i * 6);
                    c.Fill(Shape.Polygon(new(64 + side * 30, y), new(tipX, y - 8 + i * 3), new(64 + side * 36, y + 12)), i % 2 == 0 ? light : field);
                }
        }
        c.Fill(ShieldShape(0).Transformed(Matrix3x2.CreateTranslation(0, 4)), Rgba.Black.WithAlpha(90));
        c.Fill(ShieldShape(0), rim);
        c.Fill(ShieldShape(7), Vertical(16, 110, light, field));
        // Chevrons count up with rank; the top two ranks carry a big star instead of a third chevron.
        var chevrons = Math.Min(rank + 1, 3);
        for (var i = 0; i < chevrons; i++)
        {
            // Chevrons stack upwards from y 92 in steps of 15, so the second lies at 77.
            var y = 92 - i * 15;
            c.Fill(Shape.Polygon(new(38, y - 8), new(64, y + 4), new(90, y - 8), new(90, y), new(64, y + 12), new(38, y)), rim);
        }
        if (rank >= 3)
        {
            c.Fill(Shape.Star(64, 44, 18), rim);
            c.Fill(Shape.Star(64, 44, 13), Rgba.White);
        }
        // The crown follows the shield because it overlaps the shield's top edge.
        if (rank == 4)
            c.Fill(Shape.Polygon(new(44, 8), new(52, 18), new(58, 2), new(64, 16), new(70, 2), new(76, 18), new(84, 8), new(82, 24), new(46, 24)), Gold);
        Shine(c, 42, 34, 10, 5, -25, 90);
    }
}
