using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Sounds;

/// <summary>Main menu music: an unhurried, swung eight-bar loop of electric piano, round bass, soft drums and a mellow lead.</summary>
internal static class MenuMusic
{
    private const float Bpm = 90;
    private const int Bars = 8;
    private const float Beat = 60f / Bpm;
    // Late off-beats give the laid-back swing.
    private const float Swing = 0.58f;

    private static readonly string[] Chords =
    [
        "F3 A3 C4 E4", "E3 G3 B3 D4", "D3 F3 A3 C4", "C3 G3 B3 E4",
        "F3 A3 C4 E4", "E3 G3 B3 D4", "D3 F3 A3 C4", "F3 G3 B3 D4",
    ];

    private static readonly string[] Roots = ["F2", "E2", "D2", "C2", "F2", "E2", "D2", "G2"];

    private const string Melody =
        "A4/1.5 G4/.5 A4/1 C5/1 " +
        "B4/1.5 G4/.5 E4/2 " +
        "F4/1 A4/1 C5/1 D5/1 " +
        "E5/3 -/1 " +
        "C5/1.5 A4/.5 C5/1 E5/1 " +
        "D5/1.5 B4/.5 G4/2 " +
        "A4/1 C5/1 F5/1 E5/.5 D5/.5 " +
        "D5/2 B4/1 G4/1";

    public static AudioClip Synthesise()
    {
        var frames = Synth.Frames(Bars * 4 * Beat);
        var drums = new MixBuffer(frames, true);
        var bass = new MixBuffer(frames, true);
        var keys = new MixBuffer(frames, true);
        var lead = new MixBuffer(frames, true);

        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Notation.Chord(Chords[bar]);
            var root = Notation.Midi(Roots[bar]);
            WriteDrums(drums, bar);
            WriteBass(bass, bar, root);
            WriteKeys(keys, bar, chord);
        }
        foreach (var note in Notation.Parse(Melody))
        {
            Synths.SoftLead(lead, At(note.Beat), note.Beats * Beat * 0.92f, note.Midi, 0.55f, 0.1f);
            // Bells double the second half an octave up.
            if (note.Beat >= 16)
                Synths.Bell(lead, At(note.Beat), note.Midi + 12, 0.1f, 0.9f, -0.35f, 2f);
        }

        var mix = new MixBuffer(frames, true);
        mix.Mix(drums, 0.8f);
        mix.Mix(bass, 0.9f);
        mix.Mix(keys, 0.6f);
        mix.Mix(lead, 1);

        var echoSend = new MixBuffer(frames, true);
        echoSend.Mix(lead, 1);
        echoSend.Mix(keys, 0.25f);
        new Echo(Beat * 0.75f, 0.38f, 2800).Apply(echoSend, mix, 0.3f);

        var roomSend = new MixBuffer(frames, true);
        roomSend.Mix(drums, 0.35f);
        roomSend.Mix(keys, 0.8f);
        roomSend.Mix(lead, 1);
        new Reverb(0.82f, 0.55f).Apply(roomSend, mix, 0.45f);

        return Mastering.Finish(mix, 1.25f).ToClip("MainMenu");
    }

    private static float At(float beat) => beat * Beat;

    private static float Swung(float beat) => MathF.Floor(beat) + (beat % 1 >= 0.5f ? Swing : 0);

    private static void WriteDrums(MixBuffer bus, int bar)
    {
        var b0 = bar * 4;
        Drums.Kick(bus, At(b0), 0.85f, 0.25f);
        Drums.Kick(bus, At(b0 + Swung(2.5f)), 0.6f, 0.22f);
        if (bar % 2 == 1)
            Drums.Kick(bus, At(b0 + Swung(3.5f)), 0.4f, 0.18f);
        Drums.Snare(bus, At(b0 + 1), 0.35f, 0.05f, 0.11f);
        Drums.Snare(bus, At(b0 + 3), 0.4f, 0.05f, 0.11f);
        Drums.Clap(bus, At(b0 + 3), 0.18f, -0.1f);
        for (var e = 0; e < 8; e++)
        {
            var beat = e * 0.5f;
            var open = bar % 2 == 1 && e == 7;
            var velocity = e % 2 == 0 ? 0.32f : 0.2f;
            Drums.HiHat(bus, At(b0 + Swung(beat)), open ? 0.22f : velocity, open, 0.3f);
        }
    }

    private static void WriteBass(MixBuffer bus, int bar, int root)
    {
        var b0 = bar * 4;
        Synths.SoftBass(bus, At(b0), Beat * 1.3f, root, 0.8f);
        Synths.SoftBass(bus, At(b0 + Swung(1.5f)), Beat * 0.4f, root, 0.55f);
        Synths.SoftBass(bus, At(b0 + 2), Beat * 1.1f, root + 7, 0.7f);
        Synths.SoftBass(bus, At(b0 + Swung(3.5f)), Beat * 0.35f, root + 12, 0.5f);
    }

    private static void WriteKeys(MixBuffer bus, int bar, int[] chord)
    {
        var b0 = bar * 4;
        (float Beat, float Beats, float Velocity)[] comp = [(0, 1.4f, 0.5f), (Swung(1.5f), 0.9f, 0.32f), (3, 0.9f, 0.38f)];
        foreach (var hit in comp)
        {
            for (var i = 0; i < chord.Length; i++)
                Synths.ElectricPiano(bus, At(b0 + hit.Beat) + i * 0.006f, hit.Beats * Beat, chord[i], hit.Velocity, i / 2f - 0.75f);
        }
        // A quiet pad keeps the harmony under the gaps of the piano.
        var pad = new Adsr(0.5f, 1, 0.8f, 0.6f);
        foreach (var note in chord)
            Synths.SuperSaw(bus, At(b0), 4 * Beat - 0.3f, note + 12, 0.12f, pad, 1300, 0.9f);
        // Soft plucked arpeggio in the upper octave.
        for (var e = 0; e < 8; e++)
        {
            var note = chord[(e * 2 + bar) % chord.Length] + 12;
            Synths.Pluck(bus, At(b0 + Swung(e * 0.5f)), Beat * 0.3f, note, 0.12f, e % 2 == 0 ? -0.5f : 0.5f, 0.35f);
        }
    }
}
