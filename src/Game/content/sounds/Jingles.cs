using RampRivals.Engine.Assets;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Content.Sounds;

/// <summary>The two short pieces that end a race: the winner's fanfare and the loser's descending tune.</summary>
internal static class Jingles
{
    /// <summary>Bright brass fanfare over timpani, a cymbal and a crowd clapping.</summary>
    public static AudioClip LevelComplete()
    {
        const float length = 4.2f;
        var mix = MixBuffer.ForSeconds(length);
        var send = MixBuffer.ForSeconds(length);
        // Triplet pick-up, a held fifth, a quick turn and the long tonic.
        (string Note, float Start, float Gate)[] tune =
        [
            ("G4", 0, 0.1f), ("C5", 0.12f, 0.1f), ("E5", 0.24f, 0.1f),
            ("G5", 0.36f, 0.4f), ("E5", 0.8f, 0.14f), ("G5", 0.96f, 0.14f), ("C6", 1.12f, 1.5f),
        ];
        foreach (var (note, start, gate) in tune)
        {
            var midi = Notation.Midi(note);
            Synths.Brass(send, start, gate, midi, 0.8f, 0.1f);
            Synths.Brass(send, start, gate, midi - 12, 0.45f, -0.2f);
            Synths.Pluck(send, start, 0.06f, midi + 12, 0.25f, 0.3f);
        }
        foreach (var note in Notation.Chord("C4 E4 G4 C5"))
            Synths.Brass(send, 1.12f, 1.5f, note, 0.4f, (note % 4 - 1.5f) * 0.4f);
        Synths.Bass(send, 1.12f, 1.5f, Notation.Midi("C2"), 0.8f, 0.6f);
        foreach (var note in Notation.Chord("C6 E6 G6 C7"))
            Synths.Bell(send, 1.12f + (note % 7) * 0.03f, note, 0.12f, 1, (note % 5 - 2) * 0.3f, 1);

        // Timpani roll into a hit with the last chord.
        for (var i = 0; i < 8; i++)
            Drums.Tom(send, 0.36f + i * 0.09f, 98, 0.15f + 0.05f * i, 0.2f, (i % 2) * 0.4f - 0.2f);
        Drums.Tom(send, 1.12f, 65, 0.9f, 0.5f);
        Drums.Crash(send, 1.12f, 0.5f, 1.1f);
        Drums.Snare(send, 0, 0.3f);
        Drums.Snare(send, 0.12f, 0.35f);
        Drums.Snare(send, 0.24f, 0.4f);
        Drums.Snare(send, 0.36f, 0.55f);

        Applause(send, 1.0f, 2.4f);
        mix.Mix(send);
        new Reverb(0.75f, 0.45f).Apply(send, mix, 0.35f);
        return Mastering.Finish(mix, 1.5f).ToClip(nameof(NameOfSounds.LevelComplete));
    }

    /// <summary>The "wah-wah-wah-waaah" of a muted trombone stepping down by semitones, over a low minor chord.</summary>
    public static AudioClip LevelFail()
    {
        const float length = 3.6f;
        var mix = MixBuffer.ForSeconds(length);
        var send = MixBuffer.ForSeconds(length);
        string[] steps = ["G4", "F#4", "F4"];
        for (var i = 0; i < steps.Length; i++)
            Synths.Trombone(send, i * 0.5f, 0.4f, Notation.Midi(steps[i]), 0.8f);
        Synths.Trombone(send, 1.5f, 1.3f, Notation.Midi("E4"), 0.85f, 35, -40);
        Synths.Trombone(send, 1.5f, 1.3f, Notation.Midi("E3"), 0.35f, 30, -40);
        foreach (var note in Notation.Chord("A2 C3 E3"))
            Synths.SuperSaw(send, 1.5f, 1.3f, note, 0.3f, new Adsr(0.2f, 0.6f, 0.6f, 0.6f), 700, 0.5f);
        Synths.SoftBass(send, 1.5f, 1.3f, Notation.Midi("A1"), 0.7f);
        Drums.Tom(send, 1.5f, 70, 0.5f, 0.4f);
        mix.Mix(send);
        new Reverb(0.6f, 0.6f).Apply(send, mix, 0.3f);
        return Mastering.Finish(mix, 1.3f).ToClip(nameof(NameOfSounds.LevelFail));
    }

    // Many uncoordinated claps at random times and pitches make a small crowd.
    private static void Applause(MixBuffer bus, float start, float length)
    {
        var rng = new Noise(909);
        for (var i = 0; i < 90; i++)
        {
            var t = start + rng.NextUnit() * length;
            var fade = 1 - (t - start) / length;
            ClapHand(bus, t, 0.1f * (0.5f + rng.NextUnit()) * MathF.Sqrt(fade), rng.Next() * 0.9f, 900 + 1600 * rng.NextUnit());
        }
    }

    private static void ClapHand(MixBuffer bus, float start, float velocity, float pan, float hz)
    {
        var noise = new Noise(Voice.Seed(start, 43));
        var band = Biquad.BandPass(hz, 1.4f);
        var level = new Decay(0.012f);
        Voice.Render(bus, start, 0.06f, pan, _ => band.Process(noise.Next()) * level.Next() * velocity * 3);
    }
}
