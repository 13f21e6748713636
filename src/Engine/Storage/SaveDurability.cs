namespace RampRivals.Engine.Storage;

/// <summary>How much a returned write survives.</summary>
public enum SaveDurability
{
    /// <summary>Survives the game being killed at any moment (the default: a write costs tens of microseconds).</summary>
    ProcessCrash,

    /// <summary>Also survives power loss or an OS crash (every write waits for the disk: several times slower).</summary>
    PowerLoss,
}
