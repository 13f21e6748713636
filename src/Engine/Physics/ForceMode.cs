namespace RampRivals.Engine.Physics;

/// <summary>How a push given to a body changes its velocity.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next physics step: velocity change = force × step / mass.</summary>
    Force,

    /// <summary>An acceleration in m/s², spread over the next physics step, independent of mass.</summary>
    Acceleration,

    /// <summary>An impulse in newton-seconds, applied at once: velocity change = impulse / mass.</summary>
    Impulse,

    /// <summary>A velocity change in m/s, applied at once, independent of mass.</summary>
    VelocityChange,
}
