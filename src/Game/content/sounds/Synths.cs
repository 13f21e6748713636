/*
 * Renders pitched instrument notes into a mix bus, one method per instrument. Each method turns
 * the MIDI pitch into a frequency, sets up oscillators, filters and envelopes for that one note,
 * and hands Voice.Render a callback that captures them. Voice.Render calls it once per frame in
 * time order, so the captured state advances by one sample per call and must not be stepped twice
 * or skipped. Nothing is shared between notes except the bus they are added to. Slow changes are
 * recomputed on every ControlRate-th sample, starting with the first, while envelopes step on
 * every sample.
 */
namespace RampRivals.Game.Content.Sounds;

/// <summary>Pitched instruments. Every note takes its start and held length in seconds, a MIDI pitch, a velocity 0..1 and a pan -1..1.</summary>
internal static class Synths
{
    // Filter sweeps and vibrato move slowly enough to be updated every 16 samples.
    private const int ControlRate = 16;

    /// <summary>Bright plucked synth for arpeggios: saw and pulse through a closing low-pass.</summary>
    public static void Pluck(MixBuffer bus, float start, float gate, float midi, float velocity, float pan, float brightness = 1)
    {
        var hz = Synth.Hz(midi);
        // Six cents above the saw, so the two oscillators drift against each other and beat
        // slowly.
        var pulseHz = hz * Synth.Cents(6);
        var saw = new Phasor(0);
        var pulse = new Phasor(0.5f);
        // Has no coefficients yet: the callback sets them at n = 0, before the first Process call.
        var lp = default(Biquad);
        // Sustain is zero, so a long gate does not hold the note; it dies away within the decay.
        var shape = new Adsr(0.002f, 0.35f, 0.0f, 0.08f);
        var amp = new Envelope(shape, gate);
        var sweep = new Decay(0.09f);
        var n = 0;
        Voice.Render(bus, start, shape.Length(gate), pan, _ =>
        {
            // Stepped on every sample although the cutoff reads it on one in sixteen; moving it
            // inside the if would stretch the sweep sixteenfold.
            var s = sweep.Next();
            if (n++ % ControlRate == 0)
                lp.SetLowPass(hz * 1.5f + 5200 * brightness * velocity * s, 1.4f);
            // Arguments are evaluated left to right, so Next advances the phase before Step is
            // read for the same sample. Keep that order.
            var v = Osc.Saw(saw.Next(hz), saw.Step) * 0.6f + Osc.Pulse(pulse.Next(pulseHz), pulse.Step, 0.3f) * 0.4f;
            return lp.Process(v) * amp.Next() * velocity;
        });
    }

    /// <summary>Lead synth: two detuned saws and a sub pulse, filter swell and a delayed vibrato.</summary>
    public static void Lead(MixBuffer bus, float start, float gate, float midi, float velocity, float pan = 0, float cutoff = 2600)
    {
        var hz = Synth.Hz(midi);
        // The saws sit 8 cents either side of the pitch, so the note stays in tune as a whole.
        var down = Synth.Cents(-8);
        var up = Synth.Cents(8);
        var a = new Phasor(0.1f);
        var b = new Phasor(0.6f);
        var sub = new Phasor(0.3f);
        var lpLeft = default(Biquad);
        var lpRight = default(Biquad);
        var shape = new Adsr(0.008f, 0.25f, 0.75f, 0.12f);
        var amp = new Envelope(shape, gate);
        // The stereo overload of Voice.Render takes no pan, so the gains are worked out here and
        // applied in the callback.
        var (gl, gr) = Synth.Pan(pan);
        var n = 0;
        var f = hz;
        Voice.Render(bus, start, shape.Length(gate), t =>
        {
            if (n++ % ControlRate == 0)
            {
                // The cutoff starts bright and settles. With the default 2600 and hz = 440 it is
                // 2600 * 1.45 + 880 = 4650 Hz at t = 0 and falls towards 2600 * 0.55 + 880 = 2310
                // Hz.
                var c = cutoff * (0.55f + 0.9f * MathF.Exp(-t / 0.25f)) + hz * 2;
                lpLeft.SetLowPass(c, 1.1f);
                // Five percent above the left filter, so the channels differ in tone as well as in
                // saw balance.
                lpRight.SetLowPass(c * 1.05f, 1.1f);
                f = hz * Vibrato(t, 0.18f, 14, 5.6f);
            }
            var sa = Osc.Saw(a.Next(f * down), a.Step);
            var sb = Osc.Saw(b.Next(f * up), b.Step);
            var s = Osc.Pulse(sub.Next(f * 0.5f), sub.Step) * 0.3f;
            var env = amp.Next() * velocity * 1.2f;
            // Each channel favours one saw and takes some of the other, which gives width without
            // leaving either side one-sided. The sub, an octave down, is equal in both and stays
            // centred.
            var l = lpLeft.Process(sa * 0.8f + sb * 0.35f + s) * env;
            var r = lpRight.Process(sb * 0.8f + sa * 0.35f + s) * env;
            return (l * gl, r * gr);
        });
    }

