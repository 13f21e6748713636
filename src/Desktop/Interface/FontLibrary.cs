using System.Diagnostics;
using RampRivals.Engine.UI;
using Raylib_cs;

namespace RampRivals.Desktop.Interface;

/// <summary>
/// The interface font: the system's sans-serif (and its bold) found through fontconfig, else a common DejaVu or Liberation
/// file, else Raylib's built-in font. Each pixel size is rasterised and cached once text stays at it, so text is drawn 1:1
/// and stays crisp at every window size; text passing through sizes (growing, shrinking) is drawn scaled from the nearest
/// kept size. Create it after the window is open (glyph atlases are textures).
/// </summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    // Window resizes pass through many sizes; keep the recent ones only.
    private const int MaxCachedFonts = 32;

    private static readonly string[] RegularFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
    ];

    private static readonly string[] BoldFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
    ];

    /// <summary>Widest outline drawn from a grown copy of the glyph atlas: Raylib pads each glyph by four pixels, and a wider one would be cut off.</summary>
    public const int MaxPredrawnOutline = 4;

    private readonly Dictionary<(int Size, bool Bold), (Font Font, long LastUse)> cache = [];
    private readonly Dictionary<(int Size, bool Bold, int Width), Texture2D> outlines = [];
    private readonly byte[]? regular;
    private readonly byte[]? bold;
    private readonly int[] codepoints = Codepoints();
    private readonly HashSet<int> drawable;
    // Big sizes carry the plain letters and whatever else was drawn at them: every glyph at 150 px is tens of MB.
    private readonly Dictionary<(int Size, bool Bold), HashSet<int>> bigSets = [];
    private readonly SizeSettling settling = new();
    private long uses;

    public FontLibrary(Action<string>? log = null)
    {
        RegularPath = Locate("sans-serif", RegularFallbacks);
        BoldPath = Locate("sans-serif:bold", BoldFallbacks) ?? RegularPath;
        drawable = [.. codepoints];
        regular = Read(RegularPath, log);
        bold = Read(BoldPath, log) ?? regular;
        if (regular is null)
            log?.Invoke("no TTF font found; the interface uses Raylib's built-in font");
    }

    /// <summary>The regular font file, or null when the built-in font is used.</summary>
    public string? RegularPath { get; }

    public string? BoldPath { get; }

    /// <summary>True when no TTF font was found.</summary>
    public bool UsesBuiltInFont => regular is null;

    /// <summary>Fonts rasterised and kept now.</summary>
    public int CachedCount => cache.Count;

    /// <summary>Fonts rasterised so far, and outlines grown from their atlases.</summary>
    public int Rasterised { get; private set; }

    public int OutlinesGrown { get; private set; }

    /// <summary>Pixel sizes from which a font holds only the characters drawn at it, plain letters always.</summary>
    public const int SmallestTrimmedSize = 32;

    /// <summary>The font for a pixel size (rounded to whole pixels), with the glyphs <paramref name="text"/> needs.</summary>
    public Font Get(float pixelSize, bool boldFace, string? text = null)
    {
        var size = PixelSize(pixelSize);
        if (regular is null)
            return Raylib.GetFontDefault();
        var key = (size, boldFace);
        uses++;
        if (!settling.Ask(size, boldFace) && !cache.ContainsKey(key) && StandIn(key, text) is { } near)
            return near;
        var grows = size >= SmallestTrimmedSize && Grow(key, text);
        if (cache.TryGetValue(key, out var entry))
        {
            if (!grows)
            {
                cache[key] = (entry.Font, uses);
                return entry.Font;
            }
            Drop(key);
        }
        else if (cache.Count >= MaxCachedFonts)
        {
            Evict();
        }
        var glyphs = size >= SmallestTrimmedSize ? [.. bigSets[key]] : codepoints;
        Rasterised++;
        var font = Raylib.LoadFontFromMemory(".ttf", boldFace ? bold! : regular, size, glyphs, glyphs.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        cache[key] = (font, uses);
        return font;
    }

    /// <summary>Ends a frame: a size asked for in frame after frame is rasterised, one asked for in passing is not.</summary>
    public void NextFrame() => settling.NextFrame();

    // A kept font of the face, the nearest in size and holding the text's glyphs, drawn scaled for a size still settling.
    private Font? StandIn((int Size, bool Bold) key, string? text)
    {
        (int Size, bool Bold)? best = null;
        // Nearest first; of two as near, the bigger one, which stays sharper drawn smaller.
        var bestRank = (Distance: int.MaxValue, Smallness: 0);
        foreach (var kept in cache.Keys)
        {
            var rank = (Math.Abs(kept.Size - key.Size), -kept.Size);
            if (kept.Bold != key.Bold || rank.CompareTo(bestRank) >= 0 || !Holds(kept, text))
                continue;
            best = kept;
            bestRank = rank;
        }
        if (best is not { } found)
            return null;
        var entry = cache[found];
        cache[found] = (entry.Font, uses);
        return entry.Font;
    }

    // Small sizes carry every glyph; big ones those drawn at them so far.
    private bool Holds((int Size, bool Bold) key, string? text)
    {
        if (key.Size < SmallestTrimmedSize)
            return true;
        if (!bigSets.TryGetValue(key, out var set))
            return false;
        foreach (var c in text ?? "")
            if (drawable.Contains(c) && !set.Contains(c))
                return false;
        return true;
    }

    /// <summary>Letter spacing to draw with at a pixel size (the built-in font needs some).</summary>
    public float Spacing(float pixelSize) => regular is null ? PixelSize(pixelSize) / 10f : 0f;

    /// <summary>The size text is drawn at: what <see cref="Get"/> rasterises.</summary>
    public static int PixelSize(float pixelSize) => Math.Clamp((int)MathF.Round(pixelSize), 4, 400);

    /// <summary>Glyph sets of the big sizes: true when <paramref name="text"/> needs one that the size's font lacks.</summary>
    private bool Grow((int Size, bool Bold) key, string? text)
    {
        if (!bigSets.TryGetValue(key, out var set))
        {
            bigSets[key] = set = [];
            for (var c = 32; c < 127; c++)
                set.Add(c);
        }
        var grew = false;
        foreach (var c in text ?? "")
            if (drawable.Contains(c) && set.Add(c))
                grew = true;
        return grew;
    }

    public float MeasureWidth(string text, float pixelSize, bool boldFace)
    {
        if (text.Length == 0)
            return 0f;
        var font = Get(pixelSize, boldFace, text);
        return Raylib.MeasureTextEx(font, text, PixelSize(pixelSize), Spacing(pixelSize)).X;
    }

    public float LineHeight(float pixelSize, bool boldFace) => MathF.Round(PixelSize(pixelSize) * 1.17f);

    /// <summary>
    /// The font for a pixel size with every glyph grown by <paramref name="width"/> pixels all round, so an outline is one
    /// more pass of the text instead of one per direction; null when the width is above <see cref="MaxPredrawnOutline"/>
    /// or the built-in font is used. It shares the glyph tables of <see cref="Get"/>'s font.
    /// </summary>
    public Font? Outline(float pixelSize, bool boldFace, int width, string? text = null)
    {
        if (regular is null || width < 1 || width > MaxPredrawnOutline)
            return null;
        var font = Get(pixelSize, boldFace, text);
        // Keyed by the atlas it grows, which is another size's while this one settles.
        var key = (font.BaseSize, boldFace, width);
        if (!outlines.TryGetValue(key, out var texture))
        {
            outlines[key] = texture = Grown(font, width);
            OutlinesGrown++;
        }
        var outlined = font;
        outlined.Texture = texture;
        return outlined;
    }

    public void Dispose()
    {
        foreach (var texture in outlines.Values)
            Raylib.UnloadTexture(texture);
        outlines.Clear();
        foreach (var (font, _) in cache.Values)
            Raylib.UnloadFont(font);
        cache.Clear();
    }

    private void Evict()
    {
        var oldest = cache.MinBy(e => e.Value.LastUse).Key;
        Drop(oldest);
        bigSets.Remove(oldest);
    }

    private void Drop((int Size, bool Bold) font)
    {
        // Text already queued with this font must reach the screen before its atlas goes.
        Rlgl.DrawRenderBatchActive();
        foreach (var key in outlines.Keys.Where(k => (k.Size, k.Bold) == font).ToList())
        {
            Raylib.UnloadTexture(outlines[key]);
            outlines.Remove(key);
        }
        Raylib.UnloadFont(cache[font].Font);
        cache.Remove(font);
    }

    // The atlas with each pixel's coverage raised to the most within a disc of the width: the look of text drawn in
    // sixteen directions around itself, in one texture. The coverage comes from the glyph pictures the font keeps:
    // reading the atlas back from GL would wait for the frames still being rasterised.
    private static unsafe Texture2D Grown(Font font, int width)
    {
        var (w, h) = (font.Texture.Width, font.Texture.Height);
        var coverage = AtlasCoverage(font) ?? ReadBack(font.Texture);
        var grown = OutlineGrowth.Grow(coverage, w, h, width);
        // White with the grown coverage as alpha, two bytes a pixel as the font's own atlas.
        var pixels = new byte[w * h * 2];
        for (var i = 0; i < grown.Length; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = grown[i];
        }
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    // Each glyph's picture is the atlas cut at its rectangle, coverage in its alpha; null for a format not handled here.
    private static unsafe byte[]? AtlasCoverage(Font font)
    {
        var (w, h) = (font.Texture.Width, font.Texture.Height);
        var coverage = new byte[w * h];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i].Image;
            var rec = font.Recs[i];
            var (stride, alpha) = glyph.Format switch
            {
                PixelFormat.UncompressedGrayAlpha => (2, 1),
                PixelFormat.UncompressedR8G8B8A8 => (4, 3),
                _ => (0, 0),
            };
            if (stride == 0 || glyph.Data is null)
                return null;
            var (x0, y0) = ((int)rec.X, (int)rec.Y);
            var source = (byte*)glyph.Data;
            for (var y = 0; y < glyph.Height; y++)
                for (var x = 0; x < glyph.Width; x++)
                    if ((uint)(x0 + x) < (uint)w && (uint)(y0 + y) < (uint)h)
                        coverage[(y0 + y) * w + x0 + x] = source[(y * glyph.Width + x) * stride + alpha];
        }
        // The window library leaves a white 3x3 block in the atlas's corner, for drawing shapes with it.
        for (var y = Math.Max(0, h - 3); y < h; y++)
            for (var x = Math.Max(0, w - 3); x < w; x++)
                coverage[y * w + x] = 255;
        return coverage;
    }

    private static unsafe byte[] ReadBack(Texture2D atlas)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new ReadOnlySpan<Color>(image.Data, image.Width * image.Height);
        var coverage = new byte[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
            coverage[i] = pixels[i].A;
        Raylib.UnloadImage(image);
        return coverage;
    }

    private static string? Locate(string pattern, string[] fallbacks)
    {
        if (AskFontconfig(pattern) is { } found)
            return found;
        return fallbacks.FirstOrDefault(File.Exists);
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(info);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000))
                return null;
            // Raylib reads TrueType and OpenType outlines only; a bitmap match is no use.
            var usable = output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return usable && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static byte[]? Read(string? path, Action<string>? log)
    {
        if (path is null)
            return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"cannot read font {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the interface uses.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x00D7, 0x2713, 0x2605, 0x25B6, 0x2190, 0x2192]);
        return [.. list.Distinct()];
    }
}
