using System.Numerics;

namespace RampRivals.Game.Content.Pictures;

public sealed partial class Shape
{
    /// <summary>Enough corners that a curve of picture size shows no facets.</summary>
    private const int CurveSegments = 96;

    public static Shape Rect(float x, float y, float width, float height) =>
        Polygon(new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height));

    /// <summary>A rectangle of the given size centred on a point and turned by degrees.</summary>
    public static Shape RotatedRect(Vector2 centre, float width, float height, float degrees)
    {
        var rot = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        return Rect(-width / 2, -height / 2, width, height).Transformed(rot * Matrix3x2.CreateTranslation(centre));
    }

    public static Shape RoundedRect(float x, float y, float width, float height, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(width, height) / 2);
        if (radius <= 0)
            return Rect(x, y, width, height);
        var pts = new List<Vector2>();
        const int quarter = CurveSegments / 4;
        void Corner(float cx, float cy, float startDeg)
        {
            for (var i = 0; i <= quarter; i++)
            {
                var a = (startDeg + 90f * i / quarter) * MathF.PI / 180f;
                pts.Add(new(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a)));
            }
        }
        Corner(x + width - radius, y + radius, -90);
        Corner(x + width - radius, y + height - radius, 0);
        Corner(x + radius, y + height - radius, 90);
        Corner(x + radius, y + radius, 180);
        return Polygon([.. pts]);
    }

    public static Shape Circle(float cx, float cy, float radius) => Ellipse(cx, cy, radius, radius);

    public static Shape Ellipse(float cx, float cy, float rx, float ry, float degrees = 0) =>
        Ellipse(cx, cy, rx, ry, degrees, CurveSegments);

    private static Shape Ellipse(float cx, float cy, float rx, float ry, float degrees, int segments)
    {
        var pts = new Vector2[segments];
        var rot = degrees * MathF.PI / 180f;
        var (sr, cr) = MathF.SinCos(rot);
        for (var i = 0; i < pts.Length; i++)
        {
            var a = MathF.Tau * i / pts.Length;
            var ex = rx * MathF.Cos(a);
            var ey = ry * MathF.Sin(a);
            pts[i] = new(cx + ex * cr - ey * sr, cy + ex * sr + ey * cr);
        }
        return Polygon(pts);
    }

    /// <summary>A band between two circles around one centre.</summary>
    public static Shape Ring(float cx, float cy, float outerRadius, float innerRadius) =>
        Circle(cx, cy, outerRadius).Cut(Circle(cx, cy, innerRadius));

    /// <summary>A thick circular arc between two angles in degrees (0 points right, angles grow clockwise on screen).</summary>
    public static Shape Arc(float cx, float cy, float radius, float thickness, float startDeg, float endDeg)
    {
        var steps = Math.Max(4, (int)(CurveSegments * MathF.Abs(endDeg - startDeg) / 360f));
        var outer = new List<Vector2>();
        var inner = new List<Vector2>();
        for (var i = 0; i <= steps; i++)
        {
            var a = (startDeg + (endDeg - startDeg) * i / steps) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            outer.Add(new Vector2(cx, cy) + dir * (radius + thickness / 2));
            inner.Add(new Vector2(cx, cy) + dir * (radius - thickness / 2));
        }
        inner.Reverse();
        return Polygon([.. outer, .. inner]);
    }

    /// <summary>A pie slice of a circle between two angles in degrees.</summary>
    public static Shape Sector(float cx, float cy, float radius, float startDeg, float endDeg)
    {
        var steps = Math.Max(2, (int)(CurveSegments * MathF.Abs(endDeg - startDeg) / 360f));
        var pts = new List<Vector2> { new(cx, cy) };
        for (var i = 0; i <= steps; i++)
        {
            var a = (startDeg + (endDeg - startDeg) * i / steps) * MathF.PI / 180f;
            pts.Add(new(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a)));
        }
        return Polygon([.. pts]);
    }

    /// <summary>A pointed star; with points 5 and the inner radius left out it has the classic pentagram proportions.</summary>
    public static Shape Star(float cx, float cy, float outerRadius, float? innerRadius = null, int points = 5, float degrees = 0)
    {
        var inner = innerRadius ?? outerRadius * 0.382f;
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            // The first point looks straight up (screen y grows downwards).
            var a = (degrees - 90f + 180f * i / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outerRadius : inner;
            pts[i] = new(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    public static Shape Triangle(Vector2 a, Vector2 b, Vector2 c) => Polygon(a, b, c);

    /// <summary>A straight stroke of the given thickness with square ends.</summary>
    public static Shape Line(Vector2 from, Vector2 to, float thickness)
    {
        var d = to - from;
        var len = d.Length();
        if (len < 1e-6f)
            return Rect(from.X - thickness / 2, from.Y - thickness / 2, thickness, thickness);
        var n = new Vector2(-d.Y, d.X) / len * (thickness / 2);
        return Polygon(from + n, to + n, to - n, from - n);
    }

    /// <summary>A stroke through the points with round joins and round ends.</summary>
    public static Shape Polyline(float thickness, params Vector2[] points)
    {
        var s = new Shape();
        for (var i = 0; i + 1 < points.Length; i++)
            s.contours.AddRange(Line(points[i], points[i + 1], thickness).contours);
        // Joins are small, so fewer corners keep them round at a fraction of the cost.
        var joinSegments = Math.Clamp((int)(thickness * 6), 12, CurveSegments);
        foreach (var p in points)
            s.contours.AddRange(Ellipse(p.X, p.Y, thickness / 2, thickness / 2, 0, joinSegments).contours);
        return s;
    }

    /// <summary>A cross of two bars; the vertical bar sits at <paramref name="barX"/>, the horizontal at <paramref name="barY"/> (both bar centres).</summary>
    public static Shape Cross(float x, float y, float width, float height, float barX, float barY, float thickness) =>
        Union(
            Rect(barX - thickness / 2, y, thickness, height),
            Rect(x, barY - thickness / 2, width, thickness));

    /// <summary>A diagonal band from one corner region to the opposite one, clipped only by the canvas.</summary>
    public static Shape Band(Vector2 from, Vector2 to, float thickness) => Line(from, to, thickness);
}
