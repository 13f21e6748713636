namespace RampRivals.Game.Content.Pictures;

/// <summary>Every picture the game makes in code, grouped by use; each library paints an item the first time it is read.</summary>
public sealed class GamePictures
{
    public FlagLibrary Flags { get; } = new();
    public AvatarLibrary Avatars { get; } = new();
    public SkinLibrary Skins { get; } = new();
    public IconLibrary Icons { get; } = new();
    public TrackTextureLibrary Track { get; } = new();
}
