using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Engine.UI;

/// <summary>A coloured or textured rectangle (a panel, icon or bar), with optional partial fill.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws a plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, as fractions 0..1 (v down).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Fits the picture inside the rectangle keeping its proportions.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>How much is shown, 0..1, when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The edge the fill starts from; null means left (horizontal), bottom (vertical) or top (radial).</summary>
    public FillOrigin? FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Rounded corners for plain colour rectangles, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Hits need at least this alpha (0..1) at the hit pixel; 0 makes the whole rectangle catch hits.</summary>
    public float AlphaHitThreshold { get; set; }

    /// <summary>Sizes the element to the picture's own pixel size (one canvas unit per texture pixel).</summary>
    public void SetNativeSize()
    {
        if (Texture is null)
            return;
        RectTransform.SizeDelta = new Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);
    }

    internal override void Emit(in DrawContext context, in UiFrame frame)
    {
        var rect = DrawnRect(frame);
        if (rect.Width <= 0 || rect.Height <= 0 || !Overlaps(rect, context.Clip))
            return;
        var colour = FinalColour(context.Alpha);
        if (colour.A == 0)
            return;
        var uv = UvRect;
        var method = FillMethod;
        if (method != FillMethod.None && fillAmount <= 0f)
            return;
        if (method == FillMethod.Horizontal)
            (rect, uv) = CutHorizontal(rect, uv, fillAmount, FillOrigin == UI.FillOrigin.Right);
        else if (method == FillMethod.Vertical)
            (rect, uv) = CutVertical(rect, uv, fillAmount, FillOrigin == UI.FillOrigin.Top);
        else if (method == FillMethod.Radial360 && fillAmount < 1f)
        {
            Span<UiVertex> corners = stackalloc UiVertex[RadialFill.MaxVertices];
            var count = RadialFill.Build(rect, uv, fillAmount, FillOrigin ?? UI.FillOrigin.Top, FillClockwise, corners);
            var start = context.List.AddVertices(corners[..count]);
            context.List.Add(new DrawItem
            {
                Kind = DrawKind.Triangles, Bounds = rect, Colour = colour, Clip = context.Clip, Texture = Texture, Uv = uv,
                VertexStart = start, VertexCount = count, Source = this,
            });
            return;
        }
        context.List.Add(new DrawItem
        {
            Kind = DrawKind.Rect, Bounds = rect, Colour = colour, Clip = context.Clip, Texture = Texture, Uv = uv,
            CornerRadius = Texture is null ? CornerRadius * frame.Scale.Y : 0f, Source = this,
        });
    }

    internal override bool Hits(Vector2 screenPoint, in UiFrame frame)
    {
        var rect = DrawnRect(frame);
        if (!rect.Contains(screenPoint))
            return false;
        if (AlphaHitThreshold <= 0f)
            return true;
        if (Texture is null)
            return Colour.A / 255f >= AlphaHitThreshold;
        var n = rect.ToNormalized(screenPoint);
        var u = UvRect.X + UvRect.Width * n.X;
        var v = UvRect.Y + UvRect.Height * n.Y;
        var x = Math.Clamp((int)(u * Texture.Width), 0, Texture.Width - 1);
        var y = Math.Clamp((int)(v * Texture.Height), 0, Texture.Height - 1);
        return Texture[x, y].A / 255f >= AlphaHitThreshold;
    }

    /// <summary>The rectangle the picture covers: the element's, or a centred fit when keeping proportions.</summary>
    private Rect DrawnRect(in UiFrame frame)
    {
        var rect = frame.ScreenRect;
        if (!PreserveAspect || Texture is null || rect.Width <= 0 || rect.Height <= 0)
            return rect;
        var aspect = Texture.Width * UvRect.Width / (Texture.Height * UvRect.Height);
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    private static bool Overlaps(Rect a, Rect b) => a.Left < b.Right && a.Right > b.Left && a.Top < b.Bottom && a.Bottom > b.Top;

    private static (Rect, Rect) CutHorizontal(Rect r, Rect uv, float amount, bool fromRight) => fromRight
        ? (new Rect(r.X + r.Width * (1 - amount), r.Y, r.Width * amount, r.Height), new Rect(uv.X + uv.Width * (1 - amount), uv.Y, uv.Width * amount, uv.Height))
        : (r with { Width = r.Width * amount }, uv with { Width = uv.Width * amount });

    private static (Rect, Rect) CutVertical(Rect r, Rect uv, float amount, bool fromTop) => fromTop
        ? (r with { Height = r.Height * amount }, uv with { Height = uv.Height * amount })
        : (new Rect(r.X, r.Y + r.Height * (1 - amount), r.Width, r.Height * amount), new Rect(uv.X, uv.Y + uv.Height * (1 - amount), uv.Width, uv.Height * amount));
}
