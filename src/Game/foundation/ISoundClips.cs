using System.Diagnostics.CodeAnalysis;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Foundation;

/// <summary>Where the sound manager takes the thirteen clips from.</summary>
public interface ISoundClips
{
    /// <summary>The clip when it is ready; false while it is still being made and for a value outside the thirteen sounds.</summary>
    bool TryGet(NameOfSounds id, [NotNullWhen(true)] out AudioClip? clip);
}
