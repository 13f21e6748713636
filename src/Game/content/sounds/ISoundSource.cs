using RampRivals.Engine.Assets;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Content.Sounds;

/// <summary>The game's sounds: the thirteen clips and the engine loops. Races in tests use silent ones.</summary>
public interface ISoundSource : ISoundClips
{
    /// <summary>The clip for <paramref name="id"/>, made in the background on first request.</summary>
    Task<AudioClip> GetAsync(NameOfSounds id);

    /// <summary>The clip for <paramref name="id"/>, waiting for it if it is still being made.</summary>
    AudioClip Get(NameOfSounds id);

    /// <summary>The engine loop of <paramref name="kind"/>, made in the background on first request.</summary>
    Task<EngineSound> GetEngineAsync(EngineSoundKind kind);

    /// <summary>The race start's count beep ("CountdownTick") and go beep ("CountdownGo"), made in the background on first request.</summary>
    Task<(AudioClip Tick, AudioClip Go)> GetCountdownAsync();
}
