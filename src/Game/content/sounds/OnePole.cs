namespace RampRivals.Game.Content.Sounds;

/// <summary>One-pole smoothing filter: a gentle 6 dB/octave low-pass, or high-pass as its complement.</summary>
internal struct OnePole
{
    private float a;
    private float z;

    public OnePole(float cutoffHz)
    {
        a = 0;
        z = 0;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(float hz) => a = 1 - MathF.Exp(-2 * MathF.PI * MathF.Min(hz, Synth.SampleRate * 0.45f) / Synth.SampleRate);

    public float LowPass(float x)
    {
        z += a * (x - z);
        return z;
    }

    public float HighPass(float x) => x - LowPass(x);
}