    /// <summary>Mellow lead: triangle with a touch of narrow pulse and breath, soft attack, slow vibrato.</summary>
    public static void SoftLead(MixBuffer bus, float start, float gate, float midi, float velocity, float pan = 0)
    {
        var hz = Synth.Hz(midi);
        var tri = new Phasor(0);
        var pulse = new Phasor(0);
        // Seeded from the start time and a fixed salt, so rendering the same note again gives the
        // same breath noise.
        var noise = new Noise(Voice.Seed(start, 21));
        // Centred an octave above the note, so the breath follows the pitch played; the vibrato
        // does not move it.
        var breath = Biquad.BandPass(hz * 2, 2);
        var lp = Biquad.LowPass(2400, 0.8f);
        var shape = new Adsr(0.035f, 0.3f, 0.8f, 0.22f);
        var amp = new Envelope(shape, gate);
        var n = 0;
        var f = hz;
        Voice.Render(bus, start, shape.Length(gate), pan, t =>
        {
            if (n++ % ControlRate == 0)
                f = hz * Vibrato(t, 0.25f, 10, 4.8f);
            var v = Osc.Triangle(tri.Next(f)) + Osc.Pulse(pulse.Next(f), pulse.Step, 0.2f) * 0.18f;
            v += breath.Process(noise.Next()) * 0.25f;
            return lp.Process(v) * amp.Next() * velocity;
        });
    }

    /// <summary>Detuned saw stack spread across the stereo field: pads and chord stabs.</summary>
    public static void SuperSaw(MixBuffer bus, float start, float gate, float midi, float velocity, Adsr shape, float cutoff, float width = 0.8f)
    {
        float[] detune = [-17, -8, 0, 8, 17];
        var hz = Synth.Hz(midi);
        // The pitch goes into the salt so that notes of a chord starting together get different
        // phases. The cast comes before the multiplication and drops any fraction: 60.5 and 60
        // share a seed.
        var seed = new Noise(Voice.Seed(start, (uint)midi * 31));
        var phases = new Phasor[detune.Length];
        var freqs = new float[detune.Length];
        var gainsLeft = new float[detune.Length];
        var gainsRight = new float[detune.Length];
        // Neighbouring saws go to opposite sides so that flat and sharp ones mix in both channels.
        // With width 0.8 the pans for -17, -8, 0, 8 and 17 cents are -0.8, 0.4, 0, -0.4 and 0.8.
        for (var i = 0; i < detune.Length; i++)
        {
            phases[i] = new Phasor(seed.NextUnit());
            freqs[i] = hz * Synth.Cents(detune[i]);
            (gainsLeft[i], gainsRight[i]) = Synth.Pan(width * (i / (float)(detune.Length - 1) * 2 - 1) * (i % 2 == 0 ? 1 : -1));
        }
        // Same settings, but one filter per channel, because each carries the history of its own
        // signal.
        var lpLeft = Biquad.LowPass(cutoff, 0.9f);
        var lpRight = Biquad.LowPass(cutoff, 0.9f);
        var amp = new Envelope(shape, gate);
        Voice.Render(bus, start, shape.Length(gate), _ =>
        {
            var l = 0f;
            var r = 0f;
            for (var i = 0; i < phases.Length; i++)
            {
                var v = Osc.Saw(phases[i].Next(freqs[i]), phases[i].Step);
                l += v * gainsLeft[i];
                r += v * gainsRight[i];
            }
            // The 0.3 brings the sum of five saws down to the level of a single voice.
            var env = amp.Next() * velocity * 0.3f;
            return (lpLeft.Process(l) * env, lpRight.Process(r) * env);
        });
    }

