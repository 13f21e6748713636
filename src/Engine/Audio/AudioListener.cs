namespace RampRivals.Engine.Audio;

/// <summary>The ears of the game: one global volume over every source.</summary>
public sealed class AudioListener
{
    private float volume = 1f;

    /// <summary>Global loudness 0..1, multiplied into every source.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }
}
