using RampRivals.Engine.Assets;
using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Content.Tracks;

/// <summary>The materials of one theme's tracks, made once and shared by every level of the chapter.</summary>
public sealed class TrackMaterials
{
    /// <summary>Metres of road one repeat of the road picture covers.</summary>
    public const float RoadTextureLength = 8f;

    private static readonly Dictionary<int, TrackMaterials> Made = [];

    private TrackMaterials(TrackTheme theme)
    {
        Road = new Material($"Road ({theme.Name})") { MainTexture = RoadTexture(theme), Specular = 0.12f, Shininess = 16 };
        Structure = new Material($"Track structure ({theme.Name})") { Specular = 0.15f };
        Glow = new Material($"Track lights ({theme.Name})") { Unlit = true };
        Glass = new Material($"Tube glass ({theme.Name})") { Colour = theme.Glow.WithAlpha(70), Transparent = true, DoubleSided = true, Specular = 0.8f, Shininess = 48 };
        Scenery = new Material($"Scenery ({theme.Name})") { Specular = 0.04f };
        // The detailed ground may be left out in the fog: the far ground under it keeps the land's fogged outline.
        Ground = new Material($"Ground ({theme.Name})") { Specular = 0.04f, HiddenBeyondFog = true };
        FarGround = new Material($"Far ground ({theme.Name})") { Specular = 0f, Backdrop = true };
        Coin = new Material("Coin") { Colour = Rgba.Hex("#ffc928"), Specular = 0.9f, Shininess = 40 };
        Diamond = new Material("Diamond") { Colour = Rgba.Hex("#8ff7ff"), Specular = 1f, Shininess = 64 };
    }

    public Material Road { get; }
    public Material Structure { get; }
    public Material Glow { get; }
    public Material Glass { get; }
    public Material Scenery { get; }
    public Material Ground { get; }
    public Material FarGround { get; }
    public Material Coin { get; }
    public Material Diamond { get; }

    public static TrackMaterials For(TrackTheme theme)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(theme.Chapter, out var materials))
                Made[theme.Chapter] = materials = new TrackMaterials(theme);
            return materials;
        }
    }

    /// <summary>
    /// The road picture: kerb blocks in the outer eighths, asphalt with edge lines and a dashed centre line between;
    /// one repeat is <see cref="RoadTextureLength"/> metres long.
    /// </summary>
    public static Texture RoadTexture(TrackTheme theme)
    {
        const int w = 128, h = 256;
        var t = new Texture($"Road ({theme.Name})", w, h);
        var seed = 0x2545F491u + (uint)theme.Chapter;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                Rgba c;
                if (x < 16 || x >= 112)
                    c = (y / 64) % 2 == 0 ? theme.KerbA : theme.KerbB;
                else if (x is 19 or 20 or 107 or 108 || (x is >= 62 and <= 65 && y < 128))
                    c = theme.LaneMarking;
                else
                {
                    seed ^= seed << 13;
                    seed ^= seed >> 17;
                    seed ^= seed << 5;
                    var k = 0.93f + (seed % 1000) / 1000f * 0.14f;
                    c = Scale(theme.Asphalt, k);
                }
                t[x, y] = c;
            }
        }
        return t;
    }

    internal static Rgba Scale(Rgba c, float k) =>
        new((byte)Math.Clamp((int)(c.R * k), 0, 255), (byte)Math.Clamp((int)(c.G * k), 0, 255), (byte)Math.Clamp((int)(c.B * k), 0, 255), c.A);
}
