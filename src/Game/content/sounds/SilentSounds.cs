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
    private const int SampleRate = 8000;

    private readonly AudioClip[] clips = [.. Enum.GetValues<NameOfSounds>().Select(id => new AudioClip(id.ToString(), new float[SampleRate / 10], SampleRate))];
    private readonly Task<EngineSound>[] engines = [.. Enum.GetValues<EngineSoundKind>().Select(kind =>
        Task.FromResult(new EngineSound(new AudioClip(kind + " engine", new float[SampleRate / 10], SampleRate), 3000f)))];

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