    /// <summary>Driving synth bass: saw plus sine sub through a plucked low-pass.</summary>
    public static void Bass(MixBuffer bus, float start, float gate, float midi, float velocity, float brightness = 1)
    {
        var hz = Synth.Hz(midi);
        var saw = new Phasor(0);
        var sub = new Phasor(0);
        var lp = default(Biquad);
        var shape = new Adsr(0.003f, 0.18f, 0.7f, 0.04f);
        var amp = new Envelope(shape, gate);
        var sweep = new Decay(0.07f);
        var n = 0;
        Voice.Render(bus, start, shape.Length(gate), 0, _ =>
        {
            var s = sweep.Next();
            // The cutoff falls from the pluck to a floor tied to the pitch: with hz = 55 and
            // brightness 1 it goes from 1946 Hz at s = 1 towards 246 Hz. Velocity plays no part
            // here, unlike in Pluck.
            if (n++ % ControlRate == 0)
                lp.SetLowPass(hz * 1.2f + 1700 * brightness * s + 180, 1.3f);
            // The sine is added after the filter, so the fundamental keeps its weight when the
            // low-pass closes.
            var v = lp.Process(Osc.Saw(saw.Next(hz), saw.Step)) * 0.8f + Osc.Sine(sub.Next(hz)) * 0.7f;
            // Saturation comes before envelope and velocity, so the amount of distortion is the
            // same for loud and soft notes.
            return Synth.Saturate(1.4f * v) * amp.Next() * velocity;
        });
    }

    /// <summary>Round bass for calm music: sine with a little triangle and second harmonic.</summary>
    public static void SoftBass(MixBuffer bus, float start, float gate, float midi, float velocity)
    {
        var hz = Synth.Hz(midi);
        var a = new Phasor(0);
        var lp = Biquad.LowPass(900, 0.7f);
        var shape = new Adsr(0.012f, 0.4f, 0.6f, 0.15f);
        var amp = new Envelope(shape, gate);
        var overtone = new Decay(0.2f);
        Voice.Render(bus, start, shape.Length(gate), 0, _ =>
        {
            // One phase drives all three partials and keeps them locked together; doubling it
            // gives the second harmonic.
            var phase = a.Next(hz);
            var v = Osc.Sine(phase) + 0.25f * Osc.Triangle(phase) + 0.15f * Osc.Sine(phase * 2) * overtone.Next();
            return lp.Process(Synth.Saturate(1.2f * v)) * amp.Next() * velocity;
        });
    }

