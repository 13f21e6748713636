using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Engine.UI;

/// <summary>A text label: string, size, alignment, colour, bold, outline or shadow; wraps at word breaks inside its rectangle.</summary>
public sealed class Text : Graphic
{
    private readonly List<TextLine> lines = [];

    /// <summary>The string shown; '\n' starts a new line.</summary>
    public string Value { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }

    /// <summary>Breaks lines that are wider than the rectangle at spaces.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public Rgba OutlineColour { get; set; } = Rgba.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Rgba ShadowColour { get; set; } = new(0, 0, 0, 128);

    /// <summary>Shadow offset in canvas units (y down); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    /// <summary>Font size in pixels the last time it was drawn.</summary>
    internal float LastPixelSize { get; private set; }

    /// <summary>The lines as last drawn.</summary>
    internal IReadOnlyList<TextLine> LastLines => lines;

    internal override void Emit(in DrawContext context, in UiFrame frame)
    {
        Layout(context.Measurer, frame);
        var colour = FinalColour(context.Alpha);
        if (colour.A == 0)
            return;
        var scale = frame.Scale.Y;
        var lineHeight = context.Measurer.LineHeight(LastPixelSize, Bold) * LineSpacing;
        var outline = ColourMath.Fade(OutlineColour, colour.A / 255f);
        var shadow = ColourMath.Fade(ShadowColour, colour.A / 255f);
        foreach (var line in lines)
        {
            if (line.Text.Length == 0)
                continue;
            context.List.Add(new DrawItem
            {
                Kind = DrawKind.Text, Bounds = new Rect(line.Origin.X, line.Origin.Y, line.Width, lineHeight),
                Colour = colour, Clip = context.Clip, Text = line.Text, FontSize = LastPixelSize, Bold = Bold,
                OutlineColour = outline, OutlineWidth = OutlineWidth * scale, ShadowColour = shadow, ShadowOffset = ShadowOffset * scale,
                Source = this,
            });
        }
    }

    /// <summary>Lays the lines out in screen pixels for a frame, rounded to whole pixels so glyphs stay crisp.</summary>
    internal void Layout(ITextMeasurer measurer, in UiFrame frame)
    {
        lines.Clear();
        var rect = frame.ScreenRect;
        var px = MathF.Round(FontSize * frame.Scale.Y);
        LastPixelSize = px;
        if (px < 1f)
            return;
        var lineHeight = measurer.LineHeight(px, Bold) * LineSpacing;
        var broken = BreakLines(measurer, px, rect.Width);
        var total = broken.Count * lineHeight;
        var vertical = (int)Alignment / 3;
        var horizontal = (int)Alignment % 3;
        var y = vertical switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - total) * 0.5f,
            _ => rect.Bottom - total,
        };
        foreach (var (text, first) in broken)
        {
            var w = measurer.MeasureWidth(text, px, Bold);
            var x = horizontal switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - w) * 0.5f,
                _ => rect.Right - w,
            };
            lines.Add(new TextLine(text, new Vector2(MathF.Round(x), MathF.Round(y)), w, first));
            y += lineHeight;
        }
    }

    private List<(string Text, int First)> BreakLines(ITextMeasurer measurer, float px, float maxWidth)
    {
        var result = new List<(string, int)>();
        var index = 0;
        foreach (var paragraph in Value.Split('\n'))
        {
            if (!Wrap || measurer.MeasureWidth(paragraph, px, Bold) <= maxWidth)
                result.Add((paragraph, index));
            else
                WrapParagraph(measurer, px, maxWidth, paragraph, index, result);
            index += paragraph.Length + 1;
        }
        return result;
    }

    private void WrapParagraph(ITextMeasurer measurer, float px, float maxWidth, string paragraph, int offset, List<(string, int)> result)
    {
        var start = 0;
        while (start < paragraph.Length)
        {
            var end = paragraph.Length;
            var lastBreak = -1;
            for (var i = start + 1; i <= paragraph.Length; i++)
            {
                if (i < paragraph.Length && paragraph[i] != ' ')
                    continue;
                if (measurer.MeasureWidth(paragraph[start..i], px, Bold) > maxWidth)
                {
                    end = lastBreak > start ? lastBreak : i;
                    break;
                }
                lastBreak = i;
            }
            result.Add((paragraph[start..end], offset + start));
            start = end;
            while (start < paragraph.Length && paragraph[start] == ' ')
                start++;
        }
    }
}
