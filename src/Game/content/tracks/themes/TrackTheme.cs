using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Content.Tracks;

/// <summary>A chapter's look: road, structure, ground, sky, light, fog and which scenery grows beside the track.</summary>
public sealed record TrackTheme
{
    public required int Chapter { get; init; }
    public required string Name { get; init; }

    public required Rgba Asphalt { get; init; }
    public required Rgba LaneMarking { get; init; }
    public required Rgba KerbA { get; init; }
    public required Rgba KerbB { get; init; }
    /// <summary>Barrier walls on curves and walled straights.</summary>
    public required Rgba Wall { get; init; }
    /// <summary>The road deck's sides.</summary>
    public required Rgba Side { get; init; }
    public required Rgba Underside { get; init; }
    /// <summary>The stripe along the top of the deck's sides.</summary>
    public required Rgba Trim { get; init; }
    /// <summary>The trim is drawn as a light (unlit) rather than paint.</summary>
    public bool TrimGlows { get; init; }
    /// <summary>Night: glowing lane lines and edge lamps along the road, and cars drive with their lamps on.</summary>
    public bool Night { get; init; }
    public required Rgba Pillar { get; init; }
    /// <summary>Finish arch and start gantry.</summary>
    public required Rgba Arch { get; init; }
    /// <summary>Lights: pads, tube rings, lamps.</summary>
    public required Rgba Glow { get; init; }

    /// <summary>Ground near the track, and on the hills away from it.</summary>
    public required Rgba GroundNear { get; init; }
    public required Rgba GroundFar { get; init; }
    /// <summary>Height of the hills away from the track, metres.</summary>
    public required float HillHeight { get; init; }

    public required Rgba SkyTop { get; init; }
    public required Rgba SkyHorizon { get; init; }
    public required Rgba Fog { get; init; }
    public required float FogStart { get; init; }
    public required float FogEnd { get; init; }
    public required Vector3 SunDirection { get; init; }
    public required Rgba SunColour { get; init; }
    public required float SunIntensity { get; init; }
    public required Rgba Ambient { get; init; }

    /// <summary>Prop names scattered over the ground beside the track.</summary>
    public required IReadOnlyList<string> Scatter { get; init; }
    /// <summary>Scattered props per 100 m of track on each side.</summary>
    public required float ScatterDensity { get; init; }
    /// <summary>What rolls off when a "trans" mover is set going: "train", "cart" or "drone".</summary>
    public required string Mover { get; init; }

    /// <summary>Lays the sky, sun, ambient light and fog on a scene.</summary>
    public void ApplyTo(SceneEnvironment environment)
    {
        environment.SkyTop = SkyTop;
        environment.SkyHorizon = SkyHorizon;
        environment.FogColour = Fog;
        environment.FogStart = FogStart;
        environment.FogEnd = FogEnd;
        environment.FogEnabled = true;
        environment.SunDirection = SunDirection;
        environment.SunColour = SunColour;
        environment.SunIntensity = SunIntensity;
        environment.AmbientColour = Ambient;
        environment.LampsLit = Night;
    }
}