    /// <summary>Electric piano from two FM pairs: a warm body and a short bell-like tine; slight tremolo across the stereo field.</summary>
    public static void ElectricPiano(MixBuffer bus, float start, float gate, float midi, float velocity, float pan = 0)
    {
        var hz = Synth.Hz(midi);
        var carrier = new Phasor(0);
        var modulator = new Phasor(0);
        var tineCarrier = new Phasor(0);
        var tine = new Phasor(0);
        var shape = new Adsr(0.002f, 2.2f, 0.2f, 0.35f);
        var amp = new Envelope(shape, gate);
        var brightness = new Decay(0.4f);
        var tineDepth = new Decay(0.05f);
        var tineLevel = new Decay(0.25f);
        var n = 0;
        var (l, r) = Synth.Pan(pan);
        Voice.Render(bus, start, shape.Length(gate), t =>
        {
            // The pan swings by 0.25 either side of the given one, 4.2 times a second, and starts
            // from it because the sine is zero at t = 0.
            if (n++ % ControlRate == 0)
                (l, r) = Synth.Pan(pan + 0.25f * MathF.Sin(2 * MathF.PI * 4.2f * t));
            // Harder notes are brighter, not just louder: at full velocity the index falls from
            // 1.85 towards 0.25, at half velocity from 1.05.
            var index = 0.25f + 1.6f * velocity * brightness.Next();
            var body = Osc.Sine(carrier.Next(hz) + index * Osc.Sine(modulator.Next(hz)) * InverseTwoPi);
            var ti = Osc.Sine(tine.Next(hz * 14));
            // This depth is added directly to the phase, so 0.5 means half a cycle; the body's
            // index is in radians and needs InverseTwoPi.
            var bell = Osc.Sine(tineCarrier.Next(hz) + 0.5f * ti * tineDepth.Next()) * tineLevel.Next();
            var v = (body * 0.8f + bell * 0.35f) * amp.Next() * velocity;
            return (v * l, v * r);
        });
    }

    /// <summary>FM bell: carrier and an inharmonic modulator whose depth dies away, leaving a pure ring.</summary>
    public static void Bell(MixBuffer bus, float start, float midi, float velocity, float decay = 1.2f, float pan = 0, float ratio = 3.5f)
    {
        var hz = Synth.Hz(midi);
        var carrier = new Phasor(0);
        var modulator = new Phasor(0);
        var partial = new Phasor(0);
        var depth = new Decay(decay * 0.18f);
        var level = new Decay(decay);
        var partialLevel = new Decay(decay * 0.3f);
        // A bell has no held length: it rings for 3.2 times its decay, 3.84 seconds by default,
        // and Voice.Render fades the end.
        Voice.Render(bus, start, decay * 3.2f, pan, t =>
        {
            var index = 0.4f + 2.6f * depth.Next();
            var v = Osc.Sine(carrier.Next(hz) + index * Osc.Sine(modulator.Next(hz * ratio)) * InverseTwoPi);
            v += 0.3f * Osc.Sine(partial.Next(hz * 2.76f)) * partialLevel.Next();
            // Ramps up over the first 1.5 ms, since the decays have no attack of their own and the
            // note would otherwise start with a click.
            var attack = t < 0.0015f ? t / 0.0015f : 1;
            return v * level.Next() * attack * velocity;
        });
    }

    /// <summary>Brass section note: three detuned saws whose low-pass opens with the swell.</summary>
    public static void Brass(MixBuffer bus, float start, float gate, float midi, float velocity, float pan = 0)
    {
        var hz = Synth.Hz(midi);
        var up = Synth.Cents(7);
        var down = Synth.Cents(-6);
        // The note starts 30 cents flat, about 432.4 Hz for a 440 Hz note, and the difference dies
        // away with a time constant of 25 ms.
        var scoop = Synth.Cents(-30);
        var a = new Phasor(0.0f);
        var b = new Phasor(0.33f);
        var c = new Phasor(0.66f);
        var lp = default(Biquad);
        var shape = new Adsr(0.03f, 0.25f, 0.8f, 0.18f);
        var amp = new Envelope(shape, gate);
        // A second envelope on the same gate, slower to rise than the loudness, so the tone is
        // still opening once the note is already sounding.
        var filter = new Envelope(new Adsr(0.05f, 0.3f, 0.55f, 0.2f), gate);
        var n = 0;
        var f = hz;
        var opening = 0f;
        Voice.Render(bus, start, shape.Length(gate), pan, t =>
        {
            opening = filter.Next();
            if (n++ % ControlRate == 0)
            {
                // Louder notes open further: with hz = 440, a full envelope and velocity 1 the
                // cutoff is 8.2 * 440 = 3608 Hz, and 528 Hz when closed.
                lp.SetLowPass(hz * (1.2f + 7 * opening * velocity), 0.9f);
                // Players slide up into the note and add vibrato once it sits.
                f = hz * Vibrato(t, 0.3f, 9, 5.2f) * (1 + (scoop - 1) * MathF.Exp(-t / 0.025f));
            }
            var v = Osc.Saw(a.Next(f), a.Step) + Osc.Saw(b.Next(f * up), b.Step) + Osc.Saw(c.Next(f * down), c.Step);
            return lp.Process(v * 0.4f) * amp.Next() * velocity;
        });
    }

