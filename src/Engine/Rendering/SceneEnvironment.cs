using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Rendering;

/// <summary>A scene's light and air: sky gradient, sun, ambient light and distance fog.</summary>
public sealed class SceneEnvironment : ISceneSystem
{
    private Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.45f));

    /// <summary>The scene's environment, made with the defaults on first use.</summary>
    public static SceneEnvironment Of(Scene scene) => scene.GetOrAddSystem(static _ => new SceneEnvironment());

    /// <summary>Sky colour straight up.</summary>
    public Rgba SkyTop { get; set; } = Rgba.Hex("#3f7fd6");

    /// <summary>Sky colour at the horizon; the ground far away fades into it.</summary>
    public Rgba SkyHorizon { get; set; } = Rgba.Hex("#bcd9f0");

    /// <summary>The way sunlight travels (pointing down from the sun), kept unit length.</summary>
    public Vector3 SunDirection
    {
        get => sunDirection;
        set => sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    public Rgba SunColour { get; set; } = Rgba.Hex("#fff4e0");

    /// <summary>Multiplies the sun colour; 1 is full daylight.</summary>
    public float SunIntensity { get; set; } = 1f;

    /// <summary>Light that reaches every surface, shadowed or not.</summary>
    public Rgba AmbientColour { get; set; } = Rgba.Hex("#6a7893");

    public Rgba FogColour { get; set; } = Rgba.Hex("#bcd9f0");

    /// <summary>Distance in metres where fog begins.</summary>
    public float FogStart { get; set; } = 120f;

    /// <summary>Distance in metres where fog hides everything.</summary>
    public float FogEnd { get; set; } = 600f;

    public bool FogEnabled { get; set; } = true;

    /// <summary>Night: cars drive with their lamps on.</summary>
    public bool LampsLit { get; set; }

    /// <summary>Darkness of blob shadows, 0 (none) to 1 (black).</summary>
    public float ShadowStrength { get; set; } = 0.55f;
}
