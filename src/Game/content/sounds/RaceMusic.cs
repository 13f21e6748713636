using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Sounds;

/// <summary>Race music: a driving sixteen-bar loop at 140 BPM with four-on-the-floor drums, pumping pads, octave bass, an arpeggio and a lead.</summary>
internal static class RaceMusic
{
    private const float Bpm = 140;
    private const int Bars = 16;
    private const float Beat = 60f / Bpm;

    private static readonly string[] Chords =
    [
        "A3 C4 E4", "F3 A3 C4", "G3 C4 E4", "G3 B3 D4",
        "A3 C4 E4", "F3 A3 C4", "G3 C4 E4", "G3 B3 D4",
        "F3 A3 C4", "G3 B3 D4", "A3 C4 E4", "A3 C4 E4",
        "F3 A3 C4", "G3 B3 D4", "G#3 B3 E4", "G#3 B3 E4",
    ];

    private static readonly string[] Roots =
    [
        "A2", "F2", "C3", "G2", "A2", "F2", "C3", "G2",
        "F2", "G2", "A2", "A2", "F2", "G2", "E2", "E2",
    ];

    // The lead comes in at bar 5; the last two bars climb back towards the first.
    private const string Melody =
        "A4/.5 C5/.5 E5/1 D5/.5 C5/.5 D5/.5 E5/.5 " +
        "F5/1 E5/.5 D5/.5 C5/1 A4/1 " +
        "G4/.5 C5/.5 E5/1 G5/1 E5/1 " +
        "D5/1.5 B4/.5 G4/1 B4/1 " +
        "C6/1 A5/.5 F5/.5 A5/1 C6/1 " +
        "B5/1 G5/.5 D5/.5 G5/1 B5/1 " +
        "C6/.5 B5/.5 A5/1 E5/1 A5/1 " +
        "A5/3 E5/.5 G5/.5 " +
        "A5/.5 G5/.5 F5/.5 E5/.5 F5/1 A5/1 " +
        "G5/.5 F5/.5 E5/.5 D5/.5 B4/1 D5/1 " +
        "E5/1 G#5/1 B5/1 D6/1 " +
        "E6/2 -/2";

    public static AudioClip Synthesise()
    {
        var frames = Synth.Frames(Bars * 4 * Beat);
        var drums = new MixBuffer(frames, true);
        var bass = new MixBuffer(frames, true);
        var pads = new MixBuffer(frames, true);
        var lead = new MixBuffer(frames, true);

        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Notation.Chord(Chords[bar]);
            WriteDrums(drums, bar);
            WriteBass(bass, bar, Notation.Midi(Roots[bar]));
            WritePads(pads, bar, chord);
        }
        foreach (var note in Notation.Parse(Melody, 16))
        {
            var gate = note.Beats * Beat * 0.9f;
            Synths.Lead(lead, At(note.Beat), gate, note.Midi, 0.8f, 0.05f, note.Beat >= 32 ? 3400 : 2600);
            Synths.Lead(lead, At(note.Beat), gate, note.Midi - 12, 0.3f, -0.2f, 1800);
        }
        WriteRiser(drums);

        // Pads and bass duck under every kick: the pumping that drives the groove.
        Duck(pads, 0.65f);
        Duck(bass, 0.35f);

        var mix = new MixBuffer(frames, true);
        mix.Mix(drums, 0.9f);
        mix.Mix(bass, 1.4f);
        mix.Mix(pads, 1);
        mix.Mix(lead, 0.65f);

        var echoSend = new MixBuffer(frames, true);
        echoSend.Mix(lead, 1);
        echoSend.Mix(pads, 0.3f);
        new Echo(Beat * 0.75f, 0.35f, 3000).Apply(echoSend, mix, 0.25f);

        var roomSend = new MixBuffer(frames, true);
        roomSend.Mix(drums, 0.25f);
        roomSend.Mix(pads, 0.5f);
        roomSend.Mix(lead, 0.8f);
        new Reverb(0.6f, 0.5f).Apply(roomSend, mix, 0.3f);

