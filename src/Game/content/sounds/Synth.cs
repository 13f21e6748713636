namespace RampRivals.Game.Content.Sounds;

/// <summary>Shared constants and small helpers of the sound synthesis.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Peak level of every finished clip: -1 dBFS.</summary>
    public const float TargetPeak = 0.891f;

    public static int Frames(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float Hz(float midi) => 440f * MathF.Exp((midi - 69) * (MathF.Log(2) / 12f));

    /// <summary>Frequency ratio of a detune in cents.</summary>
    public static float Cents(float cents) => MathF.Exp(cents * (MathF.Log(2) / 1200f));

    /// <summary>Constant-power pan gains for a position from -1 (left) to 1 (right).</summary>
    public static (float Left, float Right) Pan(float position)
    {
        var angle = (Math.Clamp(position, -1, 1) + 1) * MathF.PI / 4;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>Soft saturation shaped like tanh (a rational fit, several times cheaper), exactly ±1 from |x| = 3.</summary>
    public static float Saturate(float x)
    {
        if (x >= 3)
            return 1;
        if (x <= -3)
            return -1;
        var x2 = x * x;
        return x * (27 + x2) / (27 + 9 * x2);
    }
}
