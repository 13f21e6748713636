namespace RampRivals.Game.Content.Sounds;

/// <summary>Band-limited (polyBLEP) oscillator shapes over a phase in 0..1.</summary>
internal static class Osc
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    /// <summary>Sine of a phase in cycles, from a table with linear interpolation (error below 1e-6).</summary>
    public static float Sine(float phase)
    {
        var x = (phase - MathF.Floor(phase)) * TableSize;
        var i = (int)x;
        var frac = x - i;
        var a = SineTable[i & (TableSize - 1)];
        var b = SineTable[(i + 1) & (TableSize - 1)];
        return a + (b - a) * frac;
    }

    /// <summary>Rising saw; <paramref name="dt"/> is the phase step per sample (frequency / sample rate).</summary>
    public static float Saw(float phase, float dt) => 2 * phase - 1 - PolyBlep(phase, dt);

    /// <summary>Pulse wave with the given duty cycle (0.5 is a square), shifted to have no DC.</summary>
    public static float Pulse(float phase, float dt, float duty = 0.5f)
    {
        var v = phase < duty ? 1f : -1f;
        v += PolyBlep(phase, dt);
        v -= PolyBlep(Wrap(phase + 1 - duty), dt);
        return v - (2 * duty - 1);
    }

    public static float Triangle(float phase) => 1 - 4 * MathF.Abs(phase - 0.5f);

    public static float Wrap(float phase) => phase - MathF.Floor(phase);

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize];
        for (var i = 0; i < TableSize; i++)
            table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }

    // Smooths the jump of a naive saw or pulse over one sample on either side, which removes most aliasing.
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
