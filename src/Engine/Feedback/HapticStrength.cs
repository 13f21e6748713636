namespace RampRivals.Engine.Feedback;

/// <summary>The three impact strengths of a haptic pulse.</summary>
public enum HapticStrength
{
    Light,
    Medium,
    Heavy,
}
