using System.Diagnostics.CodeAnalysis;
using RampRivals.Engine.Assets;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Content.Sounds;

/// <summary>
/// The game's clips, made once and shared by every scene. Each clip is read from the disk cache when there is one,
/// otherwise synthesised on a background task and then cached; <see cref="Preload"/> makes them one after another.
/// </summary>
public sealed class SoundLibrary : ISoundSource
{
    // The first music of the game and the click of its first button come first.
    private static readonly NameOfSounds[] PreloadOrder =
    [
        NameOfSounds.MainMenu, NameOfSounds.ButtonClick, NameOfSounds.GamePlay, NameOfSounds.CoinGainSound,
        NameOfSounds.NitroSound, NameOfSounds.Blast, NameOfSounds.LevelComplete, NameOfSounds.LevelFail,
        NameOfSounds.BigAirSound, NameOfSounds.ExtraBigAirSound, NameOfSounds.PlayerUnlock, NameOfSounds.BellSound,
        NameOfSounds.ClaimRewardSound,
    ];

    private readonly SoundCache? cache;
    private readonly Lock gate = new();

    // One synthesis at a time: music goes through several full-length buses, and two at once nearly double the peak.
    private readonly Lock synthesis = new();
    private readonly Task<AudioClip>?[] clips = new Task<AudioClip>?[PreloadOrder.Length];
    private readonly Task<EngineSound>?[] engines = new Task<EngineSound>?[Enum.GetValues<EngineSoundKind>().Length];
    private Task<(AudioClip Tick, AudioClip Go)>? countdown;

    /// <param name="cache">Where clips are kept between runs; null synthesises them on every run.</param>
    public SoundLibrary(SoundCache? cache = null) => this.cache = cache;

    /// <summary>
    /// Starts making every clip and both engine loops on one background task, one at a time; returns at once. A clip
    /// asked for before its turn is made at once beside it.
    /// </summary>
    public Task Preload() => Task.Run(() =>
    {
        // Music synthesises through several full-length buses: making all clips at once held them all together and
        // took the first start of the game 100 MB above a start from the cache.
        foreach (var id in PreloadOrder)
            GetAsync(id).Wait();
        foreach (var kind in Enum.GetValues<EngineSoundKind>())
            GetEngineAsync(kind).Wait();
        GetCountdownAsync().Wait();
    });

    /// <summary>The clip for <paramref name="id"/>, made in the background on first request.</summary>
    public Task<AudioClip> GetAsync(NameOfSounds id)
    {
        if (!Enum.IsDefined(id))
            throw new ArgumentOutOfRangeException(nameof(id), id, "not one of the game's sounds");
        lock (gate)
            return clips[(int)id] ??= Task.Run(() => Make(id));
    }

    /// <summary>The clip for <paramref name="id"/>, waiting for it if it is still being made.</summary>
    public AudioClip Get(NameOfSounds id) => GetAsync(id).GetAwaiter().GetResult();

    /// <summary>The clip when it is ready; otherwise false, and the clip is being made for a later call. False for a value outside the thirteen sounds.</summary>
    public bool TryGet(NameOfSounds id, [NotNullWhen(true)] out AudioClip? clip)
    {
        clip = null;
        if (!Enum.IsDefined(id))
            return false;
        var task = GetAsync(id);
        if (!task.IsCompletedSuccessfully)
            return false;
        clip = task.Result;
        return true;
    }

    /// <summary>The engine loop of <paramref name="kind"/>, made in the background on first request (small enough never to be cached).</summary>
    public Task<EngineSound> GetEngineAsync(EngineSoundKind kind)
    {
        lock (gate)
            return engines[(int)kind] ??= Task.Run(() => EngineSounds.Synthesise(kind));
    }

    /// <summary>The engine loop of <paramref name="kind"/>, waiting for it if it is still being made.</summary>
    public EngineSound GetEngine(EngineSoundKind kind) => GetEngineAsync(kind).GetAwaiter().GetResult();

    /// <summary>The race start's count beep and go beep, made in the background on first request (small, never cached).</summary>
    public Task<(AudioClip Tick, AudioClip Go)> GetCountdownAsync()
    {
        lock (gate)
            return countdown ??= Task.Run(() => (CountdownSounds.Tick(), CountdownSounds.Go()));
    }

    private AudioClip Make(NameOfSounds id)
    {
        var name = id.ToString();
        // Music plays from its cached file: two pieces held whole would be 50 MB of samples for one playing at a time.
        var streams = SoundSynth.Loops(id);
        var cached = streams ? cache?.Open(name) : cache?.Read(name);
        if (cached != null)
            return cached;
        lock (synthesis)
        {
            var clip = SoundSynth.Synthesise(id);
            if (cache?.Write(clip) == true && streams)
                clip = cache.Open(name) ?? clip;
            // The buses of a piece of music are tens of MB of garbage; left for the collector's own time, the next clip's
            // buses pile on top of them. Only the very first start synthesises, so its short pauses are all there is.
            GC.Collect(2, GCCollectionMode.Forced, blocking: true);
            return clip;
        }
    }
}
