using System.Numerics;

namespace RampRivals.Engine.Input;

/// <summary>One finger on the screen: position and movement this frame in screen pixels (origin top-left, y down).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
