/*
 * Plays clips on audio sources in a headless scene and checks what the audio system reports: what
 * is playing, the history of events, positions and volumes. Make builds a music source and an
 * effects source, and the names of their objects are the channels used in queries and backend
 * calls. A test starts clips, runs the host for some simulated time and then asks the source or
 * the engine's audio system. One test puts in a recording backend to see what the system passes on
 * to the output.
 */
using RampRivals.Engine.Assets;
using RampRivals.Engine.Audio;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Tests.Core;

namespace RampRivals.Engine.Tests.Audio;

public class AudioSystemTests
{
    /// <summary>
    /// Silent samples at 8000 a second, so the length is all that matters: 0.5 seconds gives 4000
    /// samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 8000)], sampleRate: 8000);

    private static (HeadlessHost Host, AudioSource Music, AudioSource Effects) Make()
    {
        // Filled in by the callback while the host builds its scene, so both are set by the time
        // they are returned.
        AudioSource music = null!, effects = null!;
        var host = TestScenes.Host(s =>
        {
            var manager = s.CreateObject("SoundManager");
            music = s.CreateObject("musicSource", manager).AddComponent<AudioSource>();
            effects = s.CreateObject("soundSource", manager).AddComponent<AudioSource>();
        });
        return (host, music, effects);
    }

    [Fact]
    public void TheFinishMusicReplacesTheRaceMusicOnTheMusicSource()
    {
        var (host, music, _) = Make();
        var audio = AudioSystem.Of(host.Engine);
        music.Clip = Clip("GamePlay", 30);
        music.Loop = true;
        music.Play();
        host.RunSeconds(2);

        // The new clip is started without a Stop. Play has to replace what the source was playing,
        // or two entries would be left in Playing.
        music.Clip = Clip("LevelComplete", 4);
        music.Loop = false;
        music.Play();
        host.RunSeconds(1);

        Assert.Equal("LevelComplete", audio.NowPlaying("musicSource"));
        Assert.Equal(["GamePlay", "LevelComplete"], audio.PlayedOn("musicSource"));
        Assert.Single(audio.Playing);
        var started = audio.History.Where(e => e.Kind == AudioEventKind.Played).ToList();
        // The clips start two seconds of frames apart, and the range leaves room for about one
        // frame of rounding.
        Assert.InRange(started[1].Time - started[0].Time, 1.99f, 2.02f);
    }

    [Fact]
    public void AClipPlaysThroughOnceThenStopsWhileALoopedOneGoesOn()
    {
        var (host, music, effects) = Make();
        effects.Clip = Clip("CoinGainSound", 0.5f);
        effects.Play();
        music.Clip = Clip("MainMenu", 0.5f);
        music.Loop = true;
        music.Play();

        // At 0.4 s both half second clips are still in their first pass. At 0.6 s the effect is
        // over and the looped clip has wrapped round to about 0.1 s.
        host.RunSeconds(0.4f);
        Assert.True(effects.IsPlaying);
        host.RunSeconds(0.2f);
        Assert.False(effects.IsPlaying);
        Assert.True(music.IsPlaying);
        Assert.InRange(music.PlaybackTime, 0.05f, 0.15f);
        Assert.Contains(AudioSystem.Of(host.Engine).History, e => e is { Kind: AudioEventKind.Finished, Clip: "CoinGainSound" });
    }

    [Fact]
    public void SoundKeepsPlayingInRealTimeWhileTheGameIsPaused()
    {
        var (host, _, effects) = Make();
        effects.Clip = Clip("ButtonClick", 0.3f);
        effects.Play();
        // Audio goes by real time, not scaled time. Thirty frames are half a second at 60 frames a
        // second, longer than the 0.3 s clip.
        host.Engine.Time.TimeScale = 0;
        host.RunFrames(30);
        Assert.False(effects.IsPlaying);
    }

