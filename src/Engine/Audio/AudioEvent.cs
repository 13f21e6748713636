namespace RampRivals.Engine.Audio;

/// <summary>One entry of the audio history: what a source did with which clip, at which real time in seconds since start.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string Clip, string Channel, float Time, bool Loop);
