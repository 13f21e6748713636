using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>Paints icons on a 128-unit design square.</summary>
internal static partial class IconPainter
{
    private static readonly Rgba Gold = Rgba.Hex("#F6C232");
    private static readonly Rgba GoldDark = Rgba.Hex("#B9780E");
    private static readonly Rgba GoldLight = Rgba.Hex("#FFE98A");
    private static readonly Rgba Ink = Rgba.Hex("#1C1D22");

    /// <summary>A white pictogram with a soft drop shadow, so it reads on light and dark buttons alike.</summary>
    private static void Pictogram(Canvas c, Shape shape)
    {
        var shadow = shape.Transformed(Matrix3x2.CreateTranslation(0, 4));
        c.Fill(shadow, Rgba.Black.WithAlpha(70));
        c.Fill(shape.Transformed(Matrix3x2.CreateTranslation(0, 2)), Rgba.Black.WithAlpha(60));
        c.Fill(shape, Rgba.White);
    }

    /// <summary>A soft oval shine in the upper left of an object.</summary>
    private static void Shine(Canvas c, float x, float y, float rx, float ry, float degrees = -35, byte alpha = 110) =>
        c.Fill(Shape.Ellipse(x, y, rx, ry, degrees), Rgba.White.WithAlpha(alpha));

    private static Func<Vector2, Rgba> Vertical(float top, float bottom, Rgba a, Rgba b) =>
        Paint.Linear(new(0, top), new(0, bottom), a, b);

    /// <summary>A thick arrow pointing right, centred on the square.</summary>
    private static Shape RightArrow() => Shape.Polygon(
        new(22, 52), new(66, 52), new(66, 28), new(108, 64), new(66, 100), new(66, 76), new(22, 76));

    private static Shape Mirrored(Shape s) => s.Transformed(new Matrix3x2(-1, 0, 0, 1, 128, 0));

    /// <summary>A curved arrow round the centre, turning clockwise on screen when <paramref name="clockwise"/>.</summary>
    private static Shape CurvedArrow(float radius, float thickness, float fromDeg, float toDeg, bool clockwise)
    {
        var (start, end) = clockwise ? (fromDeg, toDeg) : (toDeg, fromDeg);
        var arc = Shape.Arc(64, 64, radius, thickness, MathF.Min(start, end), MathF.Max(start, end));
        var tipDeg = end * MathF.PI / 180;
        var dir = new Vector2(MathF.Cos(tipDeg), MathF.Sin(tipDeg));
        var tangent = clockwise ? new Vector2(-dir.Y, dir.X) : new Vector2(dir.Y, -dir.X);
        var at = new Vector2(64, 64) + dir * radius;
        var head = Shape.Triangle(at + dir * thickness * 1.3f, at - dir * thickness * 1.3f, at + tangent * thickness * 1.9f);
        return Shape.Union(arc, head);
    }
}