    [Fact]
    public void HigherPitchPlaysTheClipFaster()
    {
        var (host, _, effects) = Make();
        effects.Clip = Clip("NitroSound", 1f);
        // At pitch 2 one second of clip lasts half a second, so it is over after 0.55 s.
        effects.Pitch = 2;
        effects.Play();
        host.RunSeconds(0.55f);
        Assert.False(effects.IsPlaying);
    }

    [Fact]
    public void PlayingAgainStartsFromTheBeginningAndStopEndsIt()
    {
        var (host, music, _) = Make();
        music.Clip = Clip("GamePlay", 10);
        music.Play();
        host.RunSeconds(1);
        // Play on a source that is already playing goes back to 0 at once, before another frame
        // runs.
        music.Play();
        Assert.Equal(0f, music.PlaybackTime);
        music.Stop();
        Assert.False(music.IsPlaying);
        Assert.Null(AudioSystem.Of(host.Engine).NowPlaying("musicSource"));
        Assert.Equal(AudioEventKind.Stopped, AudioSystem.Of(host.Engine).History[^1].Kind);
    }

    [Fact]
    public void HidingASourceSilencesItAndAHiddenSourceCannotPlay()
    {
        var (host, music, _) = Make();
        music.Clip = Clip("GamePlay", 10);
        music.Play();
        // Hiding the object stops the sound within this call. A later Play on the hidden source
        // does not throw, it only logs that the source is disabled.
        music.GameObject.SetActive(false);
        Assert.False(music.IsPlaying);
        music.Play();
        Assert.False(music.IsPlaying);
        Assert.True(host.Engine.Platform.Log.Contains("audio source 'musicSource' is disabled"));
    }

    [Fact]
    public void TheBackendIsToldWhatToPlayAndHearsTheListenersVolume()
    {
        var (host, music, effects) = Make();
        var backend = new RecordingBackend();
        var audio = AudioSystem.Of(host.Engine);
        audio.Backend = backend;
        audio.Listener.Volume = 0.5f;
        music.Clip = Clip("GamePlay", 10);
        music.Volume = 0.8f;
        music.Play();
        effects.Clip = Clip("Blast", 0.1f);
        effects.Play();
        host.RunFrames(1);
        Assert.Equal(["play musicSource GamePlay", "play soundSource Blast"], backend.Calls);
        // The source's 0.8 times the listener's 0.5. The system passes the listener's volume
        // separately, and the backend has to multiply the two.
        Assert.Equal(0.4f, backend.LastVolumes["musicSource"], 4);

        // The 0.1 s clip runs out here without anyone calling Stop. The backend is still told to
        // stop it, and the source is missing from the next update.
        host.RunSeconds(0.2f);
        Assert.Equal("stop soundSource Blast", backend.Calls[^1]);
        Assert.False(backend.LastVolumes.ContainsKey("soundSource"));
    }

    /// <summary>
    /// Values outside 0 to 1 are clamped. NaN needs care of its own, because every ordering
    /// comparison with it is false and it would slip through a plain clamp; it has to become
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumesStayBetweenSilentAndFull(float set, float expected)
    {
        var (_, music, _) = Make();
        music.Volume = set;
        Assert.Equal(expected, music.Volume);
        var listener = new AudioListener { Volume = set };
        Assert.Equal(expected, listener.Volume);
    }

    /// <summary>
    /// Stands in for the audio output: starts and stops are kept as text in the order they come,
    /// and volumes only for the latest update.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public List<string> Calls { get; } = [];
        public Dictionary<string, float> LastVolumes { get; } = [];

        public void Play(AudioSource source) => Calls.Add($"play {source.Channel} {source.Clip!.Name}");

        public void Stop(AudioSource source) => Calls.Add($"stop {source.Channel} {source.Clip!.Name}");

        public void Update(IReadOnlyList<AudioSource> playing, float listenerVolume)
        {
            // Cleared first so that a source which no longer plays drops out and does not keep its
            // old volume.
            LastVolumes.Clear();
            foreach (var s in playing)
                LastVolumes[s.Channel] = s.Volume * listenerVolume;
        }
    }
}
