namespace RampRivals.Engine.Feedback;

/// <summary>One haptic pulse: its strength and when it was given (real seconds since start).</summary>
public readonly record struct HapticPulse(HapticStrength Strength, float At);
