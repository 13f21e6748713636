using System.Numerics;

namespace RampRivals.Desktop.Interface;

/// <summary>
/// Grows glyph coverage into an outline: each pixel takes the most coverage within a disc around it. Done when a text
/// size is first drawn with an outline, so it has to be quick: a disc is a stack of rows of known half-widths, so each
/// row is widened once per half-width and the disc's rows are then combined, many pixels at a time.
/// </summary>
internal static class OutlineGrowth
{
    /// <summary>Which neighbours a disc of this radius holds: offsets with dx² + dy² ≤ r² + r (round at small radii).</summary>
    public static bool InDisc(int dx, int dy, int radius) => dx * dx + dy * dy <= radius * radius + radius;

    /// <summary>The coverage of a <paramref name="width"/> by <paramref name="height"/> picture grown by a disc of <paramref name="radius"/> pixels.</summary>
    public static byte[] Grow(ReadOnlySpan<byte> coverage, int width, int height, int radius)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        if (coverage.Length != width * height)
            throw new ArgumentException($"{coverage.Length} values for a {width}x{height} picture", nameof(coverage));
        // Rows padded with clear pixels, so widening never reads past a row.
        var padded = width + 2 * radius;
        var widened = new byte[radius + 1][];
        widened[0] = new byte[padded * height];
        for (var y = 0; y < height; y++)
            coverage.Slice(y * width, width).CopyTo(widened[0].AsSpan(y * padded + radius, width));
        for (var s = 1; s <= radius; s++)
        {
            widened[s] = new byte[padded * height];
            for (var y = 0; y < height; y++)
                WidenByOne(widened[s - 1].AsSpan(y * padded, padded), widened[s].AsSpan(y * padded, padded));
        }
        var result = new byte[width * height];
        for (var dy = -radius; dy <= radius; dy++)
        {
            var halfWidth = 0;
            while (halfWidth < radius && InDisc(halfWidth + 1, dy, radius))
                halfWidth++;
            var source = widened[halfWidth];
            for (var y = Math.Max(0, -dy); y < Math.Min(height, height - dy); y++)
                MaxInto(source.AsSpan((y + dy) * padded + radius, width), result.AsSpan(y * width, width));
        }
        return result;
    }

    // to[x] = the most of from[x - 1], from[x] and from[x + 1].
    private static void WidenByOne(ReadOnlySpan<byte> from, Span<byte> to)
    {
        var n = from.Length;
        if (n == 1)
        {
            to[0] = from[0];
            return;
        }
        to[0] = Math.Max(from[0], from[1]);
        to[n - 1] = Math.Max(from[n - 2], from[n - 1]);
        var x = 1;
        for (; x + Vector<byte>.Count < n; x += Vector<byte>.Count)
        {
            var most = Vector.Max(Vector.Max(new Vector<byte>(from[(x - 1)..]), new Vector<byte>(from[x..])), new Vector<byte>(from[(x + 1)..]));
            most.CopyTo(to[x..]);
        }
        for (; x < n - 1; x++)
            to[x] = Math.Max(Math.Max(from[x - 1], from[x]), from[x + 1]);
    }

    private static void MaxInto(ReadOnlySpan<byte> from, Span<byte> to)
    {
        var x = 0;
        for (; x + Vector<byte>.Count <= from.Length; x += Vector<byte>.Count)
            Vector.Max(new Vector<byte>(from[x..]), new Vector<byte>(to[x..])).CopyTo(to[x..]);
        for (; x < from.Length; x++)
            to[x] = Math.Max(from[x], to[x]);
    }
}
