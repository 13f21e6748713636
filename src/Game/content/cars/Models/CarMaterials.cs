using RampRivals.Engine.Assets;
using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Content.Cars;

/// <summary>Makes the materials of one car copy; every copy gets its own, so a skin or tint on one car never shows on another.</summary>
internal static class CarMaterials
{
    public static Material Paint(CarInfo info, Texture? skin) => new($"{info.Name} paint")
    {
        // A laid skin carries its own colours, so the paint only tints when there is none.
        Colour = skin is null ? info.Paint : Rgba.White,
        MainTexture = skin,
        Specular = 0.65f,
        Shininess = 40f,
    };

    public static Material Wheel(CarInfo info, Texture? skin) => new($"{info.Name} wheel")
    {
        Colour = skin is null ? Rgba.Hex("#3A3B40") : Rgba.White,
        MainTexture = skin,
        Specular = 0.3f,
        Shininess = 20f,
    };

    public static Material Detail(CarInfo info, DetailKind kind) => kind switch
    {
        DetailKind.Glass => new($"{info.Name} glass") { Colour = Rgba.Hex("#26323F"), Specular = 0.9f, Shininess = 80f },
        DetailKind.Trim => new($"{info.Name} trim") { Specular = 0.15f, Shininess = 12f },
        DetailKind.Chrome => new($"{info.Name} chrome") { Colour = Rgba.Hex("#D6DBE2"), Specular = 1f, Shininess = 90f },
        DetailKind.Lamp => new($"{info.Name} lamps") { Unlit = true },
        DetailKind.Accent => new($"{info.Name} accent") { Colour = info.Accent, Specular = 0.5f, Shininess = 32f },
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no material for this detail kind"),
    };
}
