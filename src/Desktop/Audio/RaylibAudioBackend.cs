using RampRivals.Engine.Assets;
using RampRivals.Engine.Audio;
using RampRivals.Engine.Platform;
using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>
/// Plays engine audio sources through Raylib: one sound per short clip made from its PCM samples, one alias of it per
/// playing source; long clips (music) are streamed to the device a few hundred milliseconds at a time, from the clip's
/// samples or its file, so a two-minute piece never has a second, device-format copy.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, Sound> clips = [];
    private readonly Dictionary<AudioSource, (int ClipId, Sound Voice)> voices = [];
    private readonly Dictionary<AudioSource, MusicStream> streams = [];

    /// <summary>Clips longer than this, seconds, are streamed rather than loaded.</summary>
    public const float StreamAboveSeconds = 10f;

    /// <summary>Frames per streamed block: about a third of a second, so a slow frame does not starve the device.</summary>
    private const int StreamBlockFrames = 16384;

    private RaylibAudioBackend()
    {
    }

    /// <summary>Seconds of sound handed to the device from clips that stream from their files (music played off the disk cache).</summary>
    public double SecondsFedFromFiles { get; private set; }

    /// <summary>Opens the sound device; null (after one log line) when there is none, and the game plays silently.</summary>
    public static RaylibAudioBackend? TryOpen(DebugLog log)
    {
        if (SoundDevice.AbsentReason() is { } reason)
        {
            log.Write($"no audio device ({reason}): the game runs silently");
            return null;
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioBackend();
        log.Write("no audio device could be opened: the game runs silently");
        return null;
    }

    public void Play(AudioSource source)
    {
        var clip = source.Clip!;
        if (streams.Remove(source, out var oldStream))
            oldStream.Dispose();
        if (clip.IsStreamed || clip.Length > StreamAboveSeconds)
        {
            Release(source);
            var stream = new MusicStream(clip, source.Loop, seconds => SecondsFedFromFiles += seconds);
            stream.Start(source.Volume, source.Pitch);
            streams[source] = stream;
            return;
        }
        if (voices.TryGetValue(source, out var old) && old.ClipId != clip.Id)
            Release(source);
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = (clip.Id, Raylib.LoadSoundAlias(SoundOf(clip)));
            voices[source] = voice;
        }
        Raylib.SetSoundVolume(voice.Voice, source.Volume);
        Raylib.SetSoundPitch(voice.Voice, source.Pitch);
        Raylib.PlaySound(voice.Voice);
    }

    public void Stop(AudioSource source)
    {
        if (streams.Remove(source, out var stream))
            stream.Dispose();
        if (voices.TryGetValue(source, out var voice))
            Raylib.StopSound(voice.Voice);
        Release(source);
    }

    public void Update(IReadOnlyList<AudioSource> playing, float listenerVolume)
    {
        Raylib.SetMasterVolume(listenerVolume);
        foreach (var s in playing)
        {
            if (streams.TryGetValue(s, out var stream))
            {
                stream.Loop = s.Loop;
                stream.Feed(s.Volume, s.Pitch);
                continue;
            }
            if (!voices.TryGetValue(s, out var voice))
                continue;
            Raylib.SetSoundVolume(voice.Voice, s.Volume);
            Raylib.SetSoundPitch(voice.Voice, s.Pitch);
            // Sounds do not loop by themselves: a looped source whose clip ran out starts it again.
            if (s.Loop && !Raylib.IsSoundPlaying(voice.Voice))
                Raylib.PlaySound(voice.Voice);
        }
    }

    public void Dispose()
    {
        foreach (var stream in streams.Values)
            stream.Dispose();
        streams.Clear();
        foreach (var (_, voice) in voices.Values)
            Raylib.UnloadSoundAlias(voice);
        voices.Clear();
        foreach (var sound in clips.Values)
            Raylib.UnloadSound(sound);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private void Release(AudioSource source)
    {
        if (voices.Remove(source, out var voice))
            Raylib.UnloadSoundAlias(voice.Voice);
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip.Id, out var sound))
            return sound;
        fixed (short* data = clip.Pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.Pcm.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        clips[clip.Id] = sound;
        return sound;
    }

    /// <summary>One long clip playing through a Raylib audio stream, fed block by block from memory or from the clip's file.</summary>
    private sealed class MusicStream(AudioClip clip, bool loop, Action<double> fedFromFile) : IDisposable
    {
        private readonly PcmReader reader = clip.OpenReader();
        private readonly short[] block = new short[StreamBlockFrames * clip.Channels];
        private AudioStream stream;
        private int sample;

        public bool Loop { get; set; } = loop;

        public void Start(float volume, float pitch)
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamBlockFrames);
            stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
            Feed(volume, pitch);
            Raylib.PlayAudioStream(stream);
        }

        /// <summary>Tops up the device's two blocks and applies the source's volume and pitch.</summary>
        public void Feed(float volume, float pitch)
        {
            Raylib.SetAudioStreamVolume(stream, volume);
            Raylib.SetAudioStreamPitch(stream, pitch);
            for (var queued = 0; queued < 2 && Raylib.IsAudioStreamProcessed(stream); queued++)
            {
                if (sample >= reader.SampleCount)
                {
                    if (!Loop)
                        return;
                    sample = 0;
                }
                var count = reader.Read(sample, block);
                fixed (short* data = block)
                    Raylib.UpdateAudioStream(stream, data, count / clip.Channels);
                sample += count;
                if (clip.IsStreamed)
                    fedFromFile(count / (double)(clip.SampleRate * clip.Channels));
            }
        }

        public void Dispose()
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            reader.Dispose();
        }
    }
}
