using RampRivals.Engine.Core;

namespace RampRivals.Engine.Audio;

/// <summary>
/// The engine's audio: tracks which sources play and for how long, keeps a history of what was played where
/// (so tests can check that the finish music replaced the race music), and hands the sound to a backend when there is one.
/// </summary>
public sealed class AudioSystem : IEngineModule
{
    private readonly List<AudioSource> playing = [];
    private readonly List<AudioEvent> history = [];
    private GameEngine? engine;

    /// <summary>The engine's audio system, added on first use.</summary>
    public static AudioSystem Of(GameEngine engine)
    {
        var audio = engine.GetModule<AudioSystem>() ?? engine.AddModule(new AudioSystem());
        audio.engine ??= engine;
        return audio;
    }

    /// <summary>Where sound is made; null plays silently (headless).</summary>
    public IAudioBackend? Backend { get; set; }

    public AudioListener Listener { get; } = new();

    /// <summary>Sources playing now.</summary>
    public IReadOnlyList<AudioSource> Playing => playing;

    /// <summary>Everything played, stopped and finished, oldest first (the most recent 1000 entries).</summary>
    public IReadOnlyList<AudioEvent> History => history;

    /// <summary>The name of the clip playing on a channel now, or null.</summary>
    public string? NowPlaying(string channel)
    {
        foreach (var s in playing)
            if (s.Channel == channel)
                return s.Clip?.Name;
        return null;
    }

    /// <summary>Names of the clips started on a channel, oldest first.</summary>
    public List<string> PlayedOn(string channel) =>
        [.. history.Where(e => e.Kind == AudioEventKind.Played && e.Channel == channel).Select(e => e.Clip)];

    void IEngineModule.OnFrameEnd(GameEngine e)
    {
        var dt = e.Time.UnscaledDeltaTime;
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            if (!s.IsAlive || s.Clip is null)
            {
                Halt(s, AudioEventKind.Stopped);
                continue;
            }
            var length = s.Clip.Length;
            s.PlaybackTime += dt * s.Pitch;
            if (s.PlaybackTime < length)
                continue;
            if (s.Loop && length > 0)
                s.PlaybackTime %= length;
            else
                Halt(s, AudioEventKind.Finished);
        }
        Backend?.Update(playing, Listener.Volume);
    }

    internal void Start(AudioSource source)
    {
        if (source.IsPlaying)
            playing.Remove(source);
        source.IsPlaying = true;
        source.PlaybackTime = 0f;
        playing.Add(source);
        Record(AudioEventKind.Played, source);
        Backend?.Play(source);
    }

    internal void Halt(AudioSource source, AudioEventKind why)
    {
        source.IsPlaying = false;
        playing.Remove(source);
        Record(why, source);
        Backend?.Stop(source);
    }

    private void Record(AudioEventKind kind, AudioSource source)
    {
        if (history.Count >= 1000)
            history.RemoveRange(0, 100);
        history.Add(new AudioEvent(kind, source.Clip?.Name ?? "", source.Channel, engine?.Time.UnscaledTime ?? 0f, source.Loop));
    }
}
