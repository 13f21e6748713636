using RampRivals.Engine.Assets;
using RampRivals.Engine.Audio;
using RampRivals.Engine.Platform;
using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>Plays engine audio sources through Raylib: one sound per clip made from its PCM samples, one alias of it per playing source.</summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, Sound> clips = [];
    private readonly Dictionary<AudioSource, (int ClipId, Sound Voice)> voices = [];

    private RaylibAudioBackend()
    {
    }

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
        if (voices.TryGetValue(source, out var voice))
            Raylib.StopSound(voice.Voice);
        Release(source);
    }

    public void Update(IReadOnlyList<AudioSource> playing, float listenerVolume)
    {
        Raylib.SetMasterVolume(listenerVolume);
        foreach (var s in playing)
        {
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
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(pcm.Length / clip.Channels),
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
}
