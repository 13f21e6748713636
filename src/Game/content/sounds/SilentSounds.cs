using System.Diagnostics.CodeAnalysis;
using RampRivals.Engine.Assets;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Content.Sounds;

/// <summary>
/// Every sound as a short silent clip under its real name, ready at once: for runs that check which sound played but
/// never hear one (race tests), so they do not wait seconds for the synthesiser.
/// </summary>
public sealed class SilentSounds : ISoundSource
{
    // Silence needs no detail: a low rate keeps half a minute of music small.
    private const int SampleRate = 1000;

    private readonly AudioClip[] clips = [.. Enum.GetValues<NameOfSounds>().Select(id => Silence(id.ToString(), SecondsOf(id)))];
    private readonly Task<EngineSound>[] engines = [.. Enum.GetValues<EngineSoundKind>().Select(kind =>
        Task.FromResult(new EngineSound(Silence(kind + " engine", 1f), 3000f)))];

    /// <summary>Music lasts as long as a race's end panel is looked at; effects a moment.</summary>
    private static float SecondsOf(NameOfSounds id) =>
        id is NameOfSounds.GamePlay or NameOfSounds.MainMenu or NameOfSounds.LevelComplete or NameOfSounds.LevelFail ? 30f : 1f;

    private static AudioClip Silence(string name, float seconds) => new(name, new float[(int)(SampleRate * seconds)], SampleRate);

    private readonly Task<(AudioClip Tick, AudioClip Go)> countdown = Task.FromResult((
        new AudioClip("CountdownTick", new float[SampleRate / 10], SampleRate), new AudioClip("CountdownGo", new float[SampleRate / 10], SampleRate)));

    public Task<(AudioClip Tick, AudioClip Go)> GetCountdownAsync() => countdown;

    public bool TryGet(NameOfSounds id, [NotNullWhen(true)] out AudioClip? clip)
    {
        clip = Enum.IsDefined(id) ? clips[(int)id] : null;
        return clip is not null;
    }

    public Task<AudioClip> GetAsync(NameOfSounds id) => Task.FromResult(Get(id));

    public AudioClip Get(NameOfSounds id) =>
        Enum.IsDefined(id) ? clips[(int)id] : throw new ArgumentOutOfRangeException(nameof(id), id, "not one of the game's sounds");

    public Task<EngineSound> GetEngineAsync(EngineSoundKind kind) => engines[(int)kind];
}
