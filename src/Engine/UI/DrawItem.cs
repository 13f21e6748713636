using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.UI;

/// <summary>One thing to draw, in screen pixels, already laid out, tinted and faded; drawing it needs no further decisions.</summary>
public readonly record struct DrawItem
{
    public DrawKind Kind { get; init; }

    /// <summary>The rectangle drawn (for text: the line's box, top-left at the text origin).</summary>
    public Rect Bounds { get; init; }

    /// <summary>Final colour including tints and group alpha.</summary>
    public Rgba Colour { get; init; }

    /// <summary>Drawing stops at this rectangle (masks); <see cref="Rect.Everything"/> when unclipped.</summary>
    public Rect Clip { get; init; }

    public Texture? Texture { get; init; }

    /// <summary>The part of the texture drawn, as fractions 0..1 (v down).</summary>
    public Rect Uv { get; init; }

    /// <summary>Corner radius in pixels for plain rectangles.</summary>
    public float CornerRadius { get; init; }

    /// <summary>Range in the list's vertex buffer (three vertices per triangle).</summary>
    public int VertexStart { get; init; }
    public int VertexCount { get; init; }

    public string? Text { get; init; }

    /// <summary>Font size in pixels.</summary>
    public float FontSize { get; init; }
    public bool Bold { get; init; }
    public Rgba OutlineColour { get; init; }

    /// <summary>Outline thickness in pixels; 0 draws none.</summary>
    public float OutlineWidth { get; init; }
    public Rgba ShadowColour { get; init; }

    /// <summary>Shadow offset in pixels; zero draws none.</summary>
    public Vector2 ShadowOffset { get; init; }

    /// <summary>The widget that produced the item (for tests and debugging).</summary>
    public Component? Source { get; init; }
}
