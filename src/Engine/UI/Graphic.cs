using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.UI;

/// <summary>A visible interface element (image or text) that can also catch pointer hits.</summary>
public abstract class Graphic : Component
{
    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>False lets pointer hits pass through this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's layout rectangle (added on first use).</summary>
    public UiRect RectTransform => GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    /// <summary>The button or slider whose state tints this graphic, if any.</summary>
    internal Selectable? TintSource { get; set; }

    /// <summary>The colour drawn: own colour × the tint of its button × the branch's alpha.</summary>
    internal Rgba FinalColour(float alpha)
    {
        // A button added before its image has not claimed it yet; asking for its target claims it.
        var source = TintSource ?? (GetComponent<Selectable>() is { } own && own.TargetGraphic == this ? own : null);
        var c = source is { IsActiveAndEnabled: true } s ? ColourMath.Multiply(Colour, s.CurrentTint) : Colour;
        return ColourMath.Fade(c, alpha);
    }

    internal abstract void Emit(in DrawContext context, in UiFrame frame);

    /// <summary>Whether a screen point hits this graphic (its rectangle by default).</summary>
    internal virtual bool Hits(Vector2 screenPoint, in UiFrame frame) => frame.ScreenRect.Contains(screenPoint);
}
