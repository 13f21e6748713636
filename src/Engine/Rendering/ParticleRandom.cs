using System.Numerics;

namespace RampRivals.Engine.Rendering;

/// <summary>A small seeded random source for particle sprays, so visuals never use up the game's own random numbers.</summary>
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(int seed) => state = (uint)seed == 0 ? 0x9E3779B9u : (uint)seed;

    /// <summary>A number in 0..1 (1 excluded).</summary>
    public float Next()
    {
        if (state == 0)
            state = 0x9E3779B9u;
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new Vector3(Next() * 2 - 1, Next() * 2 - 1, Next() * 2 - 1);
            if (v.LengthSquared() <= 1f)
                return v;
        }
    }
}
