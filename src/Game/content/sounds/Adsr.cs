namespace RampRivals.Game.Content.Sounds;

/// <summary>Shape of an attack-decay-sustain-release envelope: times in seconds, sustain as a level 0..1.</summary>
internal readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Seconds from note-on until the release has died away, for a key held <paramref name="gate"/> seconds.</summary>
    public float Length(float gate) => gate + Release;
}
