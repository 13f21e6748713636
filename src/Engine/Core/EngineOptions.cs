using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;

namespace RampRivals.Engine.Core;

/// <summary>What a running engine is given: its store, platform services and random seed.</summary>
public sealed record EngineOptions
{
    public ISaveStore? Store { get; init; }
    public PlatformServices? Platform { get; init; }

    /// <summary>Seed of the engine random source; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Rethrow exceptions from components instead of logging them (tests want faults loud).</summary>
    public bool RethrowErrors { get; init; }
}
