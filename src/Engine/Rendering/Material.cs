using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Engine.Rendering;

/// <summary>How a surface looks: colour, an optional main texture with offset and tiling, lighting and transparency.</summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    public string Name { get; set; }

    /// <summary>Multiplies the texture (white when there is none); alpha counts only when <see cref="Transparent"/>.</summary>
    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>The picture laid on the surface, or null for plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Added to the texture coordinates after tiling, in whole pictures; animate it to scroll the texture.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>How many times the picture repeats across the mesh's texture coordinates.</summary>
    public Vector2 TextureTiling { get; set; } = Vector2.One;

    /// <summary>Drawn at full colour without sun, ambient or fog changing it (glows, sky decals, markers).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended with what is behind using alpha; drawn after solid surfaces, far ones first.</summary>
    public bool Transparent { get; set; }

    /// <summary>Strength of the sun's highlight, 0 (matte) to 1 (glossy paint).</summary>
    public float Specular { get; set; } = 0.25f;

    /// <summary>Sharpness of the highlight: higher is a smaller, tighter spot.</summary>
    public float Shininess { get; set; } = 24f;

    /// <summary>Both sides of each triangle are drawn (flags, thin signs).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>
    /// Far land drawn only beyond the fog's end, in the fog's colour, after every other solid surface: it stands in for
    /// surfaces left out there (<see cref="HiddenBeyondFog"/>) and keeps their outline against the sky.
    /// </summary>
    public bool Backdrop { get; set; }

    /// <summary>
    /// May be left out when wholly beyond the fog's end, because a backdrop under it shows the same fog colour there.
    /// Anything else stays drawn: its outline in the fog's colour shows against the sky.
    /// </summary>
    public bool HiddenBeyondFog { get; set; }

    /// <summary>A separate material with the same settings; the texture itself is shared.</summary>
    public Material Clone(string? name = null) => new(name ?? Name)
    {
        Colour = Colour,
        MainTexture = MainTexture,
        TextureOffset = TextureOffset,
        TextureTiling = TextureTiling,
        Unlit = Unlit,
        Transparent = Transparent,
        Specular = Specular,
        Shininess = Shininess,
        DoubleSided = DoubleSided,
        Backdrop = Backdrop,
        HiddenBeyondFog = HiddenBeyondFog,
    };

    public override string ToString() => Name;
}
