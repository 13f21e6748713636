using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>Interface icons and the five rank badges, made on first use and kept.</summary>
public sealed class IconLibrary
{
    /// <summary>Pixel size of every icon and badge (square, transparent background).</summary>
    public const int Size = 128;

    /// <summary>Rank badges, lowest first, one per fifth of the rank percentage.</summary>
    public const int RankCount = 5;

    private static readonly Action<Canvas>[] Painters =
    [
        IconPainter.Coin, IconPainter.Diamond, IconPainter.StarFilled, IconPainter.StarEmpty, IconPainter.Lock,
        IconPainter.Settings, IconPainter.Pause, IconPainter.Play, IconPainter.Home, IconPainter.Restart,
        IconPainter.ArrowLeft, IconPainter.ArrowRight, IconPainter.GasPedal, IconPainter.BrakePedal, IconPainter.Nitro,
        IconPainter.TiltForward, IconPainter.TiltBackward, IconPainter.Trophy, IconPainter.Video, IconPainter.SoundOn,
        IconPainter.SoundOff, IconPainter.Vibration, IconPainter.Check, IconPainter.Close,
        IconPainter.Plus, IconPainter.Gift, IconPainter.Bell, IconPainter.Garage, IconPainter.Task, IconPainter.User, IconPainter.Heart,
    ];

    private static readonly string[] RankNames = ["Bronze", "Silver", "Gold", "Platinum", "Champion"];

    private readonly Texture?[] icons = new Texture?[Painters.Length];
    private readonly LazyTextureList badges = new(RankCount, Badge);

    public static IReadOnlyList<GameIcon> All { get; } = Enum.GetValues<GameIcon>();

    public Texture Get(GameIcon icon) => OnceSlot.Get(ref icons[(int)icon], icon, Create);

    /// <summary>The rank badges in rank order, lowest first.</summary>
    public IReadOnlyList<Texture> RankBadges => badges;

    public static string RankName(int rank) => RankNames[rank];

    /// <summary>A freshly made icon; the same icon always gives the same pixels.</summary>
    public static Texture Create(GameIcon icon)
    {
        var c = new Canvas("icon " + icon, Size, Size).UseDesignSize(128, 128);
        Painters[(int)icon](c);
        c.Texture.Smooth = true;
        return c.Texture;
    }

    /// <summary>A freshly made rank badge, 0 (lowest) to 4.</summary>
    public static Texture Badge(int rank)
    {
        var c = new Canvas("rank badge " + RankNames[rank], Size, Size).UseDesignSize(128, 128);
        IconPainter.RankBadge(c, rank);
        c.Texture.Smooth = true;
        return c.Texture;
    }
}
