/*
 * Synthesises five short stereo effects in code and returns each as a named audio clip. A clip
 * method creates fixed-length buses, renders voices into them, then passes the mix through
 * mastering and converts it to 16-bit samples. Apart from the click, voices go to a send bus that
 * is copied dry into the mix and then feeds an echo or reverb. Noise seeds are constants, so
 * repeated calls draw the same random values. The coin and sparkle helpers write into a bus the
 * caller supplies.
 */
using RampRivals.Engine.Assets;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Content.Sounds;

/// <summary>Short effects of the menus and rewards: click, unlock jingle, coin, bell and reward claim.</summary>
internal static class MenuSounds
{
    /// <summary>A soft, woody tick: a falling sine blip over a tiny noise click.</summary>
    public static AudioClip ButtonClick()
    {
        var mix = MixBuffer.ForSeconds(0.09f);
        // The lambda captures these generators as variables, so their state carries on from one
        // sample to the next. Creating them inside it would restart them at every sample.
        var tone = new Phasor(0);
        var body = new Phasor(0);
        var noise = new Noise(101);
        var hp = Biquad.HighPass(3000);
        var pitch = new Decay(0.006f);
        var level = new Decay(0.014f);
        var bodyLevel = new Decay(0.025f);
        var tick = new Decay(0.0015f);
        Voice.Render(mix, 0, 0.09f, 0, _ =>
        {
            // The decay only scales the upper 900 Hz: a factor of 0.5 gives 1350 Hz, and as it
            // nears 0 the tone settles at 900 Hz.
            var v = Osc.Sine(tone.Next(900 + 900 * pitch.Next())) * level.Next();
            v += 0.5f * Osc.Sine(body.Next(420)) * bodyLevel.Next();
            v += 0.6f * hp.Process(noise.Next()) * tick.Next();
            return v;
        });
        return Mastering.Finish(mix, 1.1f).ToClip(nameof(NameOfSounds.ButtonClick));
    }

    /// <summary>Rising bell arpeggio into a shimmering major chord with a sweep of sparkle.</summary>
    public static AudioClip PlayerUnlock()
    {
        var mix = MixBuffer.ForSeconds(2.2f);
        var send = MixBuffer.ForSeconds(2.2f);
        string[] run = ["C5", "E5", "G5", "C6", "E6"];
        for (var i = 0; i < run.Length; i++)
        {
            var t = i * 0.075f;
            // Over the five notes i / 2f - 1 gives -1, -0.5, 0, 0.5 and 1. A run of another length
            // needs another divisor to keep that range.
            Synths.Bell(send, t, Notation.Midi(run[i]), 0.55f, 0.5f, i / 2f - 1, 2);
            Synths.Pluck(send, t, 0.1f, Notation.Midi(run[i]), 0.35f, 0, 0.8f);
        }
        // The remainder spreads the chord: notes 84, 88, 91 and 96 give 0.8, 0.4, -0.4 and -0.4.
        foreach (var note in Notation.Chord("C6 E6 G6 C7"))
            Synths.Bell(send, 0.4f, note, 0.3f, 0.8f, (note % 5) / 2.5f - 0.8f, 1);
        Synths.Brass(send, 0.38f, 0.5f, Notation.Midi("C5"), 0.45f);
        Synths.Brass(send, 0.38f, 0.5f, Notation.Midi("G4"), 0.35f);
        Sparkle(send, 0.35f, 0.9f, 14, 203);
        mix.Mix(send);
        new Reverb(0.7f, 0.4f).Apply(send, mix, 0.35f);
        return Mastering.Finish(mix, 1.2f).ToClip(nameof(NameOfSounds.PlayerUnlock));
    }

    /// <summary>The classic two-note coin: a quick square-wave step up a fourth, with a sine an octave above.</summary>
    public static AudioClip CoinGainSound()
    {
        var mix = MixBuffer.ForSeconds(0.55f);
        var send = MixBuffer.ForSeconds(0.55f);
        Coin(send, 0, 1, 0);
        mix.Mix(send);
        new Echo(0.09f, 0.3f, 5000).Apply(send, mix, 0.25f);
        return Mastering.Finish(mix, 1.1f).ToClip(nameof(NameOfSounds.CoinGainSound));
    }

