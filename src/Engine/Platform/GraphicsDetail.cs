namespace RampRivals.Engine.Platform;

/// <summary>
/// What a graphics quality level means to the renderer (the window adds its render scale on top). Level 1 draws everything; level 0 is for machines with little
/// memory: no anti-aliasing, fog and far clip pulled in, fewer particles and no blob shadows.
/// </summary>
public sealed record GraphicsDetail
{
    public int Level { get; init; }

    /// <summary>Edges are smoothed (multisampling or its equivalent).</summary>
    public bool AntiAliasing { get; init; }

    /// <summary>Multiplies each camera's far clip.</summary>
    public float DrawDistanceScale { get; init; } = 1f;

    /// <summary>Multiplies the fog's start and end distances.</summary>
    public float FogDistanceScale { get; init; } = 1f;

    /// <summary>Share of each emitter's particles that are drawn, 0..1.</summary>
    public float ParticleShare { get; init; } = 1f;

    /// <summary>Cars and props cast their blob shadows.</summary>
    public bool BlobShadows { get; init; } = true;

    public static readonly GraphicsDetail Low = new()
    {
        Level = 0, AntiAliasing = false, DrawDistanceScale = 0.5f, FogDistanceScale = 0.5f, ParticleShare = 0.5f, BlobShadows = false,
    };

    public static readonly GraphicsDetail High = new() { Level = 1, AntiAliasing = true };

    /// <summary>The options of a level; levels above 1 draw like 1.</summary>
    public static GraphicsDetail ForLevel(int level) => level <= 0 ? Low : High;

    public override string ToString() =>
        $"level {Level}: anti-aliasing {(AntiAliasing ? "on" : "off")}, draw distance x{DrawDistanceScale:0.##}, fog x{FogDistanceScale:0.##}, particles x{ParticleShare:0.##}, shadows {(BlobShadows ? "on" : "off")}";
}
