using RampRivals.Engine.Assets;
using RampRivals.Game.Content.Sounds;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Tests.Sounds;

/// <summary>Every clip synthesised once for all sound tests; synthesis takes a few seconds.</summary>
public sealed class SynthesisedSounds
{
    private readonly Dictionary<NameOfSounds, AudioClip> clips;
    private readonly Dictionary<EngineSoundKind, EngineSound> engines;

    public SynthesisedSounds()
    {
        var ids = Enum.GetValues<NameOfSounds>();
        var made = new AudioClip[ids.Length];
        Parallel.For(0, ids.Length, i => made[i] = SoundSynth.Synthesise(ids[i]));
        clips = ids.Zip(made).ToDictionary(p => p.First, p => p.Second);
        engines = Enum.GetValues<EngineSoundKind>().ToDictionary(k => k, EngineSounds.Synthesise);
    }

    public AudioClip this[NameOfSounds id] => clips[id];

    public EngineSound Engine(EngineSoundKind kind) => engines[kind];
}

[CollectionDefinition(Name)]
public sealed class SoundsCollection : ICollectionFixture<SynthesisedSounds>
{
    public const string Name = "synthesised sounds";
}
