using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>What a driver avatar wears on the head.</summary>
public enum Headgear
{
    OpenHelmet,
    ClosedHelmet,
    Cap,
    Goggles,
}

public enum HairStyle
{
    None,
    Short,
    Long,
    Spiky,
    Curly,
}

/// <summary>Face details an avatar may carry.</summary>
[Flags]
public enum FaceDetail
{
    None = 0,
    Beard = 1,
    Sunglasses = 2,
    Freckles = 4,
    Grin = 8,
    Lashes = 16,
}

/// <summary>The look of one driver avatar: colours of frame, suit, skin, hair and headgear.</summary>
public sealed record AvatarStyle(
    string Name,
    Rgba Backdrop,
    Rgba Frame,
    Rgba Suit,
    Rgba SuitTrim,
    Rgba Skin,
    Rgba Hair,
    HairStyle HairStyle,
    Headgear Headgear,
    Rgba GearColour,
    Rgba GearStripe,
    Rgba Visor,
    FaceDetail Details);
