using System.Numerics;

namespace RampRivals.Game.Content.Pictures;

/// <summary>An area made of closed outlines, filled with the non-zero rule: outlines of the same turn add up, reversed ones cut holes.</summary>
public sealed partial class Shape
{
    private readonly List<Vector2[]> contours = [];

    private Shape()
    {
    }

    /// <summary>The closed outlines, each a list of corners without the closing repeat.</summary>
    public IReadOnlyList<Vector2[]> Contours => contours;

    /// <summary>A shape from one outline in any turning direction.</summary>
    public static Shape Polygon(params Vector2[] points) => new Shape().Add(points);

    /// <summary>A shape from outlines that are all filled (their union).</summary>
    public static Shape Union(params Shape[] parts)
    {
        var s = new Shape();
        foreach (var p in parts)
            s.contours.AddRange(p.contours);
        return s;
    }

    /// <summary>Adds a filled outline; it is turned to the filling direction so overlapping parts unite.</summary>
    public Shape Add(Vector2[] points)
    {
        if (points.Length < 3)
            throw new ArgumentException("an outline needs at least three corners", nameof(points));
        contours.Add(SignedArea(points) >= 0 ? points : Reversed(points));
        return this;
    }

    /// <summary>Adds the outlines of another shape as holes; only holes fully inside the filled area cut cleanly.</summary>
    public Shape Cut(Shape hole)
    {
        foreach (var c in hole.contours)
            contours.Add(SignedArea(c) >= 0 ? Reversed(c) : c);
        return this;
    }

    /// <summary>A copy moved through a 2D transform (row-vector convention of System.Numerics).</summary>
    public Shape Transformed(Matrix3x2 m)
    {
        var s = new Shape();
        var flips = m.GetDeterminant() < 0;
        foreach (var c in contours)
        {
            var t = new Vector2[c.Length];
            for (var i = 0; i < c.Length; i++)
                t[i] = Vector2.Transform(c[i], m);
            s.contours.Add(flips ? Reversed(t) : t);
        }
        return s;
    }

    /// <summary>The smallest upright box around every outline.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in contours)
            foreach (var p in c)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        return (min, max);
    }

    internal static float SignedArea(Vector2[] points)
    {
        var a = 0f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            a += points[j].X * points[i].Y - points[i].X * points[j].Y;
        return a * 0.5f;
    }

    private static Vector2[] Reversed(Vector2[] points)
    {
        var r = (Vector2[])points.Clone();
        Array.Reverse(r);
        return r;
    }
}
