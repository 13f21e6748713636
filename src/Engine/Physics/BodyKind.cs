namespace RampRivals.Engine.Physics;

/// <summary>How a physics body takes part in the simulation.</summary>
public enum BodyKind
{
    /// <summary>Never moves by itself; moved only by setting its pose.</summary>
    Static,

    /// <summary>Moved by its own velocity or pose only; forces, impulses and contacts do not change it.</summary>
    Kinematic,

    /// <summary>Fully simulated: gravity, forces, impulses and contacts move it.</summary>
    Dynamic,
}
