using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>Simplified national flag designs drawn on a 30 x 20 unit field.</summary>
internal static partial class FlagDesigns
{
    public const float W = 30;
    public const float H = 20;

    private static readonly Rgba White = Rgba.White;
    private static readonly Rgba Black = Rgba.Hex("#111111");

    private static Rgba C(string hex) => Rgba.Hex(hex);

    private static void Horizontal(Canvas c, params Rgba[] colours) => c.HorizontalStripes(W, H, colours);

    private static void Vertical(Canvas c, params Rgba[] colours) => c.VerticalStripes(W, H, colours);

    /// <summary>Horizontal bands with relative heights.</summary>
    private static void Bands(Canvas c, (Rgba Colour, float Weight)[] bands)
    {
        var total = bands.Sum(b => b.Weight);
        var y = 0f;
        c.Fill(bands[0].Colour);
        foreach (var (colour, weight) in bands)
        {
            var h = weight / total * H;
            c.Fill(Shape.Rect(0, y, W, h), colour);
            y += h;
        }
    }

    /// <summary>A star with its first point turned towards a target point.</summary>
    private static Shape StarFacing(Vector2 centre, float radius, Vector2 target)
    {
        var d = target - centre;
        var deg = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI + 90f;
        return Shape.Star(centre.X, centre.Y, radius, null, 5, deg);
    }

    /// <summary>The union flag drawn into a box, its red saltire counter-changed like the real one.</summary>
    private static void UnionJack(Canvas c, float x, float y, float w, float h)
    {
        var previousClip = c.Clip;
        var box = c.Mask(Shape.Rect(x, y, w, h));
        c.Clip = previousClip is null ? box : previousClip.Intersect(box);
        c.Fill(Shape.Rect(x, y, w, h), C("#012169"));
        var centre = new Vector2(x + w / 2, y + h / 2);
        var unit = h / 30f;
        Vector2[] corners = [new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)];
        foreach (var corner in corners)
            c.Fill(Shape.Line(centre, corner + (corner - centre) * 0.1f, 6 * unit), White);
        foreach (var corner in corners)
        {
            // Each red arm sits on the side a quarter turn clockwise of its white arm's direction.
            var dir = Vector2.Normalize(corner - centre);
            var side = new Vector2(dir.Y, -dir.X);
            var shift = side * unit;
            c.Fill(Shape.Line(centre + shift, corner + (corner - centre) * 0.1f + shift, 2 * unit), C("#C8102E"));
        }
        c.Fill(Shape.Cross(x, y, w, h, centre.X, centre.Y, 10 * unit), White);
        c.Fill(Shape.Cross(x, y, w, h, centre.X, centre.Y, 6 * unit), C("#C8102E"));
        c.Clip = previousClip;
    }

    /// <summary>A star with a thin outline of another colour (New Zealand).</summary>
    private static void BorderedStar(Canvas c, float cx, float cy, float r, Rgba fill, Rgba border)
    {
        c.Fill(Shape.Star(cx, cy, r * 1.28f, r * 1.28f * 0.42f), border);
        c.Fill(Shape.Star(cx, cy, r, r * 0.4f), fill);
    }

    public static void Chequered(Canvas c)
    {
        c.Checker(0, 0, W, H, 2.5f, Black, White);
        // Soft light and shadow bands read as cloth waving in the wind.
        c.Fill(p =>
        {
            var wave = MathF.Sin(p.X / W * MathF.Tau * 1.5f + p.Y / H * 0.8f);
            return wave > 0 ? White.WithAlpha((byte)(wave * 50)) : Black.WithAlpha((byte)(-wave * 70));
        });
    }
}
