using RampRivals.Engine.Assets;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Content.Sounds;

/// <summary>Effects of the race: explosion, nitro whoosh and the two big-air stingers.</summary>
internal static class RaceSounds
{
    /// <summary>Explosion: a sharp crack, a falling roar of noise, a sub thump, crackling debris and a rumbling tail.</summary>
    public static AudioClip Blast()
    {
        const float length = 3f;
        var mix = MixBuffer.ForSeconds(length);
        var send = MixBuffer.ForSeconds(length);

        var roarNoise = new Noise(501);
        var roarLeft = default(Biquad);
        var roarRight = default(Biquad);
        var roarLevel = new Decay(0.45f);
        var crackNoise = new Noise(502);
        var crackLevel = new Decay(0.012f);
        var thump = new Phasor(0);
        var thumpPitch = new Decay(0.12f);
        var thumpLevel = new Decay(0.3f);
        var rumbleNoise = new Noise(503);
        var rumble = Biquad.LowPass(220, 0.8f);
        var rumbleLevel = new Decay(0.9f);
        var n = 0;
        Voice.Render(send, 0, length, t =>
        {
            if (n++ % 16 == 0)
            {
                // The fireball's roar starts bright and darkens as it spreads.
                var cutoff = 180 + 5200 * MathF.Exp(-t / 0.22f);
                roarLeft.SetLowPass(cutoff, 0.9f);
                roarRight.SetLowPass(cutoff * 1.1f, 0.9f);
            }
            var swell = t < 0.006f ? t / 0.006f : 1;
            var roar = roarLevel.Next() * swell * 1.1f;
            var crack = crackNoise.Next() * crackLevel.Next() * 1.2f;
            var boom = Osc.Sine(thump.Next(28 + 60 * thumpPitch.Next())) * thumpLevel.Next() * swell * 1.4f;
            var low = rumble.Process(rumbleNoise.Next()) * rumbleLevel.Next() * MathF.Min(1, t / 0.05f) * 1.5f;
            var shared = crack + boom + low;
            return (roarLeft.Process(roarNoise.Next()) * roar + shared, roarRight.Process(roarNoise.Next()) * roar + shared);
        });

        // Debris: sparse crackles that thin out over the first second.
        var rng = new Noise(504);
        for (var i = 0; i < 40; i++)
        {
            var t = 0.05f + MathF.Pow(rng.NextUnit(), 2) * 1.3f;
            Crackle(send, t, 0.25f * (1 - t / 1.4f) * (0.4f + rng.NextUnit()), rng.Next() * 0.9f, 1500 + 4000 * rng.NextUnit());
        }

        mix.Mix(send);
        new Reverb(0.8f, 0.6f).Apply(send, mix, 0.4f);
        return Mastering.Finish(mix, 2.2f).ToClip(nameof(NameOfSounds.Blast));
    }

    /// <summary>Nitro: a rushing band of noise sweeping up across the stereo field over a flame rumble and a turbo whistle.</summary>
    public static AudioClip NitroSound()
    {
        const float length = 1.5f;
        var mix = MixBuffer.ForSeconds(length);
        var send = MixBuffer.ForSeconds(length);
        var noise = new Noise(601);
        var rush = default(Biquad);
        var flameNoise = new Noise(602);
        var flame = Biquad.LowPass(260, 1.2f);
        var whistle = new Phasor(0);
        var amp = new Envelope(new Adsr(0.06f, 0.3f, 0.75f, 0.75f), 0.6f);
        var n = 0;
        Voice.Render(send, 0, length, t =>
        {
            var x = MathF.Min(1, t / 0.9f);
            if (n++ % 16 == 0)
                rush.SetBandPass(350 * MathF.Pow(9, x), 1.3f);
            var env = amp.Next();
            var air = rush.Process(noise.Next()) * env * 1.6f;
            // The flame flutters at about 28 Hz like a real burner.
            var flutter = 0.7f + 0.3f * MathF.Sin(2 * MathF.PI * 28 * t);
            var fire = flame.Process(flameNoise.Next()) * env * flutter * 1.8f;
            var tone = Osc.Sine(whistle.Next(1400 + 2400 * x)) * env * 0.08f;
            var (l, r) = Synth.Pan(-0.7f + 1.4f * x);
            return (air * l + fire + tone, air * r + fire + tone);
        });
        mix.Mix(send);
        new Reverb(0.4f, 0.5f).Apply(send, mix, 0.2f);
        return Mastering.Finish(mix, 1.5f).ToClip(nameof(NameOfSounds.NitroSound));
    }

