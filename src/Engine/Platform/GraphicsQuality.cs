namespace RampRivals.Engine.Platform;

/// <summary>
/// What a graphics quality level means to the renderer. Level 1 draws everything; level 0 is for machines with little
/// memory: no anti-aliasing, the scene at three quarters of the window's size, fog and far clip pulled in, fewer
/// particles and no blob shadows.
/// </summary>
public sealed record GraphicsQuality
{
    public int Level { get; init; }

    /// <summary>Edges are smoothed (multisampling or its equivalent).</summary>
    public bool AntiAliasing { get; init; }

    /// <summary>Scene resolution over window resolution (the interface stays at full resolution).</summary>
    public float RenderScale { get; init; } = 1f;

    /// <summary>Multiplies each camera's far clip.</summary>
    public float DrawDistanceScale { get; init; } = 1f;

    /// <summary>Multiplies the fog's start and end distances.</summary>
    public float FogDistanceScale { get; init; } = 1f;

    /// <summary>Share of each emitter's particles that are drawn, 0..1.</summary>
    public float ParticleShare { get; init; } = 1f;

    /// <summary>Cars and props cast their blob shadows.</summary>
    public bool BlobShadows { get; init; } = true;

    public static readonly GraphicsQuality Low = new()
    {
        Level = 0, AntiAliasing = false, RenderScale = 0.75f, DrawDistanceScale = 0.5f, FogDistanceScale = 0.5f, ParticleShare = 0.5f, BlobShadows = false,
    };

    public static readonly GraphicsQuality High = new() { Level = 1, AntiAliasing = true };

    /// <summary>The options of a level; levels above 1 draw like 1.</summary>
    public static GraphicsQuality ForLevel(int level) => level <= 0 ? Low : High;

    public override string ToString() =>
        $"level {Level}: anti-aliasing {(AntiAliasing ? "on" : "off")}, render scale x{RenderScale:0.##}, draw distance x{DrawDistanceScale:0.##}, fog x{FogDistanceScale:0.##}, particles x{ParticleShare:0.##}, shadows {(BlobShadows ? "on" : "off")}";
}
