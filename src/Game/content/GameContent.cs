using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Content.Sounds;

namespace RampRivals.Game.Content;

/// <summary>Everything the game makes in code once per run and shares between scenes: pictures, sounds, car models, tracks.</summary>
public sealed class GameContent
{
    /// <param name="sounds">The clips; a library without a disk cache when none is given.</param>
    public GameContent(ISoundSource? sounds = null) => Sounds = sounds ?? new SoundLibrary();

    public IconLibrary Icons { get; } = new();
    public FlagLibrary Flags { get; } = new();
    public AvatarLibrary Avatars { get; } = new();
    public SkinLibrary Skins { get; } = new();
    public TrackTextureLibrary TrackTextures { get; } = new();
    public ISoundSource Sounds { get; }
}
