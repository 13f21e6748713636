/*
 * Turns a fill amount into triangles that share the rectangle's centre. Build collects the start
 * angle, the end angle and each rectangle corner the sweep passes, then makes one triangle per
 * neighbouring pair; Edge projects an angle onto the border and Vertex maps the point into the uv
 * rectangle.
 */
using System.Numerics;

namespace RampRivals.Engine.UI;

/// <summary>Builds the triangle fan of a clock-hand fill over a rectangle.</summary>
internal static class RadialFill
{
    /// <summary>Enough corners for a sweep that crosses all four rectangle corners.</summary>
    public const int MaxVertices = 3 * 6;

    /// <summary>Writes the fan's triangles into <paramref name="output"/> and returns the vertex count.</summary>
    public static int Build(Rect rect, Rect uv, float amount, FillOrigin origin, bool clockwise, Span<UiVertex> output)
    {
        var hw = rect.Width * 0.5f;
        var hh = rect.Height * 0.5f;
        var centre = rect.Center;
        // Angles run clockwise on screen from straight up.
        var start = origin switch
        {
            FillOrigin.Right => MathF.PI * 0.5f,
            FillOrigin.Bottom => MathF.PI,
            FillOrigin.Left => MathF.PI * 1.5f,
            _ => 0f,
        };
        var sweep = amount * MathF.Tau * (clockwise ? 1f : -1f);
        var end = start + sweep;

        // For amounts from 0 to 1 at most four corners join the two ends: six angles, five
        // triangles, 15 vertices.
        Span<float> angles = stackalloc float[8];
        var n = 0;
        angles[n++] = start;
        var corner = MathF.Atan2(hw, hh);
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        var lo = MathF.Min(start, end);
        var hi = MathF.Max(start, end);
        // The sweep can run below 0 or past a full turn, so corners are tried in neighbouring
        // turns too. On a square, a quarter anticlockwise from the top runs from 0 to -π/2 and
        // meets the top-left corner, 7π/4, as -π/4.
        foreach (var baseAngle in corners)
            for (var k = -1; k <= 2; k++)
            {
                var a = baseAngle + k * MathF.Tau;
                // Strict bounds keep a corner that equals either end from adding an empty
                // triangle.
                if (a > lo && a < hi)
                    angles[n++] = a;
            }
        angles[n++] = end;
        var ordered = angles[..n];
        ordered.Sort();
        if (!clockwise)
            ordered.Reverse();

        var count = 0;
        for (var i = 0; i + 1 < ordered.Length; i++)
        {
            output[count++] = Vertex(centre, rect, uv);
            output[count++] = Vertex(Edge(centre, hw, hh, ordered[i]), rect, uv);
            output[count++] = Vertex(Edge(centre, hw, hh, ordered[i + 1]), rect, uv);
        }
        return count;
    }

    private static Vector2 Edge(Vector2 centre, float hw, float hh, float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        // The ray meets the side at the shorter of the two distances; a near-zero component never
        // reaches its side, so it must not win.
        var kx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X);
        var ky = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y);
        return centre + d * MathF.Min(kx, ky);
    }

    private static UiVertex Vertex(Vector2 p, Rect rect, Rect uv)
    {
        var n = rect.ToNormalized(p);
        return new UiVertex(p, new Vector2(uv.X + uv.Width * n.X, uv.Y + uv.Height * n.Y));
    }
}
