/*
 * Filters one sample at a time, with five coefficients and two state values. A factory or setter
 * must run before Process, since a default value outputs only zeros. Setters replace the
 * coefficients but keep the state, so a sweep carries on without a restart. Being a mutable
 * struct, a copy runs on with its own state.
 */
namespace RampRivals.Game.Content.Sounds;

/// <summary>Two-pole filter with the usual audio cookbook designs; coefficients can be changed while running for sweeps.</summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float z1, z2;

    public static Biquad LowPass(float hz, float q = 0.707f)
    {
        var f = default(Biquad);
        f.SetLowPass(hz, q);
        return f;
    }

    public static Biquad HighPass(float hz, float q = 0.707f)
    {
        var f = default(Biquad);
        f.SetHighPass(hz, q);
        return f;
    }

    public static Biquad BandPass(float hz, float q)
    {
        var f = default(Biquad);
        f.SetBandPass(hz, q);
        return f;
    }

    public static Biquad Peak(float hz, float q, float gainDb)
    {
        var f = default(Biquad);
        f.SetPeak(hz, q, gainDb);
        return f;
    }

    public void SetLowPass(float hz, float q)
    {
        var (cos, alpha) = Prepare(hz, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(float hz, float q)
    {
        var (cos, alpha) = Prepare(hz, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre frequency.</summary>
    public void SetBandPass(float hz, float q)
    {
        var (cos, alpha) = Prepare(hz, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetPeak(float hz, float q, float gainDb)
    {
        var (cos, alpha) = Prepare(hz, q);
        // Dividing by 40 gives the square root of the gain, as amp multiplies above and divides
        // below: 12 dB gives about 2, so about 4 at the centre.
        var amp = MathF.Pow(10, gainDb / 40);
        Set(1 + alpha * amp, -2 * cos, 1 - alpha * amp, 1 + alpha / amp, -2 * cos, 1 - alpha / amp);
    }

    public float Process(float x)
    {
        var y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    private static (float Cos, float Alpha) Prepare(float hz, float q)
    {
        // The clamp keeps the angle between 0 and pi, so the sine and alpha stay positive.
        var w = 2 * MathF.PI * Math.Clamp(hz, 10f, Synth.SampleRate * 0.45f) / Synth.SampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2 * MathF.Max(q, 0.05f)));
    }

    private void Set(float nb0, float nb1, float nb2, float na0, float na1, float na2)
    {
        // Dividing by na0 scales the leading feedback term to 1, which Process relies on by
        // leaving it out.
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
