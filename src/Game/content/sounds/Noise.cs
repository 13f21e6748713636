namespace RampRivals.Game.Content.Sounds;

/// <summary>Seeded white noise (xorshift), so every synthesis run gives the same samples.</summary>
internal struct Noise
{
    private uint state;

    public Noise(uint seed) => state = Mix(seed);

    /// <summary>Next value, uniform in -1..1.</summary>
    public float Next() => NextUnit() * 2 - 1;

    /// <summary>Next value, uniform in 0..1.</summary>
    public float NextUnit()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    /// <summary>Spreads nearby seeds apart so neighbouring hits do not share a noise pattern.</summary>
    public static uint Mix(uint seed)
    {
        seed ^= seed >> 16;
        seed *= 0x7feb352d;
        seed ^= seed >> 15;
        seed *= 0x846ca68b;
        seed ^= seed >> 16;
        return seed == 0 ? 0x9E3779B9u : seed;
    }
}
