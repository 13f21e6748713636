/*
 * Checks how SoundLibrary, SoundCache and WavFile work together: a clip is synthesised or read
 * from a WAV file in a versioned cache folder, then kept and handed out again. The shared fixture
 * supplies reference samples and a cache that is already filled. Tests that write files do so in
 * this class's own temporary folder, so the fixture's cache stays intact for the others. A "next
 * run" is played by building a second SoundLibrary over the same data folder, since a new library
 * holds no clips in memory.
 */
using RampRivals.Engine.Assets;
using RampRivals.Game.Content.Sounds;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Tests.Sounds;

[Collection(SoundsCollection.Name)]
public sealed class SoundLibraryTests(SynthesisedSounds sounds) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with an
    /// empty folder, which Dispose deletes afterwards.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("rr-sounds-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void SynthesisGivesTheSameSamplesEveryTime()
    {
        // The fixture made its clips in parallel, and once more through the library's background tasks.
        var library = sounds.Library;

        // ReadAll is used on the library's side because its music is streamed from a file, while
        // the fixture's direct clips are compared through Pcm.
        foreach (var id in Enum.GetValues<NameOfSounds>())
            Assert.True(sounds[id].Pcm.AsSpan().SequenceEqual(library.Get(id).ReadAll()), $"{id} differs between two syntheses");
        foreach (var kind in Enum.GetValues<EngineSoundKind>())
        {
            Assert.True(sounds.Engine(kind).Clip.Pcm.AsSpan().SequenceEqual(library.GetEngine(kind).Clip.Pcm));
            // The revs belong to the result as much as the samples do, so they must also come out
            // the same.
            Assert.Equal(sounds.Engine(kind).RecordedRpm, library.GetEngine(kind).RecordedRpm);
        }
    }

    [Fact]
    public void AClipIsMadeOnceAndHandedOutToEveryCaller()
    {
        // Without a cache the library has no file to read, so getting the same object back can
        // only come from its memory.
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
        // The braces and the discard make this lambda an Action, so the exception must come from
        // the call itself and not from the task it would return.
        Assert.Throws<ArgumentOutOfRangeException>(() => { _ = library.GetAsync((NameOfSounds)13); });
    }

    [Fact]
    public void ClipsAreCachedInTheDataFolderAndReadBackOnTheNextRun()
    {
        // The fixture's library was the first run; its cache is copied here so this test may change it.
        var cached = new SoundCache(sounds.DataFolder).Folder;
        // The folder name is taken from the real cache because it carries the synthesis version; a
        // library over dataFolder would not look in a folder with another name.
        var folder = Path.Combine(dataFolder, Path.GetFileName(cached));
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(cached))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        Assert.Equal(folder, new SoundCache(dataFolder).Folder);
        // The cache holds one file per NameOfSounds value and nothing else, so engine loops are
        // not among them.
        Assert.Equal(Enum.GetNames<NameOfSounds>().Order(), Directory.GetFiles(folder).Select(Path.GetFileNameWithoutExtension).Order());

        // Swapping a cached file shows the next run reads the file instead of synthesising.
        var standIn = new AudioClip("MainMenu", new short[] { 8192, -8192, 16384, -16384 }, 44100, 2);
        // Four samples are far too short to be the real menu music, so getting them back proves
        // that the file was read.
        File.WriteAllBytes(Path.Combine(folder, "MainMenu.wav"), WavFile.Encode(standIn));
        var secondRun = new SoundLibrary(new SoundCache(dataFolder));

        Assert.Equal(standIn.Pcm, secondRun.Get(NameOfSounds.MainMenu).ReadAll());
        // A file that was not swapped still decodes to exactly the synthesised samples.
        Assert.True(sounds[NameOfSounds.Blast].Pcm.AsSpan().SequenceEqual(secondRun.Get(NameOfSounds.Blast).Pcm));
    }

    [Fact]
    public void MusicPlaysFromItsCachedFileWhileShortSoundsAreHeldInMemory()
    {
        // The fixture's library synthesised and cached every clip; a second run reads its cache.
        var cache = new SoundCache(sounds.DataFolder);
        var firstRun = sounds.Library;
        var secondRun = new SoundLibrary(cache);

        // Music must be streamed in both cases: when this library has just written the file and
        // when it found the file already there.
        foreach (var library in new[] { firstRun, secondRun })
        {
            var music = library.Get(NameOfSounds.GamePlay);
            Assert.True(music.IsStreamed);
            Assert.Equal(Path.Combine(cache.Folder, "GamePlay.wav"), music.File!.Path);
            Assert.True(sounds[NameOfSounds.GamePlay].Pcm.AsSpan().SequenceEqual(music.ReadAll()));
            Assert.Equal(sounds[NameOfSounds.GamePlay].Length, music.Length);
            Assert.False(library.Get(NameOfSounds.LevelComplete).IsStreamed);
        }
        // With nowhere to keep a file the music stays in memory and still plays.
        Assert.False(new SoundLibrary().Get(NameOfSounds.MainMenu).IsStreamed);
    }

    [Theory]
    [InlineData(NameOfSounds.BellSound)]
    [InlineData(NameOfSounds.MainMenu)]
    public void ADamagedCacheFileIsSynthesisedAgainAndRewritten(NameOfSounds id)
    {
        var cache = new SoundCache(dataFolder);
        // This first library only serves to write the file that is then damaged.
        new SoundLibrary(cache).Get(id);
        var path = Path.Combine(cache.Folder, $"{id}.wav");
        var whole = File.ReadAllBytes(path);
        // The first half keeps the WAV header, so the damage shows only in sample data that ends
        // too early.
        File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
        var logged = new List<string>();

        // A new library is needed here, because the first one would hand out the clip it already
        // holds without looking at the file.
        var clip = new SoundLibrary(new SoundCache(dataFolder, logged.Add)).Get(id);

        Assert.True(sounds[id].Pcm.AsSpan().SequenceEqual(clip.ReadAll()));
        // Synthesis is repeatable, so the rewritten file must match the first one byte for byte.
        Assert.Equal(whole, File.ReadAllBytes(path));
        Assert.Single(logged);
    }

    [Fact]
    public void CachesOfOlderSynthesisVersionsAreRemoved()
    {
        // Cache folders are named "sounds-v" plus a version number, and version 0 stands for an
        // outdated one here.
        var old = Directory.CreateDirectory(Path.Combine(dataFolder, "sounds-v0"));
        File.WriteAllBytes(Path.Combine(old.FullName, "MainMenu.wav"), [1, 2, 3]);
        var unrelated = Directory.CreateDirectory(Path.Combine(dataFolder, "saves"));

        new SoundLibrary(new SoundCache(dataFolder)).Get(NameOfSounds.ButtonClick);

        Assert.False(old.Exists && Directory.Exists(old.FullName));
        // Only outdated sound caches may go; other folders beside them, such as saves, must
        // survive the clean-up.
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
        // Six bytes are three 16-bit samples, so the header stays whole but promises more data
        // than there is.
        Assert.Null(WavFile.Decode("cut", bytes.AsSpan(0, bytes.Length - 6)));
        // These bytes have the RIFF and WAVE marks in their proper places but no format or data
        // chunk, so the marks alone must not be enough.
        Assert.Null(WavFile.Decode("text", "RIFF0000WAVEnot a sound"u8));
    }
}
