namespace RampRivals.Game.Content.Pictures;

/// <summary>Race-number style digits (and a few letters) built from seven bevelled segments.</summary>
public static class SegmentDigits
{
    // Segments a..g: top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "abcdef", ['1'] = "bc", ['2'] = "abged", ['3'] = "abgcd", ['4'] = "fgbc",
        ['5'] = "afgcd", ['6'] = "afgedc", ['7'] = "abc", ['8'] = "abcdefg", ['9'] = "abcdfg",
        ['A'] = "abcefg", ['D'] = "bcdeg", ['E'] = "afged", ['P'] = "abefg", ['S'] = "afgcd",
        ['-'] = "g",
    };

    /// <summary>Width of one glyph cell for a given height (cells are spaced by this plus a quarter of it).</summary>
    public static float GlyphWidth(float height) => height * 0.55f;

    /// <summary>The outline of a text whose top-left corner is at (x, y); unknown characters leave a gap.</summary>
    public static Shape Text(string text, float x, float y, float height, float? thickness = null)
    {
        var t = thickness ?? height * 0.16f;
        var w = GlyphWidth(height);
        var parts = new List<Shape>();
        for (var i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(char.ToUpperInvariant(text[i]), out var segs))
                continue;
            var gx = x + i * w * 1.25f;
            foreach (var s in segs)
                parts.Add(Segment(s, gx, y, w, height, t));
        }
        return parts.Count == 0 ? Shape.Rect(x, y, 0.001f, 0.001f) : Shape.Union([.. parts]);
    }

    /// <summary>Total width of a text at a height.</summary>
    public static float TextWidth(string text, float height) =>
        text.Length == 0 ? 0 : GlyphWidth(height) * (1.25f * (text.Length - 1) + 1f);

    private static Shape Segment(char s, float x, float y, float w, float h, float t)
    {
        var mid = y + h / 2;
        var g = t * 0.15f;
        return s switch
        {
            'a' => Horizontal(x + g, x + w - g, y + t / 2, t),
            'g' => Horizontal(x + g, x + w - g, mid, t),
            'd' => Horizontal(x + g, x + w - g, y + h - t / 2, t),
            'f' => Vertical(x + t / 2, y + g, mid - g, t),
            'e' => Vertical(x + t / 2, mid + g, y + h - g, t),
            'b' => Vertical(x + w - t / 2, y + g, mid - g, t),
            'c' => Vertical(x + w - t / 2, mid + g, y + h - g, t),
            _ => throw new ArgumentOutOfRangeException(nameof(s)),
        };
    }

    private static Shape Horizontal(float x0, float x1, float cy, float t)
    {
        var hh = t / 2;
        return Shape.Polygon(new(x0, cy), new(x0 + hh, cy - hh), new(x1 - hh, cy - hh), new(x1, cy), new(x1 - hh, cy + hh), new(x0 + hh, cy + hh));
    }

    private static Shape Vertical(float cx, float y0, float y1, float t)
    {
        var hh = t / 2;
        return Shape.Polygon(new(cx, y0), new(cx + hh, y0 + hh), new(cx + hh, y1 - hh), new(cx, y1), new(cx - hh, y1 - hh), new(cx - hh, y0 + hh));
    }
}