    /// <summary>A desk bell struck twice: bright FM strike that rings out.</summary>
    public static AudioClip BellSound()
    {
        var mix = MixBuffer.ForSeconds(2.4f);
        var send = MixBuffer.ForSeconds(2.4f);
        // Each strike is a pair of bells an octave apart, the upper one much quieter. The second
        // strike starts 0.2 s later and a major third lower.
        Synths.Bell(send, 0, Notation.Midi("E6"), 0.7f, 0.6f, -0.15f, 3.5f);
        Synths.Bell(send, 0, Notation.Midi("E7"), 0.2f, 0.3f, -0.15f, 1.4f);
        Synths.Bell(send, 0.2f, Notation.Midi("C6"), 0.8f, 0.7f, 0.15f, 3.5f);
        Synths.Bell(send, 0.2f, Notation.Midi("C7"), 0.2f, 0.35f, 0.15f, 1.4f);
        mix.Mix(send);
        new Reverb(0.5f, 0.3f).Apply(send, mix, 0.3f);
        return Mastering.Finish(mix, 1.1f).ToClip(nameof(NameOfSounds.BellSound));
    }

    /// <summary>Reward claim: a cheerful run up to a brass "ta-da" with a shower of coins.</summary>
    public static AudioClip ClaimRewardSound()
    {
        var mix = MixBuffer.ForSeconds(2f);
        var send = MixBuffer.ForSeconds(2f);
        string[] run = ["G4", "C5", "E5", "G5"];
        for (var i = 0; i < run.Length; i++)
            Synths.Pluck(send, i * 0.06f, 0.08f, Notation.Midi(run[i]), 0.6f, i / 1.5f - 1);
        foreach (var note in Notation.Chord("C4 E4 G4 C5"))
            Synths.Brass(send, 0.25f, 0.45f, note, 0.55f, (note % 3 - 1) * 0.4f);
        Synths.Bell(send, 0.25f, Notation.Midi("C7"), 0.3f, 0.5f, 0, 2);
        var rng = new Noise(311);
        // Each coin draws its start (0.25 to 0.85 s), velocity (0.35 to 0.6), pan and
        // transposition (0, 2 or 4 semitones) from one generator, in argument order, so reordering
        // the draws changes the whole shower.
        for (var i = 0; i < 9; i++)
            Coin(send, 0.25f + rng.NextUnit() * 0.6f, 0.35f + 0.25f * rng.NextUnit(), rng.Next() * 0.8f, 2 * (int)(rng.NextUnit() * 3));
        mix.Mix(send);
        new Reverb(0.6f, 0.4f).Apply(send, mix, 0.3f);
        return Mastering.Finish(mix, 1.3f).ToClip(nameof(NameOfSounds.ClaimRewardSound));
    }

    /// <summary>One coin ping; <paramref name="transpose"/> in semitones.</summary>
    internal static void Coin(MixBuffer bus, float start, float velocity, float pan, int transpose = 0)
    {
        var first = Synth.Hz(Notation.Midi("B5") + transpose);
        var second = Synth.Hz(Notation.Midi("E6") + transpose);
        var square = new Phasor(0);
        var sine = new Phasor(0);
        var shape = new Adsr(0.001f, 0.12f, 0.55f, 0.25f);
        var amp = new Envelope(shape, 0.12f);
        Voice.Render(bus, start, shape.Length(0.12f), pan, t =>
        {
            // Both phasors keep running when the pitch steps up at 65 ms, so the waveform's phase
            // does not jump.
            var hz = t < 0.065f ? first : second;
            // Arguments are evaluated left to right, so Next sets Step before Pulse receives it
            // and the edge smoothing matches the current frequency.
            var v = Osc.Pulse(square.Next(hz), square.Step, 0.5f) * 0.5f + Osc.Sine(sine.Next(hz * 2)) * 0.35f;
            return v * amp.Next() * velocity;
        });
    }

    /// <summary>Random high bell pings spread over <paramref name="length"/> seconds from <paramref name="start"/>.</summary>
    internal static void Sparkle(MixBuffer bus, float start, float length, int count, uint seed)
    {
        var rng = new Noise(seed);
        int[] pentatonic = [0, 2, 4, 7, 9];
        for (var i = 0; i < count; i++)
        {
            var t = start + rng.NextUnit() * length;
            // NextUnit stays below 1, so the index ends at 4 and the octave shift is 0 or 12.
            // Draws of 0.5 and 0.7 give 84 + 4 + 12 = 100.
            var note = 84 + pentatonic[(int)(rng.NextUnit() * 5)] + 12 * (int)(rng.NextUnit() * 2);
            Synths.Bell(bus, t, note, 0.08f + 0.1f * rng.NextUnit(), 0.25f, rng.Next(), 1.4f);
        }
    }
}