    /// <summary>Muted trombone with a wah on every note; <paramref name="bendCents"/> lets the note sag towards its end.</summary>
    public static void Trombone(MixBuffer bus, float start, float gate, float midi, float velocity, float vibratoCents = 0, float bendCents = 0)
    {
        var hz = Synth.Hz(midi);
        var saw = new Phasor(0);
        var pulse = new Phasor(0.5f);
        var lp = default(Biquad);
        // Stays at 900 Hz whatever the pitch, like the resonance of a real mute.
        var formant = Biquad.Peak(900, 1.5f, 6);
        var shape = new Adsr(0.04f, 0.2f, 0.85f, 0.2f);
        var amp = new Envelope(shape, gate);
        var n = 0;
        var f = hz;
        Voice.Render(bus, start, shape.Length(gate), 0, t =>
        {
            if (n++ % ControlRate == 0)
            {
                // The mute opens quickly after the attack and slowly closes again: the "wah".
                var wah = MathF.Min(1, t / 0.09f) * MathF.Exp(-MathF.Max(0, t - 0.09f) / (0.25f + gate * 0.3f));
                // Runs from 1.3 times the pitch when closed to 6.8 times at the peak of the wah,
                // 0.09 seconds in. Longer gates close it more slowly.
                lp.SetLowPass(hz * (1.3f + 5.5f * wah), 2.2f);
                // The bend grows evenly over the gate and then holds through the release: -50
                // cents with a 1 s gate is -25 at 0.5 s. The lower bound keeps a zero gate from
                // dividing 0 by 0 at the first sample.
                var sag = Synth.Cents(bendCents * MathF.Min(1, t / MathF.Max(gate, 0.01f)));
                f = hz * sag * Vibrato(t, 0, vibratoCents, 5.5f);
            }
            var v = Osc.Saw(saw.Next(f), saw.Step) * 0.7f + Osc.Pulse(pulse.Next(f), pulse.Step, 0.35f) * 0.3f;
            return formant.Process(lp.Process(v)) * amp.Next() * velocity;
        });
    }

    /// <summary>
    /// Turns a modulation index in radians into cycles, the unit in which the oscillators take
    /// their phase.
    /// </summary>
    private const float InverseTwoPi = 1 / (2 * MathF.PI);

    /// <summary>Pitch factor of a vibrato that fades in over a quarter second after <paramref name="delay"/>.</summary>
    private static float Vibrato(float t, float delay, float cents, float rateHz)
    {
        if (t < delay || cents == 0)
            return 1;
        // With delay 0.18 and 14 cents, the depth at t = 0.305 is 14 * 0.125 * 4 = 7 cents.
        var depth = cents * MathF.Min(1, (t - delay) * 4);
        // The sine runs from the note's start, not from the delay. The pitch still does not jump
        // when vibrato sets in, because the depth grows from zero.
        return Synth.Cents(depth * MathF.Sin(2 * MathF.PI * rateHz * t));
    }
}
