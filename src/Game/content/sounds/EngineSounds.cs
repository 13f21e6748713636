namespace RampRivals.Game.Content.Sounds;

/// <summary>Engine loops built from a train of exhaust pulses through pipe resonances, with combustion noise riding on each pulse.</summary>
public static class EngineSounds
{
    private const float LoopSeconds = 2f;

    private sealed record Design(
        float Rpm,
        int Cylinders,
        float PulseWidth,
        float[] Pattern,
        float[] Timing,
        float Jitter,
        float LowResonance,
        float HighResonance,
        float LowPassHz,
        float Noise,
        float Drive,
        uint Seed);

    // Amplitudes and timing offsets (fractions of a firing interval) repeat every two revolutions.
    private static readonly Design Sport = new(3000, 4, 0.22f, [1, 0.93f, 1.04f, 0.9f], [0, 0.01f, -0.01f, 0.015f], 0.02f, 4.3f, 9.5f, 4200, 0.6f, 1.3f, 11);

    private static readonly Design Muscle = new(2400, 8, 0.36f,
        [1.1f, 0.78f, 1, 0.72f, 1.05f, 0.82f, 0.95f, 0.7f],
        [0, 0.06f, -0.03f, 0.08f, 0.02f, -0.05f, 0.04f, 0.07f], 0.03f, 2.1f, 5.2f, 2000, 0.45f, 1.5f, 12);

    /// <summary>The mono loop for <paramref name="kind"/>, about 2 s long, ending exactly where it starts.</summary>
    public static EngineSound Synthesise(EngineSoundKind kind)
    {
        var design = kind == EngineSoundKind.Muscle ? Muscle : Sport;
        // Whole firings fit the loop exactly, so the pulse train wraps without a gap or an overlap.
        var nominalHz = design.Rpm / 60 * design.Cylinders / 2;
        var firings = (int)MathF.Round(nominalHz * LoopSeconds / design.Pattern.Length) * design.Pattern.Length;
        var frames = Synth.Frames(LoopSeconds);
        var firingHz = firings * Synth.SampleRate / (float)frames;
        var excitation = new float[frames];
        var roughness = new float[frames];
        WritePulses(design, firings, frames, excitation, roughness);

        var output = Shape(design, firingHz, excitation, roughness);
        var mix = new MixBuffer(frames, true);
        for (var i = 0; i < frames; i++)
        {
            mix.Left[i] = output[i];
            mix.Right[i] = output[i];
        }
        // A search over one firing interval finds a real zero crossing.
        mix = Mastering.Finish(mix, 1, 1.2f / firingHz);
        var rpm = firingHz * 60 * 2 / design.Cylinders;
        return new EngineSound(mix.ToClip($"Engine{kind}", mono: true), rpm);
    }

    private static void WritePulses(Design design, int firings, int frames, float[] excitation, float[] roughness)
    {
        var rng = new Noise(design.Seed);
        var period = frames / (float)firings;
        var width = period * design.PulseWidth;
        for (var k = 0; k < firings; k++)
        {
            var slot = k % design.Pattern.Length;
            var start = (k + design.Timing[slot] + design.Jitter * rng.Next()) * period;
            var amplitude = design.Pattern[slot] * (1 + 0.06f * rng.Next());
            var first = (int)MathF.Ceiling(start);
            for (var i = first; i < start + width; i++)
            {
                // Half-sine pressure pulse, placed with sub-sample accuracy.
                var x = (i - start) / width;
                var index = ((i % frames) + frames) % frames;
                var p = MathF.Sin(MathF.PI * x);
                excitation[index] += amplitude * p;
                roughness[index] += amplitude * p * p;
            }
        }
        // Combustion noise is baked into the loop too, so the whole clip repeats exactly.
        var noise = new Noise(design.Seed * 7 + 1);
        for (var i = 0; i < frames; i++)
            roughness[i] *= noise.Next();
    }

    private static float[] Shape(Design design, float firingHz, float[] excitation, float[] roughness)
    {
        var frames = excitation.Length;
        var dc = Biquad.HighPass(25);
        var low = Biquad.Peak(firingHz * design.LowResonance, 2.5f, 9);
        var high = Biquad.Peak(firingHz * design.HighResonance, 3, 6);
        var lp = Biquad.LowPass(design.LowPassHz, 0.8f);
        var rasp = Biquad.BandPass(1600, 0.9f);
        var output = new float[frames];
        // Two passes over the loop: the first only settles the filters, so the kept second pass joins its own end seamlessly.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < frames; i++)
            {
                var x = dc.Process(excitation[i]);
                var v = low.Process(x);
                v = high.Process(v) + rasp.Process(roughness[i]) * design.Noise;
                output[i] = lp.Process(v);
            }
        }
        // Saturation relative to the loudest pulse gives a set amount of grit whatever the filter gains.
        var peak = output.Max(MathF.Abs);
        for (var i = 0; i < frames; i++)
            output[i] = MathF.Tanh(design.Drive * output[i] / peak);
        return output;
    }
}
