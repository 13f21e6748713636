using RampRivals.Engine.Assets;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Content.Sounds;

/// <summary>
/// Race music at 140 BPM, about two and a half minutes before it repeats: an intro that builds, a verse, a brighter
/// chorus with its own tune, a half-time bridge in other chords, the verse and chorus again, and an outro that thins out
/// into the intro. Four-on-the-floor drums, pumping pads, octave bass, an arpeggio and a lead. Written four bars at a time
/// straight into 16-bit samples.
/// </summary>
internal sealed class RaceMusic
{
    private const float Bpm = 140;
    private const float Beat = 60f / Bpm;
    private const int BlockBars = 4;

    // Level into the soft clipper: drives the loudest chorus peak (about 2.1 in the raw mix) to 1.6, as the old loop was mastered.
    private const float Gain = 0.765f;

    private enum Part { Intro, Verse, Chorus, Bridge, Outro }

    private static readonly (Part Part, int Bars)[] Form =
    [
        (Part.Intro, 8), (Part.Verse, 16), (Part.Chorus, 16), (Part.Bridge, 8), (Part.Verse, 16), (Part.Chorus, 16), (Part.Outro, 8),
    ];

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

    // The bridge leaves the home chords: up to D minor and round through B flat to the E that leads home.
    private static readonly string[] BridgeChords = ["D3 F3 A3", "C3 E3 G3", "Bb2 D3 F3", "F3 A3 C4", "D3 F3 A3", "C3 E3 G3", "Bb2 D3 F3", "E3 G#3 B3"];
    private static readonly string[] BridgeRoots = ["D2", "C2", "Bb1", "F2", "D2", "C2", "Bb1", "E2"];

    // The verse's tune comes in at its fifth bar; its last two bars climb back towards the first.
    private const string VerseTune =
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

    // The chorus sings over the whole sixteen bars, longer notes higher up.
    private const string ChorusTune =
        "E5/1.5 A5/.5 A5/1 B5/1 C6/2 B5/1 A5/1 " +
        "A5/1.5 F5/.5 F5/1 A5/1 C6/2 D6/1 C6/1 " +
        "G5/1.5 E5/.5 E5/1 G5/1 C6/2 B5/1 G5/1 " +
        "B5/3 D6/1 B5/2 G5/2 " +
        "E5/1.5 A5/.5 A5/1 B5/1 C6/2 E6/1 D6/1 " +
        "C6/1.5 A5/.5 F5/1 A5/1 D6/2 C6/1 B5/1 " +
        "C6/1 B5/1 A5/1 G#5/1 A5/1 B5/1 C6/1 D6/1 " +
        "E6/4 -/2 E5/1 G#5/1";

    private const string BridgeTune =
        "A5/3 F5/1 E5/2 D5/2 C5/3 E5/1 G5/4 " +
        "F5/3 D5/1 F5/2 A5/2 B5/4 G#5/2 E5/2";

    private readonly PieceWriter piece;
    private readonly MixBuffer drums, bass, pads, lead, mix, echoSend, roomSend;
    private readonly Echo echo = new(Beat * 0.75f, 0.35f, 3000);
    private readonly Reverb room = new(0.6f, 0.5f);
    private readonly List<(Part Part, int Bar, int BarInPart)> bars = [];
    private readonly List<(Note Note, Part Part)> tune = [];

    private RaceMusic()
    {
        foreach (var (part, count) in Form)
        {
            var first = bars.Count;
            foreach (var note in PartTune(part, first * 4))
                tune.Add((note, part));
            for (var i = 0; i < count; i++)
                bars.Add((part, bars.Count, i));
        }
        piece = new PieceWriter(bars.Count * 4 * Beat, BlockBars * 4 * Beat, 3.2f, Gain);
        drums = piece.Bus();
        bass = piece.Bus();
        pads = piece.Bus();
        lead = piece.Bus();
        mix = piece.Bus();
        echoSend = piece.Bus();
        roomSend = piece.Bus();
    }

