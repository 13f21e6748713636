using RampRivals.Game.Content.Pictures;

namespace RampRivals.Game.Content;

/// <summary>Everything the game makes in code once per run and shares between scenes: pictures, sounds, car models, tracks.</summary>
public sealed class GameContent
{
    public IconLibrary Icons { get; } = new();
    public FlagLibrary Flags { get; } = new();
    public AvatarLibrary Avatars { get; } = new();
    public SkinLibrary Skins { get; } = new();
}
