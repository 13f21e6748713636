using RampRivals.Engine.Assets;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Content.Sounds;

/// <summary>
/// Main menu music at an unhurried, swung 90 BPM, a little over two minutes before it repeats: piano and pad alone for
/// the intro, the tune, the tune again with bells, a bridge in other chords without the kick, a second tune, the first
/// again and a short outro that settles back into the intro. Electric piano, round bass, soft drums and a mellow lead,
/// written four bars at a time straight into 16-bit samples.
/// </summary>
internal sealed class MenuMusic
{
    private const float Bpm = 90;
    private const float Beat = 60f / Bpm;
    private const int BlockBars = 4;
    // Late off-beats give the laid-back swing.
    private const float Swing = 0.58f;

    // Level into the soft clipper: drives the loudest peak of the raw mix (about 1.8) to 1.25, as the old loop was mastered.
    private const float Gain = 0.7f;

    private enum Part { Intro, Tune, TuneWithBells, Bridge, SecondTune, Outro }

    private static readonly (Part Part, int Bars)[] Form =
    [
        (Part.Intro, 4), (Part.Tune, 8), (Part.TuneWithBells, 8), (Part.Bridge, 8), (Part.SecondTune, 8), (Part.TuneWithBells, 8), (Part.Outro, 4),
    ];

    private static readonly string[] Chords =
    [
        "F3 A3 C4 E4", "E3 G3 B3 D4", "D3 F3 A3 C4", "C3 G3 B3 E4",
        "F3 A3 C4 E4", "E3 G3 B3 D4", "D3 F3 A3 C4", "F3 G3 B3 D4",
    ];

    private static readonly string[] Roots = ["F2", "E2", "D2", "C2", "F2", "E2", "D2", "G2"];

    // The bridge drifts to B flat and A minor before the G that leads home.
    private static readonly string[] BridgeChords =
    [
        "Bb2 D3 F3 A3", "A2 C3 E3 G3", "G2 Bb2 D3 F3", "A2 C#3 E3 G3",
        "Bb2 D3 F3 A3", "A2 C3 E3 G3", "D3 F3 A3 C4", "G2 B2 D3 F3",
    ];

    private static readonly string[] BridgeRoots = ["Bb1", "A1", "G1", "A1", "Bb1", "A1", "D2", "G1"];

    private const string FirstTune =
        "A4/1.5 G4/.5 A4/1 C5/1 " +
        "B4/1.5 G4/.5 E4/2 " +
        "F4/1 A4/1 C5/1 D5/1 " +
        "E5/3 -/1 " +
        "C5/1.5 A4/.5 C5/1 E5/1 " +
        "D5/1.5 B4/.5 G4/2 " +
        "A4/1 C5/1 F5/1 E5/.5 D5/.5 " +
        "D5/2 B4/1 G4/1";

    private const string SecondTuneNotes =
        "C5/1 E5/1 G5/1.5 F5/.5 " +
        "E5/2 D5/1 B4/1 " +
        "A4/1 D5/1 F5/1.5 E5/.5 " +
        "D5/2 C5/1 A4/1 " +
        "C5/1 E5/1 A5/1.5 G5/.5 " +
        "F5/2 E5/1 D5/1 " +
        "C5/1 B4/1 A4/1 B4/1 " +
        "G4/3 -/1";

    private const string BridgeTune =
        "F5/3 D5/1 E5/3 C5/1 D5/3 Bb4/1 C#5/4 " +
        "D5/3 F5/1 E5/2 C5/2 A4/4 B4/2 D5/2";

    private readonly PieceWriter piece;
    private readonly MixBuffer drums, bass, keys, lead, mix, echoSend, roomSend;
    private readonly Echo echo = new(Beat * 0.75f, 0.38f, 2800);
    private readonly Reverb room = new(0.82f, 0.55f);
    private readonly List<(Part Part, int Bar, int BarInPart)> bars = [];
    private readonly List<(Note Note, Part Part)> tune = [];

    private MenuMusic()
    {
        foreach (var (part, count) in Form)
        {
            var startBeat = bars.Count * 4;
            foreach (var note in PartTune(part, startBeat))
                tune.Add((note, part));
            for (var i = 0; i < count; i++)
                bars.Add((part, bars.Count, i));
        }
        piece = new PieceWriter(bars.Count * 4 * Beat, BlockBars * 4 * Beat, 3.2f, Gain);
        drums = piece.Bus();
        bass = piece.Bus();
        keys = piece.Bus();
        lead = piece.Bus();
        mix = piece.Bus();
        echoSend = piece.Bus();
        roomSend = piece.Bus();
    }

    public static AudioClip Synthesise() => new MenuMusic().Render();

    private AudioClip Render()
    {
        for (var firstBar = 0; !piece.Done; firstBar += BlockBars)
        {
            for (var b = firstBar; b < Math.Min(bars.Count, firstBar + BlockBars); b++)
                WriteBar(bars[b]);
            foreach (var (note, part) in tune)
                if (note.Beat >= firstBar * 4 && note.Beat < (firstBar + BlockBars) * 4)
                    WriteTuneNote(note, part);
            FinishBlock();
        }
        // What still rings after the last bar is heard again under the first.
        FinishBlock();
        return piece.ToClip(nameof(NameOfSounds.MainMenu));
    }

    private static IEnumerable<Note> PartTune(Part part, float startBeat) => part switch
    {
        Part.Tune or Part.TuneWithBells => Notation.Parse(FirstTune, startBeat),
        Part.SecondTune => Notation.Parse(SecondTuneNotes, startBeat),
        Part.Bridge => Notation.Parse(BridgeTune, startBeat),
        _ => [],
    };

