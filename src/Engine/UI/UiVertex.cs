using System.Numerics;

namespace RampRivals.Engine.UI;

/// <summary>A triangle corner: position in screen pixels and texture coordinate 0..1 (v down).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
