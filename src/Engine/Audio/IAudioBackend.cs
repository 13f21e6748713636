namespace RampRivals.Engine.Audio;

/// <summary>Makes the sound itself (the desktop program's sound device); headless runs have none and only record.</summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's clip from its beginning.</summary>
    void Play(AudioSource source);

    /// <summary>Silences the source.</summary>
    void Stop(AudioSource source);

    /// <summary>Once per frame with every playing source: apply volumes and pitches, restart looped clips that ran out.</summary>
    void Update(IReadOnlyList<AudioSource> playing, float listenerVolume);
}
