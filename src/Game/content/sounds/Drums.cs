/*
 * Each drum hit builds its own oscillators, noise and filters, then hands Voice.Render a function
 * that returns one sample at time t. The function captures that state and advances it on every
 * call, so it has to run once per sample, in order. No state is kept between hits: only the table
 * of metal frequencies is shared, and it is read only. Velocity scales the finished sample, after
 * any saturation, so a softer hit keeps the same tone.
 */
namespace RampRivals.Game.Content.Sounds;

/// <summary>Drum kit made from swept sines, metallic square clusters and filtered noise.</summary>
internal static class Drums
{
    // Inharmonic square-wave cluster of a classic drum machine's cymbals.
    private static readonly float[] MetalHz = [205.3f, 304.4f, 369.6f, 522.7f, 540f, 800f];

    public static void Kick(MixBuffer bus, float start, float velocity, float decay = 0.22f, float pan = 0)
    {
        var body = new Phasor(0);
        var noise = new Noise(Voice.Seed(start, 1));
        var click = Biquad.HighPass(1800);
        var sweep = new Decay(0.032f);
        var level = new Decay(decay);
        var clickLevel = new Decay(0.004f);
        // The length follows decay: after 2.2 time constants the tone is at e^-2.2, about 0.11 of
        // its start.
        Voice.Render(bus, start, decay * 2.2f, pan, t =>
        {
            // The pitch starts at 165 Hz and falls towards 47; after 0.032 s it is 47 + 118 *
            // 0.37, about 90 Hz.
            var hz = 47 + 118 * sweep.Next();
            var v = Osc.Sine(body.Next(hz)) * level.Next();
            v += click.Process(noise.Next()) * clickLevel.Next() * 0.45f;
            return Synth.Saturate(1.7f * v) * Attack(t, 0.0003f) * velocity;
        });
    }

    public static void Snare(MixBuffer bus, float start, float velocity, float pan = 0, float decay = 0.13f)
    {
        var low = new Phasor(0);
        var high = new Phasor(0.25f);
        var noise = new Noise(Voice.Seed(start, 2));
        var hp = Biquad.HighPass(1100);
        var lp = Biquad.LowPass(9000);
        var bend = new Decay(0.01f);
        var toneLevel = new Decay(0.055f);
        var hissLevel = new Decay(decay);
        Voice.Render(bus, start, decay * 3f, pan, t =>
        {
            // One bend drives both tones, so their ratio holds while they drop from 1.25 times
            // their pitch, the lower from 227.5 to 182 Hz.
            var b = 1 + 0.25f * bend.Next();
            var tone = (Osc.Sine(low.Next(182 * b)) + 0.6f * Osc.Sine(high.Next(331 * b))) * toneLevel.Next();
            var hiss = lp.Process(hp.Process(noise.Next())) * hissLevel.Next();
            return (tone * 0.55f + hiss * 1.1f) * Attack(t, 0.0008f) * velocity;
        });
    }

    public static void Clap(MixBuffer bus, float start, float velocity, float pan = 0)
    {
        var noise = new Noise(Voice.Seed(start, 3));
        var bp = Biquad.BandPass(1250, 1.1f);
        Voice.Render(bus, start, 0.4f, pan, t =>
        {
            // Three quick slaps and a short room tail, like a few hands not quite together.
            var env = 0f;
            for (var k = 0; k < 3; k++)
            {
                var d = t - k * 0.0105f;
                // Before its slap d is negative and the exponential would exceed 1, hence the
                // test. Slaps begin at 0, 10.5 and 21 ms.
                if (d >= 0)
                    env += MathF.Exp(-d / 0.005f);
            }
            if (t > 0.03f)
                env += 0.8f * MathF.Exp(-(t - 0.03f) / 0.11f);
            return bp.Process(noise.Next()) * env * 1.6f * Attack(t, 0.0003f) * velocity;
        });
    }

