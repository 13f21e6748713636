using RampRivals.Engine.Core;

namespace RampRivals.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of this object's children to its rectangle (a scroll strip's viewport).</summary>
public sealed class RectMask : Component
{
}
