using System.Numerics;

namespace RampRivals.Engine.UI;

/// <summary>What a pointer event handler is told; positions in screen pixels.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; init; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; init; }

    /// <summary>Wheel notches for scroll events (positive away from the user).</summary>
    public float ScrollDelta { get; init; }

    /// <summary>True for presses made by a bound key or a test rather than the pointer.</summary>
    public bool IsVirtual { get; init; }
}
