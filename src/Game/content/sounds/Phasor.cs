namespace RampRivals.Game.Content.Sounds;

/// <summary>Phase accumulator for one oscillator; frequency may change every sample.</summary>
internal struct Phasor
{
    private float phase;

    public Phasor(float startPhase) => phase = Osc.Wrap(startPhase);

    /// <summary>Phase step of the last <see cref="Next"/> call (frequency / sample rate).</summary>
    public float Step { get; private set; }

    /// <summary>Returns the current phase and advances it by one sample at <paramref name="hz"/>.</summary>
    public float Next(float hz)
    {
        var current = phase;
        Step = hz / Synth.SampleRate;
        phase += Step;
        if (phase >= 1)
            phase -= MathF.Floor(phase);
        return current;
    }
}
