using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

public sealed partial class Canvas
{
    /// <summary>Equal horizontal bands from top to bottom over the design box.</summary>
    public void HorizontalStripes(float designWidth, float designHeight, params Rgba[] colours)
    {
        var h = designHeight / colours.Length;
        for (var i = 0; i < colours.Length; i++)
            Fill(Shape.Rect(0, i * h, designWidth, h + (i + 1 < colours.Length ? h * 0.02f : 0)), colours[i]);
    }

    /// <summary>Equal vertical bands from left to right over the design box.</summary>
    public void VerticalStripes(float designWidth, float designHeight, params Rgba[] colours)
    {
        var w = designWidth / colours.Length;
        for (var i = 0; i < colours.Length; i++)
            Fill(Shape.Rect(i * w, 0, w + (i + 1 < colours.Length ? w * 0.02f : 0), designHeight), colours[i]);
    }

    /// <summary>Parallel slanted bands of one colour across a box: band width, gap and slant in degrees from vertical.</summary>
    public void DiagonalStripes(float x, float y, float width, float height, float bandWidth, float gap, float degrees, Rgba colour)
    {
        var period = bandWidth + gap;
        var diag = width + height;
        var parts = new List<Shape>();
        var centre = new Vector2(x + width / 2, y + height / 2);
        for (var offset = -diag; offset <= diag; offset += period)
            parts.Add(Shape.RotatedRect(centre + Rotate(new Vector2(offset, 0), degrees), bandWidth, diag * 2.2f, degrees));
        var shape = Shape.Union([.. parts]);
        var box = Mask(Shape.Rect(x, y, width, height));
        Fill(Mask(shape).Intersect(box), colour);
    }

    /// <summary>A crescent: a disc with a shifted smaller disc taken out of it.</summary>
    public void Crescent(Vector2 centre, float radius, Vector2 cutCentre, float cutRadius, Rgba colour) =>
        Fill(Mask(Shape.Circle(centre.X, centre.Y, radius)).Minus(Mask(Shape.Circle(cutCentre.X, cutCentre.Y, cutRadius))), colour);

    /// <summary>A cross whose upright bar is shifted towards the hoist, as on the Nordic flags.</summary>
    public void NordicCross(float designWidth, float designHeight, float barX, float thickness, Rgba colour) =>
        Fill(Shape.Cross(0, 0, designWidth, designHeight, barX, designHeight / 2, thickness), colour);

    /// <summary>A cross of equal arms centred on a point.</summary>
    public void CentredCross(Vector2 centre, float armLength, float thickness, Rgba colour) =>
        Fill(Shape.Cross(centre.X - armLength, centre.Y - armLength, armLength * 2, armLength * 2, centre.X, centre.Y, thickness), colour);

    /// <summary>A square checker pattern over a box, starting with <paramref name="first"/> at its top-left.</summary>
    public void Checker(float x, float y, float width, float height, float cell, Rgba first, Rgba second)
    {
        Fill(Shape.Rect(x, y, width, height), second);
        var parts = new List<Shape>();
        for (var row = 0; row * cell < height; row++)
            for (var col = row % 2; col * cell < width; col += 2)
                parts.Add(Shape.Rect(x + col * cell, y + row * cell, MathF.Min(cell, width - col * cell), MathF.Min(cell, height - row * cell)));
        Fill(Shape.Union([.. parts]), first);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
