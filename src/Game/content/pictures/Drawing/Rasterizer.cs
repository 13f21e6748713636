/*
 * Turns a shape's outlines into per-pixel coverage with an active-edge scanline sweep. BuildEdges
 * reduces the outlines to downward edges that remember their original direction, and Fill walks
 * them from top to bottom, sampling eight lines in each pixel row. On each line the sorted
 * crossings are paired into spans by winding number, and AddSpan spreads each span over two row
 * buffers. After the eighth line those buffers are summed into the mask. The sweep relies on edges
 * sorted by their top, because the edge cursor only moves forward.
 */
using System.Numerics;

namespace RampRivals.Game.Content.Pictures;

/// <summary>Scanline filling of shapes into coverage: exact across each row, eight sub-rows per pixel down it.</summary>
public static class Rasterizer
{
    private const int SubRows = 8;

    private readonly record struct Edge(float YTop, float YBottom, float XAtTop, float Slope, int Winding);

    /// <summary>Coverage of a shape given in pixel coordinates on a canvas of the given size.</summary>
    public static CoverageMask Fill(Shape shape, int width, int height)
    {
        var mask = new CoverageMask(width, height);
        var edges = BuildEdges(shape);
        if (edges.Count == 0)
        {
            // An empty row range lets code that loops from Top to Bottom skip the mask altogether.
            mask.Bottom = 0;
            return mask;
        }
        edges.Sort((a, b) => a.YTop.CompareTo(b.YTop));

        var yMin = Math.Clamp((int)MathF.Floor(edges[0].YTop), 0, height);
        // Using yMin as the lower limit keeps Bottom from falling below Top when the shape lies
        // wholly above the canvas.
        var yMax = Math.Clamp((int)MathF.Ceiling(edges.Max(e => e.YBottom)), yMin, height);
        mask.Top = yMin;
        mask.Bottom = yMax;
        // A span reaching the right edge writes at index width, so the buffer must be longer than
        // the row.
        var diff = new float[width + 2];
        var direct = new float[width + 1];
        var active = new List<Edge>();
        var crossings = new List<(float X, int W)>();
        var next = 0;
        const float weight = 1f / SubRows;

        for (var row = yMin; row < yMax; row++)
        {
            Array.Clear(diff);
            Array.Clear(direct);
            for (var k = 0; k < SubRows; k++)
            {
                // Sampling at sub-row centres puts the lines at 0.0625, 0.1875 and so on up to
                // 0.9375 within the pixel.
                var y = row + (k + 0.5f) / SubRows;
                while (next < edges.Count && edges[next].YTop <= y)
                    active.Add(edges[next++]);
                // An edge includes its top but not its bottom, so a corner joining two downward
                // edges is crossed once, not twice.
                active.RemoveAll(e => e.YBottom <= y);
                crossings.Clear();
                foreach (var e in active)
                    if (e.YTop <= y)
                        crossings.Add((e.XAtTop + (y - e.YTop) * e.Slope, e.Winding));
                crossings.Sort((a, b) => a.X.CompareTo(b.X));

                var winding = 0;
                var spanStart = 0f;
                foreach (var (x, w) in crossings)
                {
                    // A span opens when the winding leaves zero and closes when it returns, so
                    // overlapping outlines with windings 1, 1, -1, -1 give one span from first to
                    // last crossing.
                    var before = winding;
                    winding += w;
                    if (before == 0 && winding != 0)
                        spanStart = x;
                    else if (before != 0 && winding == 0)
                        AddSpan(spanStart, x, weight, width, diff, direct);
                }
            }

            var run = 0f;
            var offset = row * width;
            for (var x = 0; x < width; x++)
            {
                run += diff[x];
                // direct holds partial pixels for this column only, while run carries whole-pixel
                // coverage along the row; the clamp absorbs rounding drift.
                mask.Values[offset + x] = Math.Clamp(run + direct[x], 0f, 1f);
            }
        }
        return mask;
    }

    private static void AddSpan(float a, float b, float weight, int width, float[] diff, float[] direct)
    {
        // A span wholly off one side collapses to zero length here and is dropped.
        a = Math.Clamp(a, 0f, width);
        b = Math.Clamp(b, 0f, width);
        if (b <= a)
            return;
        var ia = (int)a;
        var ib = (int)b;
        if (ia == ib)
        {
            direct[ia] += (b - a) * weight;
            return;
        }
        // For a span from 1.25 to 4.5, pixel 1 gets 0.75 of the weight and pixel 4 gets 0.5, while
        // diff rises at 2 and falls at 4 to fill pixels 2 and 3.
        direct[ia] += (ia + 1 - a) * weight;
        if (ib < width)
            direct[ib] += (b - ib) * weight;
        // Whole pixels between the two ends are added through a running sum.
        diff[ia + 1] += weight;
        diff[ib] -= weight;
    }

    private static List<Edge> BuildEdges(Shape shape)
    {
        var edges = new List<Edge>();
        foreach (var c in shape.Contours)
        {
            // Starting j at the last corner adds the closing edge, which the outline does not
            // repeat.
            for (int i = 0, j = c.Length - 1; i < c.Length; j = i++)
            {
                Vector2 p = c[j], q = c[i];
                // A horizontal edge would divide by zero in the slope, and its neighbours already
                // bound the area.
                if (p.Y == q.Y)
                    continue;
                var winding = q.Y > p.Y ? 1 : -1;
                var (top, bottom) = q.Y > p.Y ? (p, q) : (q, p);
                edges.Add(new Edge(top.Y, bottom.Y, top.X, (bottom.X - top.X) / (bottom.Y - top.Y), winding));
            }
        }
        return edges;
    }
}