    public static AudioClip Synthesise() => new RaceMusic().Render();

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
        return piece.ToClip(nameof(NameOfSounds.GamePlay));
    }

    private static IEnumerable<Note> PartTune(Part part, float startBeat) => part switch
    {
        Part.Verse => Notation.Parse(VerseTune, startBeat + 16),
        Part.Chorus => Notation.Parse(ChorusTune, startBeat),
        Part.Bridge => Notation.Parse(BridgeTune, startBeat),
        _ => [],
    };

    // Seconds from the start of the block being written.
    private float At(float beat) => beat * Beat - piece.BlockStart;

    private void WriteBar((Part Part, int Bar, int BarInPart) at)
    {
        var (part, bar, inPart) = at;
        var bridge = part == Part.Bridge;
        var chord = Notation.Chord(bridge ? BridgeChords[inPart % 8] : Chords[inPart % 16]);
        var root = Notation.Midi(bridge ? BridgeRoots[inPart % 8] : Roots[inPart % 16]);
        var partBars = Form.First(f => f.Part == part).Bars;
        WriteDrums(part, bar, inPart, partBars);
        if (part != Part.Intro || inPart >= 4)
            WriteBass(bar, root, bridge);
        WritePads(part, bar, inPart, chord);
        if ((part == Part.Intro && inPart == 6) || (part == Part.Bridge && inPart == 6) || (part == Part.Chorus && inPart == 14 && bar < 60))
            WriteRiser(bar);
    }

    private void WriteTuneNote(Note note, Part part)
    {
        var gate = note.Beats * Beat * 0.9f;
        switch (part)
        {
            case Part.Bridge:
                Synths.SoftLead(lead, At(note.Beat), gate, note.Midi, 0.7f, -0.1f);
                Synths.Bell(lead, At(note.Beat), note.Midi + 12, 0.12f, 0.8f, 0.35f, 2f);
                break;
            case Part.Chorus:
                Synths.Lead(lead, At(note.Beat), gate, note.Midi, 0.8f, 0.05f, 3600);
                Synths.Lead(lead, At(note.Beat), gate, note.Midi - 12, 0.35f, -0.25f, 2000);
                break;
            default:
                var late = note.Beat % 64 >= 48;
                Synths.Lead(lead, At(note.Beat), gate, note.Midi, 0.8f, 0.05f, late ? 3400 : 2600);
                Synths.Lead(lead, At(note.Beat), gate, note.Midi - 12, 0.3f, -0.2f, 1800);
                break;
        }
    }

    private void WriteDrums(Part part, int bar, int inPart, int partBars)
    {
        var b0 = bar * 4;
        var lastBar = inPart == partBars - 1 && part is not Part.Outro;
        var full = part is Part.Verse or Part.Chorus;
        // The intro brings the kick in at its fifth bar; the bridge drops to a half-time pulse; the outro lets the drums go.
        var kick = part switch
        {
            Part.Intro => inPart >= 4,
            Part.Bridge => inPart >= 4,
            Part.Outro => inPart < 4,
            _ => true,
        };
        if (inPart % 8 == 0 && part is not Part.Intro || (part == Part.Intro && inPart == 4))
            Drums.Crash(drums, At(b0), part == Part.Chorus ? 0.7f : 0.5f, 0.8f);
        for (var beat = 0; beat < 4; beat++)
        {
            var onBeat = part == Part.Bridge ? beat % 2 == 0 : true;
            if (kick && onBeat && (!lastBar || beat < 2))
                Drums.Kick(drums, At(b0 + beat), 1, 0.2f);
            if (beat % 2 == 1 && !lastBar && (full || (part == Part.Intro && inPart >= 4) || (part == Part.Outro && inPart < 4)))
            {
                Drums.Snare(drums, At(b0 + beat), 0.75f);
                Drums.Clap(drums, At(b0 + beat), 0.35f, 0.15f);
            }
            if (part == Part.Bridge && beat == 2 && inPart >= 4)
                Drums.Snare(drums, At(b0 + beat), 0.6f);
        }
        var hats = part switch
        {
            Part.Outro => inPart < 6,
            Part.Bridge => inPart >= 2,
            _ => true,
        };
        for (var s = 0; hats && s < 16; s++)
        {
            if (part is Part.Intro or Part.Bridge && s % 2 == 1 && inPart < 4)
                continue;
            var accent = s % 4 == 2 ? 0.4f : s % 2 == 0 ? 0.28f : 0.18f;
            var open = part == Part.Chorus && s % 4 == 2 && !lastBar;
            Drums.HiHat(drums, At(b0 + s * 0.25f), open ? 0.28f : accent, open, 0.25f);
        }
        if (lastBar && part != Part.Intro)
        {
            // Snare roll in sixteenths that swells into the next part's first crash.
            for (var s = 8; s < 16; s++)
                Drums.Snare(drums, At(b0 + s * 0.25f), 0.3f + 0.05f * (s - 8), (s % 2) * 0.3f - 0.15f, 0.09f);
        }
        else if (full && inPart % 4 == 3)
        {
            Drums.Tom(drums, At(b0 + 3.5f), 180, 0.45f, 0.15f, -0.3f);
            Drums.Tom(drums, At(b0 + 3.75f), 130, 0.5f, 0.15f, 0.3f);
        }
    }

    private void WriteBass(int bar, int root, bool halfTime)
    {
        var b0 = bar * 4;
        for (var e = 0; e < 8; e++)
        {
            if (halfTime && e % 2 == 1)
                continue;
            // Root on the beat, octave on the off-beat.
            var midi = e % 2 == 0 ? root : root + 12;
            Synths.Bass(bass, At(b0 + e * 0.5f), Beat * (halfTime ? 0.8f : 0.38f), midi, e % 2 == 0 ? 0.9f : 0.7f, e % 2 == 0 ? 0.8f : 1.1f);
        }
    }

    private void WritePads(Part part, int bar, int inPart, int[] chord)
    {
        var b0 = bar * 4;
        // The intro's filter opens bar by bar; the chorus is the brightest.
        var cutoff = part switch
        {
            Part.Intro => 900 + 150 * inPart,
            Part.Chorus => 3200,
            Part.Bridge => 1600,
            Part.Outro => 2000 - 150 * inPart,
            _ => inPart >= 8 ? 2600 : 2000,
        };
        var pad = part == Part.Bridge ? new Adsr(0.3f, 0.8f, 0.8f, 0.6f) : new Adsr(0.02f, 0.5f, 0.75f, 0.25f);
        var level = part == Part.Bridge ? 0.5f : 0.4f;
        foreach (var note in chord)
            Synths.SuperSaw(pads, At(b0), 4 * Beat - 0.05f, note, level, pad, cutoff, 0.8f);
        Synths.SuperSaw(pads, At(b0), 4 * Beat - 0.05f, chord[0] + 12, 0.25f, pad, cutoff, 0.8f);

        if (part == Part.Bridge && inPart < 4)
            return;
        // Sixteenth arpeggio up and down the chord.
        int[] order = [0, 1, 2, 3, 2, 1, 0, 1];
        var brightness = part switch { Part.Intro => 0.3f + 0.08f * inPart, Part.Chorus => 1f, _ => inPart >= 4 ? 0.9f : 0.6f };
        for (var s = 0; s < 16; s++)
        {
            var step = order[s % order.Length];
            var note = step == 3 ? chord[0] + 12 : chord[step];
            Synths.Pluck(pads, At(b0 + s * 0.25f), Beat * 0.2f, note + 12, 0.3f, s % 2 == 0 ? -0.4f : 0.4f, brightness);
        }
    }

    // A rising noise sweep over two bars announces the next part; it stops half a beat early to leave room for the crash.
    private void WriteRiser(int bar)
    {
        var length = 7.5f * Beat;
        var noise = new Noise((uint)(77 + bar));
        var bp = default(Biquad);
        var n = 0;
        Voice.Render(drums, At(bar * 4), length + 0.3f, 0, t =>
        {
            var x = MathF.Min(1, t / length);
            if (n++ % 16 == 0)
                bp.SetBandPass(400 * MathF.Pow(20, x), 1.5f);
            var env = t < length ? x * x : MathF.Exp(-(t - length) / 0.06f);
            return bp.Process(noise.Next()) * env * 0.6f;
        });
    }

    // The block's buses are complete up to its end: duck, mix, send through the echo and the room, and master them.
    private void FinishBlock()
    {
        var n = piece.CurrentFrames;
        Duck(pads, 0.65f, piece.Written, n);
        Duck(bass, 0.35f, piece.Written, n);
        mix.Clear(n);
        mix.Mix(drums, 0.9f, n);
        mix.Mix(bass, 1.4f, n);
        mix.Mix(pads, 1, n);
        mix.Mix(lead, 0.65f, n);
        echoSend.Clear(n);
        echoSend.Mix(lead, 1, n);
        echoSend.Mix(pads, 0.3f, n);
        echo.Process(echoSend, mix, 0.25f, n);
        roomSend.Clear(n);
        roomSend.Mix(drums, 0.25f, n);
        roomSend.Mix(pads, 0.5f, n);
        roomSend.Mix(lead, 0.8f, n);
        room.Process(roomSend, mix, 0.3f, n);
        piece.Next(mix);
    }

    /// <summary>Side-chain style ducking: the gain dips right after each beat and recovers before the next.</summary>
    private static void Duck(MixBuffer bus, float depth, int fromFrame, int frames)
    {
        var beatFrames = Beat * Synth.SampleRate;
        for (var i = 0; i < frames; i++)
        {
            var x = (fromFrame + i) % beatFrames / Synth.SampleRate;
            var dip = x < 0.008f ? x / 0.008f : MathF.Exp(-(x - 0.008f) / 0.11f);
            var g = 1 - depth * dip;
            bus.Left[i] *= g;
            bus.Right[i] *= g;
        }
    }
}
