using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Rendering;
using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>Draws world labels as screen text at their projected place, sized by distance, far ones first.</summary>
internal sealed class LabelDrawer
{
    private readonly List<(float Depth, WorldLabel Label, Vector2 At, float Size)> visible = [];
    private readonly Func<float, Font> fontForSize;
    private readonly Func<float, float> spacingForSize;

    /// <param name="fontForSize">The font to draw text of a pixel size with.</param>
    /// <param name="spacingForSize">Extra pixels between letters at a pixel size.</param>
    public LabelDrawer(Func<float, Font> fontForSize, Func<float, float> spacingForSize)
    {
        this.fontForSize = fontForSize;
        this.spacingForSize = spacingForSize;
    }

    public int DrawnLastFrame { get; private set; }

    public void Draw(List<WorldLabel> labels, Matrix4x4 view, Matrix4x4 projection, float fieldOfView, int width, int height, float fixedAlpha)
    {
        visible.Clear();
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
            visible.Add((ahead, label, new Vector2((ndc.X + 1) * 0.5f * width, (1 - ndc.Y) * 0.5f * height), size));
        }
        visible.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var (_, label, at, size) in visible)
            DrawText(fontForSize(FontStep(size)), label.Text, at, size, spacingForSize(size), label.Colour, label.OutlineColour);
        DrawnLastFrame = visible.Count;
    }

    // Labels change size smoothly with distance; rasterising a font per pixel size would stall, so a few sizes are drawn scaled.
    private static float FontStep(float size) => MathF.Max(16f, MathF.Ceiling(size / 8f) * 8f);

    /// <summary>Text centred on a point, with a one- or two-pixel outline when its colour is not clear.</summary>
    public static void DrawText(Font font, string text, Vector2 centre, float size, float spacing, Rgba colour, Rgba outline)
    {
        var measured = Raylib.MeasureTextEx(font, text, size, spacing);
        var at = new Vector2(MathF.Round(centre.X - measured.X / 2), MathF.Round(centre.Y - measured.Y / 2));
        if (outline.A > 0)
        {
            var w = size >= 32 ? 2 : 1;
            var o = outline.ToColor();
            for (var dx = -w; dx <= w; dx += w)
                for (var dy = -w; dy <= w; dy += w)
                    if (dx != 0 || dy != 0)
                        Raylib.DrawTextEx(font, text, at + new Vector2(dx, dy), size, spacing, o);
        }
        Raylib.DrawTextEx(font, text, at, size, spacing, colour.ToColor());
    }
}
