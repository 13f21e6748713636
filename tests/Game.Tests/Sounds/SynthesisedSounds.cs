using RampRivals.Engine.Assets;
using RampRivals.Game.Content.Sounds;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Tests.Sounds;

/// <summary>
/// Every clip synthesised once for all sound tests (synthesis takes seconds, so no other test makes real sounds):
/// once directly, and once more through a library that writes a disk cache, both at the same time.
/// </summary>
public sealed class SynthesisedSounds : IDisposable
{
    private readonly Dictionary<NameOfSounds, AudioClip> clips;
    private readonly Dictionary<EngineSoundKind, EngineSound> engines;

    public SynthesisedSounds()
    {
        DataFolder = Directory.CreateTempSubdirectory("rr-sound-cache-").FullName;
        Library = new SoundLibrary(new SoundCache(DataFolder));
        Library.Preload();
        var ids = Enum.GetValues<NameOfSounds>();
        var made = new AudioClip[ids.Length];
        Parallel.For(0, ids.Length, i => made[i] = SoundSynth.Synthesise(ids[i]));
        clips = ids.Zip(made).ToDictionary(p => p.First, p => p.Second);
        engines = Enum.GetValues<EngineSoundKind>().ToDictionary(k => k, EngineSounds.Synthesise);
        foreach (var id in ids)
            Library.Get(id);
    }

    public AudioClip this[NameOfSounds id] => clips[id];

    public EngineSound Engine(EngineSoundKind kind) => engines[kind];

    /// <summary>The library that made every clip through its background tasks and cached them in <see cref="DataFolder"/>.</summary>
    public SoundLibrary Library { get; }

    /// <summary>A data folder holding the cache the library wrote; tests that change a file work on a copy.</summary>
    public string DataFolder { get; }

    public void Dispose() => Directory.Delete(DataFolder, recursive: true);
}

[CollectionDefinition(Name)]
public sealed class SoundsCollection : ICollectionFixture<SynthesisedSounds>
{
    public const string Name = "synthesised sounds";
}
