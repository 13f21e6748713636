using RampRivals.Engine.Assets;
using RampRivals.Game.Content.Sounds;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Tests.Sounds;

[Collection(SoundsCollection.Name)]
public sealed class SoundLibraryTests(SynthesisedSounds sounds) : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("rr-sounds-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void SynthesisGivesTheSameSamplesEveryTime()
    {
        // The fixture made its clips in parallel, and once more through the library's background tasks.
        var library = sounds.Library;

        foreach (var id in Enum.GetValues<NameOfSounds>())
            Assert.True(sounds[id].Pcm.AsSpan().SequenceEqual(library.Get(id).Pcm), $"{id} differs between two syntheses");
        foreach (var kind in Enum.GetValues<EngineSoundKind>())
        {
            Assert.True(sounds.Engine(kind).Clip.Pcm.AsSpan().SequenceEqual(library.GetEngine(kind).Clip.Pcm));
            Assert.Equal(sounds.Engine(kind).RecordedRpm, library.GetEngine(kind).RecordedRpm);
        }
    }

    [Fact]
    public void AClipIsMadeOnceAndHandedOutToEveryCaller()
    {
        var library = new SoundLibrary();

        var first = library.Get(NameOfSounds.CoinGainSound);

        Assert.Same(first, library.Get(NameOfSounds.CoinGainSound));
        Assert.True(library.TryGet(NameOfSounds.CoinGainSound, out var again));
        Assert.Same(first, again);
    }

    [Fact]
    public void AskingForAValueOutsideTheThirteenSoundsGivesNothing()
    {
        var library = new SoundLibrary();

        Assert.False(library.TryGet((NameOfSounds)13, out var clip));
        Assert.Null(clip);
        Assert.Throws<ArgumentOutOfRangeException>(() => { _ = library.GetAsync((NameOfSounds)13); });
    }

    [Fact]
    public void ClipsAreCachedInTheDataFolderAndReadBackOnTheNextRun()
    {
        // The fixture's library was the first run; its cache is copied here so this test may change it.
        var cached = new SoundCache(sounds.DataFolder).Folder;
        var folder = Path.Combine(dataFolder, Path.GetFileName(cached));
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(cached))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        Assert.Equal(folder, new SoundCache(dataFolder).Folder);
        Assert.Equal(Enum.GetNames<NameOfSounds>().Order(), Directory.GetFiles(folder).Select(Path.GetFileNameWithoutExtension).Order());

        // Swapping a cached file shows the next run reads the file instead of synthesising.
        var standIn = new AudioClip("MainMenu", new short[] { 8192, -8192, 16384, -16384 }, 44100, 2);
        File.WriteAllBytes(Path.Combine(folder, "MainMenu.wav"), WavFile.Encode(standIn));
        var secondRun = new SoundLibrary(new SoundCache(dataFolder));

        Assert.Equal(standIn.Pcm, secondRun.Get(NameOfSounds.MainMenu).Pcm);
        Assert.True(sounds[NameOfSounds.Blast].Pcm.AsSpan().SequenceEqual(secondRun.Get(NameOfSounds.Blast).Pcm));
    }

    [Fact]
    public void ADamagedCacheFileIsSynthesisedAgainAndRewritten()
    {
        var cache = new SoundCache(dataFolder);
        new SoundLibrary(cache).Get(NameOfSounds.BellSound);
        var path = Path.Combine(cache.Folder, "BellSound.wav");
        var whole = File.ReadAllBytes(path);
        File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
        var logged = new List<string>();

        var clip = new SoundLibrary(new SoundCache(dataFolder, logged.Add)).Get(NameOfSounds.BellSound);

        Assert.True(sounds[NameOfSounds.BellSound].Pcm.AsSpan().SequenceEqual(clip.Pcm));
        Assert.Equal(whole, File.ReadAllBytes(path));
        Assert.Single(logged);
    }

    [Fact]
    public void CachesOfOlderSynthesisVersionsAreRemoved()
    {
        var old = Directory.CreateDirectory(Path.Combine(dataFolder, "sounds-v0"));
        File.WriteAllBytes(Path.Combine(old.FullName, "MainMenu.wav"), [1, 2, 3]);
        var unrelated = Directory.CreateDirectory(Path.Combine(dataFolder, "saves"));

        new SoundLibrary(new SoundCache(dataFolder)).Get(NameOfSounds.ButtonClick);

        Assert.False(old.Exists && Directory.Exists(old.FullName));
        Assert.True(Directory.Exists(unrelated.FullName));
        Assert.True(File.Exists(Path.Combine(dataFolder, $"sounds-v{SoundSynth.Version}", "ButtonClick.wav")));
    }

    [Fact]
    public void WavFilesKeepEverySampleAndRejectCutOrForeignBytes()
    {
        var clip = sounds[NameOfSounds.CoinGainSound];
        var bytes = WavFile.Encode(clip);

        var back = WavFile.Decode("CoinGainSound", bytes);

        Assert.NotNull(back);
        Assert.Equal(clip.SampleRate, back.SampleRate);
        Assert.Equal(clip.Channels, back.Channels);
        Assert.True(clip.Pcm.AsSpan().SequenceEqual(back.Pcm));
        Assert.Null(WavFile.Decode("cut", bytes.AsSpan(0, bytes.Length - 6)));
        Assert.Null(WavFile.Decode("text", "RIFF0000WAVEnot a sound"u8));
    }
}
