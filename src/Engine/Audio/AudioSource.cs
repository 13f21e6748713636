using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Audio;

/// <summary>Plays one clip at a time: from the start on <see cref="Play"/>, once or looped, at its own volume and pitch, in real time.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;
    private string? channel;

    public AudioClip? Clip { get; set; }

    /// <summary>Starts again from the beginning each time the clip ends, until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Loudness 0..1, before the listener's global volume.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch: 1 is as recorded, 2 an octave up and twice as fast.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, 0.05f, 4f);
    }

    /// <summary>Starts playing each time it is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The name this source is recorded under; its object's name unless set.</summary>
    public string Channel
    {
        get => channel ?? Name;
        set => channel = value;
    }

    /// <summary>True from <see cref="Play"/> until stopped or, when not looping, until the clip has played through.</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; internal set; }

    /// <summary>Plays the clip from its beginning (restarting it if it was playing).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Engine.Platform.Log.Write($"audio source '{Channel}' is disabled and cannot play {Clip?.Name ?? "nothing"}");
            return;
        }
        if (Clip is null)
        {
            Engine.Platform.Log.Write($"audio source '{Channel}' has no clip to play");
            return;
        }
        AudioSystem.Of(Engine).Start(this);
    }

    /// <summary>Stops playing; the next <see cref="Play"/> starts from the beginning.</summary>
    public void Stop()
    {
        if (IsPlaying)
            AudioSystem.Of(Engine).Halt(this, AudioEventKind.Stopped);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable() => Stop();
}