    /// <summary>Big air: a swoosh and a bright two-note "ta-daa".</summary>
    public static AudioClip BigAirSound()
    {
        var mix = MixBuffer.ForSeconds(1.4f);
        var send = MixBuffer.ForSeconds(1.4f);
        Swoosh(send, 0, 0.45f, 0.6f);
        Synths.Lead(send, 0.05f, 0.1f, Notation.Midi("G5"), 0.5f, -0.1f, 4000);
        Synths.Lead(send, 0.17f, 0.4f, Notation.Midi("C6"), 0.6f, 0.1f, 4000);
        Synths.Pluck(send, 0.17f, 0.2f, Notation.Midi("E5"), 0.4f, -0.3f);
        Synths.Pluck(send, 0.17f, 0.2f, Notation.Midi("G5"), 0.4f, 0.3f);
        mix.Mix(send);
        new Echo(0.14f, 0.35f, 4000).Apply(send, mix, 0.3f);
        new Reverb(0.5f, 0.4f).Apply(send, mix, 0.25f);
        return Mastering.Finish(mix, 1.3f).ToClip(nameof(NameOfSounds.BigAirSound));
    }

    /// <summary>Extra big air: a zap, a longer swoosh and a three-note run into a bright chord with sparkle.</summary>
    /// <remarks>The big-air tiers may restart this sound on consecutive frames, so it opens with a zap that makes the restarts sound like a rattle rather than silence.</remarks>
    public static AudioClip ExtraBigAirSound()
    {
        var mix = MixBuffer.ForSeconds(2f);
        var send = MixBuffer.ForSeconds(2f);
        Zap(send, 0);
        Swoosh(send, 0, 0.7f, 0.7f);
        string[] run = ["E5", "G5", "C6"];
        for (var i = 0; i < run.Length; i++)
            Synths.Lead(send, 0.04f + i * 0.1f, i == 2 ? 0.5f : 0.08f, Notation.Midi(run[i]), 0.6f, 0, 4200);
        foreach (var note in Notation.Chord("C5 E5 G5"))
            Synths.SuperSaw(send, 0.24f, 0.4f, note, 0.5f, new Adsr(0.01f, 0.2f, 0.7f, 0.3f), 5000);
        Drums.Crash(send, 0.24f, 0.25f, 0.5f);
        MenuSounds.Sparkle(send, 0.25f, 0.6f, 10, 707);
        mix.Mix(send);
        new Echo(0.12f, 0.3f, 4000).Apply(send, mix, 0.25f);
        new Reverb(0.6f, 0.4f).Apply(send, mix, 0.3f);
        return Mastering.Finish(mix, 1.4f).ToClip(nameof(NameOfSounds.ExtraBigAirSound));
    }

    private static void Swoosh(MixBuffer bus, float start, float length, float velocity)
    {
        var noise = new Noise(Voice.Seed(start, 41));
        var band = default(Biquad);
        var n = 0;
        Voice.Render(bus, start, length, t =>
        {
            var x = t / length;
            if (n++ % 16 == 0)
                band.SetBandPass(600 * MathF.Pow(8, x), 1.8f);
            var env = MathF.Sin(MathF.PI * MathF.Min(1, x * 1.6f)) * (1 - x);
            var v = band.Process(noise.Next()) * env * velocity * 2;
            var (l, r) = Synth.Pan(2 * x - 1);
            return (v * l, v * r);
        });
    }

    private static void Zap(MixBuffer bus, float start)
    {
        var osc = new Phasor(0);
        var sweep = new Decay(0.012f);
        var level = new Decay(0.02f);
        Voice.Render(bus, start, 0.08f, 0, _ =>
        {
            var hz = 500 + 3500 * sweep.Next();
            return Osc.Pulse(osc.Next(hz), osc.Step) * level.Next() * 0.35f;
        });
    }

    private static void Crackle(MixBuffer bus, float start, float velocity, float pan, float hz)
    {
        var noise = new Noise(Voice.Seed(start, 42));
        var band = Biquad.BandPass(hz, 2.5f);
        var level = new Decay(0.006f);
        Voice.Render(bus, start, 0.03f, pan, _ => band.Process(noise.Next()) * level.Next() * velocity * 4);
    }
}
