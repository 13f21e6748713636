namespace RampRivals.Engine.Audio;

/// <summary>What happened to a source in the audio history.</summary>
public enum AudioEventKind
{
    Played,
    Stopped,
    Finished,
}
