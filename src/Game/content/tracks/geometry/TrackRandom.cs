namespace RampRivals.Game.Content.Tracks;

/// <summary>A small seeded random source for scenery, so a level looks the same every time it is built.</summary>
internal struct TrackRandom(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A number in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Index(int count) => Math.Min((int)(Next() * count), count - 1);
}