        return Mastering.Finish(mix, 1.6f).ToClip("GamePlay");
    }

    private static float At(float beat) => beat * Beat;

    private static void WriteDrums(MixBuffer bus, int bar)
    {
        var b0 = bar * 4;
        var lastBar = bar == Bars - 1;
        if (bar % 8 == 0)
            Drums.Crash(bus, At(b0), 0.55f, 0.8f);
        for (var beat = 0; beat < 4; beat++)
        {
            if (!lastBar || beat < 2)
                Drums.Kick(bus, At(b0 + beat), 1, 0.2f);
            if (beat % 2 == 1 && !lastBar)
            {
                Drums.Snare(bus, At(b0 + beat), 0.75f);
                Drums.Clap(bus, At(b0 + beat), 0.35f, 0.15f);
            }
        }
        for (var s = 0; s < 16; s++)
        {
            var accent = s % 4 == 2 ? 0.4f : s % 2 == 0 ? 0.28f : 0.18f;
            var open = bar >= 8 && s % 4 == 2 && !lastBar;
            Drums.HiHat(bus, At(b0 + s * 0.25f), open ? 0.28f : accent, open, 0.25f);
        }
        if (lastBar)
        {
            // Snare roll in sixteenths that swells into the loop's first crash.
            for (var s = 8; s < 16; s++)
                Drums.Snare(bus, At(b0 + s * 0.25f), 0.3f + 0.05f * (s - 8), (s % 2) * 0.3f - 0.15f, 0.09f);
        }
        else if (bar % 4 == 3)
        {
            Drums.Tom(bus, At(b0 + 3.5f), 180, 0.45f, 0.15f, -0.3f);
            Drums.Tom(bus, At(b0 + 3.75f), 130, 0.5f, 0.15f, 0.3f);
        }
    }

    private static void WriteBass(MixBuffer bus, int bar, int root)
    {
        var b0 = bar * 4;
        for (var e = 0; e < 8; e++)
        {
            // Root on the beat, octave on the off-beat.
            var midi = e % 2 == 0 ? root : root + 12;
            Synths.Bass(bus, At(b0 + e * 0.5f), Beat * 0.38f, midi, e % 2 == 0 ? 0.9f : 0.7f, e % 2 == 0 ? 0.8f : 1.1f);
        }
    }

    private static void WritePads(MixBuffer bus, int bar, int[] chord)
    {
        var b0 = bar * 4;
        var cutoff = bar >= 8 ? 3200 : 2000;
        var pad = new Adsr(0.02f, 0.5f, 0.75f, 0.25f);
        foreach (var note in chord)
            Synths.SuperSaw(bus, At(b0), 4 * Beat - 0.05f, note, 0.4f, pad, cutoff, 0.8f);
        Synths.SuperSaw(bus, At(b0), 4 * Beat - 0.05f, chord[0] + 12, 0.25f, pad, cutoff, 0.8f);

        // Sixteenth arpeggio up and down the chord.
        int[] order = [0, 1, 2, 3, 2, 1, 0, 1];
        for (var s = 0; s < 16; s++)
        {
            var step = order[s % order.Length];
            var note = step == 3 ? chord[0] + 12 : chord[step];
            Synths.Pluck(bus, At(b0 + s * 0.25f), Beat * 0.2f, note + 12, 0.3f, s % 2 == 0 ? -0.4f : 0.4f, bar >= 4 ? 1f : 0.6f);
        }
    }

    // A rising noise sweep over the last two bars announces the loop's restart; it stops half a beat early to leave room for the crash.
    private static void WriteRiser(MixBuffer bus)
    {
        var length = 7.5f * Beat;
        var noise = new Noise(77);
        var bp = default(Biquad);
        var n = 0;
        Voice.Render(bus, At((Bars - 2) * 4), length + 0.3f, 0, t =>
        {
            var x = MathF.Min(1, t / length);
            if (n++ % 16 == 0)
                bp.SetBandPass(400 * MathF.Pow(20, x), 1.5f);
            var env = t < length ? x * x : MathF.Exp(-(t - length) / 0.06f);
            return bp.Process(noise.Next()) * env * 0.6f;
        });
    }

    /// <summary>Side-chain style ducking: the gain dips right after each beat and recovers before the next.</summary>
    private static void Duck(MixBuffer bus, float depth)
    {
        var beatFrames = Beat * Synth.SampleRate;
        for (var i = 0; i < bus.Frames; i++)
        {
            var x = i % beatFrames / Synth.SampleRate;
            var dip = x < 0.008f ? x / 0.008f : MathF.Exp(-(x - 0.008f) / 0.11f);
            var g = 1 - depth * dip;
            bus.Left[i] *= g;
            bus.Right[i] *= g;
        }
    }
}
