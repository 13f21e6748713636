using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Sounds;

/// <summary>The start lights' beeps: three short equal tones for "3, 2, 1" and a higher, longer one for "GO!".</summary>
internal static class CountdownSounds
{
    /// <summary>One count: a square-ish A5 blip, 0.25 s.</summary>
    public static AudioClip Tick() => Beep("CountdownTick", Notation.Midi("A5"), 0.16f, 0.25f);

    /// <summary>The go: an octave up, held, 0.7 s.</summary>
    public static AudioClip Go() => Beep("CountdownGo", Notation.Midi("A6"), 0.5f, 0.7f);

    private static AudioClip Beep(string name, int midi, float gate, float length)
    {
        var mix = MixBuffer.ForSeconds(length);
        var hz = Synth.Hz(midi);
        var square = new Phasor(0);
        var sine = new Phasor(0);
        var shape = new Adsr(0.004f, 0.05f, 0.8f, 0.08f);
        var amp = new Envelope(shape, gate);
        Voice.Render(mix, 0, MathF.Min(length, shape.Length(gate)), 0, _ =>
        {
            var v = 0.35f * Osc.Pulse(square.Next(hz), square.Step, 0.5f) + 0.65f * Osc.Sine(sine.Next(hz));
            return v * amp.Next();
        });
        return Mastering.Finish(mix, 1.0f).ToClip(name);
    }
}
