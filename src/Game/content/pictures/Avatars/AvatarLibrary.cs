using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>The eight round driver avatars of the profile and the result rows, made on first use and kept.</summary>
public sealed class AvatarLibrary
{
    /// <summary>Pixel size of every avatar (square; transparent outside the round frame).</summary>
    public const int Size = 128;

    private static Rgba C(string hex) => Rgba.Hex(hex);

    private static readonly AvatarStyle[] Styles =
    [
        new("Blaze", C("#2F7FD8"), C("#F2C230"), C("#D62828"), C("#FFFFFF"), C("#F2C6A0"), C("#5A3A22"), HairStyle.Short,
            Headgear.OpenHelmet, C("#E02424"), C("#FFFFFF"), C("#2A3F66"), FaceDetail.None),
        new("Comet", C("#F08A24"), C("#E8E8EE"), C("#1E4FA8"), C("#FFD23F"), C("#C98F62"), C("#1B1B1B"), HairStyle.None,
            Headgear.ClosedHelmet, C("#1F5FD0"), C("#FFD23F"), C("#E8703A"), FaceDetail.None),
        new("Dash", C("#3FAE5A"), C("#F2C230"), C("#222831"), C("#3FAE5A"), C("#7A4B2E"), C("#141414"), HairStyle.Spiky,
            Headgear.Goggles, C("#8A5A2B"), C("#D9D9D9"), C("#7FD3F0"), FaceDetail.Grin),
        new("Rex", C("#8E5BD6"), C("#E8E8EE"), C("#2E7D32"), C("#FFFFFF"), C("#E8B48A"), C("#8A4B1E"), HairStyle.Short,
            Headgear.OpenHelmet, C("#2FA84F"), C("#111111"), C("#1D1D1D"), FaceDetail.Beard),
        new("Nova", C("#D9467A"), C("#F2C230"), C("#FFC21A"), C("#222222"), C("#F7D2B6"), C("#F4D35E"), HairStyle.Long,
            Headgear.OpenHelmet, C("#FFC21A"), C("#222222"), C("#3A2A5A"), FaceDetail.Lashes),
        new("Shadow", C("#C62F2F"), C("#C9CED6"), C("#151515"), C("#E23B3B"), C("#D7A27A"), C("#111111"), HairStyle.None,
            Headgear.ClosedHelmet, C("#1C1C1C"), C("#E23B3B"), C("#7FC8FF"), FaceDetail.None),
        new("Rusty", C("#1FA5A0"), C("#E8E8EE"), C("#F4F4F4"), C("#1FA5A0"), C("#F6CDB0"), C("#D2552A"), HairStyle.Short,
            Headgear.Cap, C("#E8462E"), C("#FFFFFF"), C("#000000"), FaceDetail.Freckles | FaceDetail.Grin),
        new("Jazz", C("#F2C230"), C("#E8E8EE"), C("#6A2BB5"), C("#FF7BD0"), C("#5C3A24"), C("#241612"), HairStyle.Curly,
            Headgear.OpenHelmet, C("#B03ACF"), C("#FFFFFF"), C("#222222"), FaceDetail.Sunglasses | FaceDetail.Lashes),
    ];

    private readonly Texture?[] cache = new Texture?[Styles.Length];

    public int Count => Styles.Length;

    public string Name(int index) => Styles[index].Name;

    public AvatarStyle Style(int index) => Styles[index];

    /// <summary>The avatar at an index, made the first time it is asked for.</summary>
    public Texture Get(int index) => OnceSlot.Get(ref cache[index], index, Create);

    /// <summary>A freshly made avatar; the same index always gives the same pixels.</summary>
    public static Texture Create(int index) => AvatarPainter.Draw(Styles[index], Size);
}
