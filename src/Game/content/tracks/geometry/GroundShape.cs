namespace RampRivals.Game.Content.Tracks;

/// <summary>
/// The land under a level: flat along the track's corridor, rising into hills away from it (the same for the same level).
/// The track runs towards +z, so the corridor is found from the track's x at each z.
/// </summary>
internal sealed class GroundShape
{
    private const float Corridor = 70f;
    private const float Rise = 240f;
    private readonly float[] zs;
    private readonly float[] xs;
    private readonly float baseY;
    private readonly float hills;
    private readonly uint seed;

    public GroundShape(TrackLayout layout, TrackTheme theme)
    {
        var step = 5f;
        var count = (int)(layout.Line.Length / step) + 2;
        zs = new float[count];
        xs = new float[count];
        var lastZ = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            var p = layout.Line.At(i * step).Position;
            // Keep z strictly rising for the search, even where the track runs almost sideways.
            lastZ = MathF.Max(p.Z, lastZ + 1e-3f);
            zs[i] = lastZ;
            xs[i] = p.X;
        }
        baseY = layout.GroundY;
        hills = theme.HillHeight;
        seed = Hash(layout.Level.Name);
    }

    /// <summary>The track's centre x at a given z (the nearest end beyond the track).</summary>
    public float TrackX(float z)
    {
        var i = Array.BinarySearch(zs, z);
        if (i >= 0)
            return xs[i];
        i = ~i;
        if (i == 0)
            return xs[0];
        if (i >= zs.Length)
            return xs[^1];
        var t = (z - zs[i - 1]) / (zs[i] - zs[i - 1]);
        return xs[i - 1] + (xs[i] - xs[i - 1]) * t;
    }

    /// <summary>Sideways distance from the track's corridor centre.</summary>
    public float DistanceFromTrack(float x, float z) => MathF.Abs(x - TrackX(z));

    /// <summary>0 on the flat corridor, 1 on the hills.</summary>
    public float Hilliness(float x, float z) => PieceProfile.Smooth((DistanceFromTrack(x, z) - Corridor) / Rise);

    public float Height(float x, float z) => baseY + hills * Hilliness(x, z) * (0.3f + 0.7f * Noise(x, z));

    /// <summary>Smooth value noise in 0..1 from two octaves.</summary>
    public float Noise(float x, float z) => 0.65f * Value(x / 140f, z / 140f, seed) + 0.35f * Value(x / 55f, z / 55f, seed * 7919u);

    private static float Value(float x, float z, uint s)
    {
        var ix = (int)MathF.Floor(x);
        var iz = (int)MathF.Floor(z);
        var fx = PieceProfile.Smooth(x - ix);
        var fz = PieceProfile.Smooth(z - iz);
        var a = Lattice(ix, iz, s);
        var b = Lattice(ix + 1, iz, s);
        var c = Lattice(ix, iz + 1, s);
        var d = Lattice(ix + 1, iz + 1, s);
        return a + (b - a) * fx + (c - a) * fz + (a - b - c + d) * fx * fz;
    }

    private static float Lattice(int x, int z, uint s)
    {
        var h = (uint)x * 374761393u + (uint)z * 668265263u + s * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }

    /// <summary>A stable hash of a name (string hashes change between runs).</summary>
    public static uint Hash(string text)
    {
        var h = 2166136261u;
        foreach (var c in text)
            h = (h ^ c) * 16777619u;
        return h;
    }
}
