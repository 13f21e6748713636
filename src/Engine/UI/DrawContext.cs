namespace RampRivals.Engine.UI;

/// <summary>What a widget needs to emit its primitives: the list, text metrics, the branch's alpha and clip, and the clock.</summary>
internal readonly record struct DrawContext(DrawList List, ITextMeasurer Measurer, float Alpha, Rect Clip, float UnscaledTime);