    // Seconds from the start of the block being written.
    private float At(float beat) => beat * Beat - piece.BlockStart;

    private static float Swung(float beat) => MathF.Floor(beat) + (beat % 1 >= 0.5f ? Swing : 0);

    private void WriteBar((Part Part, int Bar, int BarInPart) at)
    {
        var (part, bar, inPart) = at;
        var bridge = part == Part.Bridge;
        var chord = Notation.Chord(bridge ? BridgeChords[inPart % 8] : Chords[inPart % 8]);
        var root = Notation.Midi(bridge ? BridgeRoots[inPart % 8] : Roots[inPart % 8]);
        if (part is not Part.Intro && !(part == Part.Outro && inPart >= 2))
            WriteDrums(bar, kick: !bridge, inPart);
        if (part != Part.Intro || inPart >= 2)
            WriteBass(bar, root);
        WriteKeys(bar, chord, part);
    }

    private void WriteTuneNote(Note note, Part part)
    {
        Synths.SoftLead(lead, At(note.Beat), note.Beats * Beat * 0.92f, note.Midi, part == Part.Bridge ? 0.45f : 0.55f, 0.1f);
        // Bells double the tune an octave up the second time round, and sing the bridge.
        if (part is Part.TuneWithBells or Part.Bridge)
            Synths.Bell(lead, At(note.Beat), note.Midi + 12, 0.1f, 0.9f, -0.35f, 2f);
    }

    private void WriteDrums(int bar, bool kick, int inPart)
    {
        var b0 = bar * 4;
        if (kick)
        {
            Drums.Kick(drums, At(b0), 0.85f, 0.25f);
            Drums.Kick(drums, At(b0 + Swung(2.5f)), 0.6f, 0.22f);
            if (inPart % 2 == 1)
                Drums.Kick(drums, At(b0 + Swung(3.5f)), 0.4f, 0.18f);
        }
        Drums.Snare(drums, At(b0 + 1), kick ? 0.35f : 0.2f, 0.05f, 0.11f);
        Drums.Snare(drums, At(b0 + 3), kick ? 0.4f : 0.25f, 0.05f, 0.11f);
        Drums.Clap(drums, At(b0 + 3), 0.18f, -0.1f);
        for (var e = 0; e < 8; e++)
        {
            var beat = e * 0.5f;
            var open = inPart % 2 == 1 && e == 7;
            var velocity = e % 2 == 0 ? 0.32f : 0.2f;
            Drums.HiHat(drums, At(b0 + Swung(beat)), open ? 0.22f : velocity, open, 0.3f);
        }
    }

    private void WriteBass(int bar, int root)
    {
        var b0 = bar * 4;
        Synths.SoftBass(bass, At(b0), Beat * 1.3f, root, 0.8f);
        Synths.SoftBass(bass, At(b0 + Swung(1.5f)), Beat * 0.4f, root, 0.55f);
        Synths.SoftBass(bass, At(b0 + 2), Beat * 1.1f, root + 7, 0.7f);
        Synths.SoftBass(bass, At(b0 + Swung(3.5f)), Beat * 0.35f, root + 12, 0.5f);
    }

    private void WriteKeys(int bar, int[] chord, Part part)
    {
        var b0 = bar * 4;
        (float Beat, float Beats, float Velocity)[] comp = [(0, 1.4f, 0.5f), (Swung(1.5f), 0.9f, 0.32f), (3, 0.9f, 0.38f)];
        foreach (var hit in comp)
        {
            for (var i = 0; i < chord.Length; i++)
                Synths.ElectricPiano(keys, At(b0 + hit.Beat) + i * 0.006f, hit.Beats * Beat, chord[i], hit.Velocity, i / 2f - 0.75f);
        }
        // A quiet pad keeps the harmony under the gaps of the piano; it swells in the bridge.
        var pad = new Adsr(0.5f, 1, 0.8f, 0.6f);
        foreach (var note in chord)
            Synths.SuperSaw(keys, At(b0), 4 * Beat - 0.3f, note + 12, part == Part.Bridge ? 0.18f : 0.12f, pad, 1300, 0.9f);
        if (part is Part.Intro or Part.Outro)
            return;
        // Soft plucked arpeggio in the upper octave.
        for (var e = 0; e < 8; e++)
        {
            var note = chord[(e * 2 + bar) % chord.Length] + 12;
            Synths.Pluck(keys, At(b0 + Swung(e * 0.5f)), Beat * 0.3f, note, 0.12f, e % 2 == 0 ? -0.5f : 0.5f, 0.35f);
        }
    }

    // The block's buses are complete up to its end: mix, send through the echo and the room, and master them.
    private void FinishBlock()
    {
        var n = piece.CurrentFrames;
        mix.Clear(n);
        mix.Mix(drums, 0.8f, n);
        mix.Mix(bass, 0.9f, n);
        mix.Mix(keys, 0.6f, n);
        mix.Mix(lead, 1, n);
        echoSend.Clear(n);
        echoSend.Mix(lead, 1, n);
        echoSend.Mix(keys, 0.25f, n);
        echo.Process(echoSend, mix, 0.3f, n);
        roomSend.Clear(n);
        roomSend.Mix(drums, 0.35f, n);
        roomSend.Mix(keys, 0.8f, n);
        roomSend.Mix(lead, 1, n);
        room.Process(roomSend, mix, 0.45f, n);
        piece.Next(mix);
    }
}
