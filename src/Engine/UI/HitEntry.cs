namespace RampRivals.Engine.UI;

/// <summary>A graphic that can catch hits, with where it was laid out and the clip it sits in.</summary>
internal readonly record struct HitEntry(Graphic Graphic, UiFrame Frame, Rect Clip);