    /// <summary>Hi-hat: short when closed, ringing when open.</summary>
    public static void HiHat(MixBuffer bus, float start, float velocity, bool open = false, float pan = 0)
    {
        var decay = open ? 0.22f : 0.032f;
        var metal = MetalPhasors(0.17f);
        var noise = new Noise(Voice.Seed(start, open ? 5u : 4u));
        var hp = Biquad.HighPass(7200, 0.9f);
        var band = Biquad.BandPass(10500, 0.8f);
        var level = new Decay(decay);
        Voice.Render(bus, start, decay * 4f + 0.01f, pan, t =>
        {
            var raw = Metal(metal, 1.7f) * 0.12f + noise.Next() * 0.6f;
            var v = hp.Process(raw);
            // Both terms use the high-passed v, so the band adds a peak to it rather than to the
            // raw mix.
            v = v * 0.6f + band.Process(v) * 0.8f;
            return v * level.Next() * Attack(t, 0.0005f) * velocity;
        });
    }

    public static void Crash(MixBuffer bus, float start, float velocity, float decay = 0.7f)
    {
        var noiseLeft = new Noise(Voice.Seed(start, 6));
        var noiseRight = new Noise(Voice.Seed(start, 7));
        var metal = MetalPhasors(0.23f);
        var hpLeft = Biquad.HighPass(4200);
        var hpRight = Biquad.HighPass(4400);
        var soften = new OnePole(12000);
        var body = new Decay(decay);
        var splash = new Decay(0.08f);
        Voice.Render(bus, start, decay * 4.5f, t =>
        {
            // Computed once for both sides, because a second Next per frame would make the decays
            // fall twice as fast.
            var env = body.Next() * (0.35f + 0.65f * splash.Next()) * Attack(t, 0.001f) * velocity;
            // The same metal goes to both sides; the separate noises make them differ.
            var shared = soften.LowPass(Metal(metal, 2.9f) * 0.07f);
            var l = hpLeft.Process(noiseLeft.Next() * 0.7f + shared);
            var r = hpRight.Process(noiseRight.Next() * 0.7f + shared);
            return (l * env, r * env);
        });
    }

    /// <summary>Tuned drum with a falling pitch, used as a timpani or tom.</summary>
    public static void Tom(MixBuffer bus, float start, float hz, float velocity, float decay = 0.3f, float pan = 0)
    {
        var body = new Phasor(0);
        var over = new Phasor(0);
        var noise = new Noise(Voice.Seed(start, 8));
        var lp = Biquad.LowPass(2500);
        var sweep = new Decay(0.04f);
        var level = new Decay(decay);
        var overLevel = new Decay(0.08f);
        var hitLevel = new Decay(0.02f);
        Voice.Render(bus, start, decay * 3.5f, pan, t =>
        {
            var f = hz * (1 + 0.35f * sweep.Next());
            // The overtone also passes through level below, so it fades faster than overLevel
            // alone.
            var v = Osc.Sine(body.Next(f)) + 0.3f * Osc.Sine(over.Next(f * 1.5f)) * overLevel.Next();
            v *= level.Next();
            v += lp.Process(noise.Next()) * hitLevel.Next() * 0.4f;
            return Synth.Saturate(1.3f * v) * Attack(t, 0.001f) * velocity;
        });
    }

    private static Phasor[] MetalPhasors(float spread)
    {
        var metal = new Phasor[MetalHz.Length];
        // Staggered phases keep the squares from starting together: a spread of 0.17 puts three
        // below 0.5 and three above, which cancel.
        for (var i = 0; i < metal.Length; i++)
            metal[i] = new Phasor(i * spread);
        return metal;
    }

    /// <summary>
    /// Advances the caller's phasors, one per MetalHz entry, and returns a sum from -6 to 6.
    /// </summary>
    private static float Metal(Phasor[] metal, float pitch)
    {
        var m = 0f;
        for (var i = 0; i < metal.Length; i++)
            m += metal[i].Next(MetalHz[i] * pitch) < 0.5f ? 1 : -1;
        return m;
    }

    /// <summary>
    /// Linear rise from 0 that hides the step at the start of a hit; zero seconds gives 1 without
    /// dividing.
    /// </summary>
    private static float Attack(float t, float seconds) => t >= seconds ? 1 : t / seconds;
}
