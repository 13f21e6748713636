using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Rendering;
using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>Draws world labels as screen text at their projected place, sized by distance, far ones first.</summary>
internal sealed class LabelDrawer
{
    // What the labels read when they were placed, so they can be drawn later over the picture they were placed for.
    private readonly List<(float Depth, string Text, Rgba Colour, Rgba Outline, Vector2 At, float Size)> placed = [];
    private readonly Func<float, Font> fontForSize;
    private readonly Func<float, float> spacingForSize;
    private readonly Func<float, int, Font?> outlineForSize;

    /// <param name="fontForSize">The font to draw text of a pixel size with.</param>
    /// <param name="spacingForSize">Extra pixels between letters at a pixel size.</param>
    /// <param name="outlineForSize">The same font with its glyphs grown by a number of pixels, or null when it cannot be.</param>
    public LabelDrawer(Func<float, Font> fontForSize, Func<float, float> spacingForSize, Func<float, int, Font?> outlineForSize)
    {
        this.fontForSize = fontForSize;
        this.spacingForSize = spacingForSize;
        this.outlineForSize = outlineForSize;
    }

    public int DrawnLastFrame { get; private set; }

    /// <summary>Works out where and how big the labels appear in a window of this size seen through this view, far ones first.</summary>
    public void Place(List<WorldLabel> labels, Matrix4x4 view, Matrix4x4 projection, float fieldOfView, int width, int height, float fixedAlpha)
    {
        placed.Clear();
        var halfTan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        foreach (var label in labels)
        {
            if (string.IsNullOrEmpty(label.Text))
                continue;
            var world = label.DrawPosition(fixedAlpha);
            var eye = Vector3.Transform(world, view);
            var ahead = -eye.Z;
            if (ahead <= 0.05f)
                continue;
            var ndc = ViewMatrices.ToNdc(world, view, projection);
            if (MathF.Abs(ndc.X) > 1.5f || MathF.Abs(ndc.Y) > 1.5f)
                continue;
            var size = Math.Clamp(label.Height * height / (2f * ahead * halfTan), label.MinPixelSize, label.MaxPixelSize);
            var at = new Vector2((ndc.X + 1) * 0.5f * width, (1 - ndc.Y) * 0.5f * height);
            placed.Add((ahead, label.Text, label.Colour, label.OutlineColour, at, size));
        }
        placed.Sort((a, b) => b.Depth.CompareTo(a.Depth));
    }

    /// <summary>No labels until the next <see cref="Place"/> (a frame seen through no camera).</summary>
    public void Clear() => placed.Clear();

    /// <summary>Draws the labels as the last <see cref="Place"/> left them.</summary>
    public void Draw()
    {
        foreach (var (_, text, colour, outline, at, size) in placed)
        {
            var step = FontStep(size);
            // The font is drawn scaled: the outline grown into its atlas is scaled with it.
            var grown = outline.A > 0 ? outlineForSize(step, Math.Max(1, (int)MathF.Round(OutlineWidth(size) * step / size))) : null;
            DrawText(fontForSize(step), text, at, size, spacingForSize(size), colour, outline, grown);
        }
        DrawnLastFrame = placed.Count;
    }

    // Labels change size smoothly with distance; rasterising a font per pixel size would stall, so a few sizes are drawn scaled.
    private static float FontStep(float size) => MathF.Max(16f, MathF.Ceiling(size / 8f) * 8f);

    private static int OutlineWidth(float size) => size >= 32 ? 2 : 1;

    /// <summary>
    /// Text centred on a point, with a one- or two-pixel outline when its colour is not clear: one pass of
    /// <paramref name="grown"/> (the font with its glyphs grown) when given, else the text drawn around itself.
    /// </summary>
    public static void DrawText(Font font, string text, Vector2 centre, float size, float spacing, Rgba colour, Rgba outline, Font? grown = null)
    {
        var measured = Raylib.MeasureTextEx(font, text, size, spacing);
        var at = new Vector2(MathF.Round(centre.X - measured.X / 2), MathF.Round(centre.Y - measured.Y / 2));
        if (outline.A > 0 && grown is { } g)
            Raylib.DrawTextEx(g, text, at, size, spacing, outline.ToColor());
        else if (outline.A > 0)
        {
            var w = OutlineWidth(size);
            var o = outline.ToColor();
            for (var dx = -w; dx <= w; dx += w)
                for (var dy = -w; dy <= w; dy += w)
                    if (dx != 0 || dy != 0)
                        Raylib.DrawTextEx(font, text, at + new Vector2(dx, dy), size, spacing, o);
        }
        Raylib.DrawTextEx(font, text, at, size, spacing, colour.ToColor());
    }
}
