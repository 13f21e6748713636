/*
 * Holds the fixed look of each chapter as one shared, init-only TrackTheme, built once when the
 * class is first used. For hands back that same instance on every call, so a variant should be
 * made with a `with` copy. A chapter number outside 1 to 3 throws rather than falling back to a
 * default look. A new chapter needs both a theme here and an arm in For, and its Chapter value
 * must match that arm.
 */
using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Tracks;

/// <summary>The three chapters' looks: green hills by day, a desert canyon at sunset, an icy night in neon.</summary>
public static class TrackThemes
{
    /// <summary>
    /// TrimGlows and Night are left out, so both stay false and ApplyTo turns the scene's lamps
    /// off. Fog repeats the SkyHorizon colour, so fully fogged ground fades into the horizon
    /// without a visible edge. Density counts per side: 500 m of track at 2.2 gives 11 props on
    /// each.
    /// </summary>
    public static readonly TrackTheme GreenHills = new()
    {
        Chapter = 1,
        Name = "Green Hills",
        Asphalt = Rgba.Hex("#50535c"),
        LaneMarking = Rgba.Hex("#f4f4f0"),
        KerbA = Rgba.Hex("#d83a2e"),
        KerbB = Rgba.Hex("#f5f5f5"),
        Wall = Rgba.Hex("#e9edf2"),
        Side = Rgba.Hex("#d9c79e"),
        Underside = Rgba.Hex("#7d766a"),
        Trim = Rgba.Hex("#2f6fd6"),
        Pillar = Rgba.Hex("#cfc8b8"),
        Arch = Rgba.Hex("#2f6fd6"),
        Glow = Rgba.Hex("#ffd84a"),
        GroundNear = Rgba.Hex("#62ad3f"),
        GroundFar = Rgba.Hex("#3a8232"),
        HillHeight = 45,
        SkyTop = Rgba.Hex("#3d86e0"),
        SkyHorizon = Rgba.Hex("#cde7f8"),
        Fog = Rgba.Hex("#cde7f8"),
        FogStart = 160,
        FogEnd = 750,
        SunDirection = new Vector3(-0.35f, -0.8f, 0.45f),
        SunColour = Rgba.Hex("#fff4e0"),
        SunIntensity = 1f,
        Ambient = Rgba.Hex("#6a7893"),
        Scatter = ["tree", "tree", "tree", "rock"],
        ScatterDensity = 2.2f,
        Mover = "train",
    };

    /// <summary>
    /// The sun vector drops only 0.3 over a length of about 0.98, roughly 18 degrees below level
    /// against about 54 in Green Hills, which gives the low sunset light. These vectors are not of
    /// unit length.
    /// </summary>
    public static readonly TrackTheme DesertCanyon = new()
    {
        Chapter = 2,
        Name = "Desert Canyon",
        Asphalt = Rgba.Hex("#3e3640"),
        LaneMarking = Rgba.Hex("#fff0b8"),
        KerbA = Rgba.Hex("#e0432a"),
        KerbB = Rgba.Hex("#fff4e2"),
        Wall = Rgba.Hex("#8a4630"),
        Side = Rgba.Hex("#c97a45"),
        Underside = Rgba.Hex("#6e3b28"),
        Trim = Rgba.Hex("#f3d28a"),
        Pillar = Rgba.Hex("#a95c36"),
        Arch = Rgba.Hex("#7a2e23"),
        Glow = Rgba.Hex("#ff9b3d"),
        GroundNear = Rgba.Hex("#e0a866"),
        GroundFar = Rgba.Hex("#b8663c"),
        HillHeight = 70,
        SkyTop = Rgba.Hex("#3a2c6e"),
        SkyHorizon = Rgba.Hex("#ff9a52"),
        Fog = Rgba.Hex("#f2a266"),
        FogStart = 170,
        FogEnd = 700,
        SunDirection = new Vector3(0.75f, -0.3f, 0.55f),
        SunColour = Rgba.Hex("#ffb070"),
        SunIntensity = 0.9f,
        Ambient = Rgba.Hex("#7a5a6a"),
        Scatter = ["cactus", "cactus", "rock", "tower"],
        ScatterDensity = 1.6f,
        Mover = "cart",
    };

    /// <summary>
    /// Sets the two optional flags: TrimGlows draws the trim unlit, and ApplyTo copies Night into
    /// LampsLit. Fog is full at 480, nearer than in the other themes.
    /// </summary>
    public static readonly TrackTheme IceNight = new()
    {
        Chapter = 3,
        Name = "Ice Night",
        Asphalt = Rgba.Hex("#3a4058"),
        LaneMarking = Rgba.Hex("#5ef2ff"),
        KerbA = Rgba.Hex("#ff3dbb"),
        KerbB = Rgba.Hex("#2de2ff"),
        Wall = Rgba.Hex("#9fb6ff"),
        Side = Rgba.Hex("#2b3454"),
        Underside = Rgba.Hex("#151a2a"),
        Trim = Rgba.Hex("#ff4fd8"),
        TrimGlows = true,
        Night = true,
        Pillar = Rgba.Hex("#3b4670"),
        Arch = Rgba.Hex("#26305a"),
        Glow = Rgba.Hex("#4ff0ff"),
        GroundNear = Rgba.Hex("#627b9c"),
        GroundFar = Rgba.Hex("#a3bad3"),
        HillHeight = 55,
        SkyTop = Rgba.Hex("#04050e"),
        SkyHorizon = Rgba.Hex("#1c2a5c"),
        Fog = Rgba.Hex("#18214a"),
        FogStart = 70,
        FogEnd = 480,
        SunDirection = new Vector3(0.3f, -0.75f, -0.6f),
        SunColour = Rgba.Hex("#e4eaff"),
        SunIntensity = 0.7f,
        Ambient = Rgba.Hex("#525a7a"),
        Scatter = ["crystal", "crystal", "rock", "lamp"],
        ScatterDensity = 1.8f,
        Mover = "drone",
    };

    /// <summary>Themes by chapter number 1 to 3.</summary>
    public static TrackTheme For(int chapter) => chapter switch
    {
        1 => GreenHills,
        2 => DesertCanyon,
        3 => IceNight,
        _ => throw new ArgumentOutOfRangeException(nameof(chapter), chapter, "chapters are 1 to 3"),
    };
}
