namespace RampRivals.Game.Content.Sounds;

/// <summary>Exponential fall from 1 with a time constant in seconds, one multiplication per sample.</summary>
internal struct Decay
{
    private readonly float coefficient;
    private float value;

    public Decay(float tauSeconds)
    {
        coefficient = MathF.Exp(-1 / (tauSeconds * Synth.SampleRate));
        value = 1;
    }

    public float Next()
    {
        var current = value;
        value *= coefficient;
        return current;
    }
}
