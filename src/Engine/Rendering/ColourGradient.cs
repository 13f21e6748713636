using RampRivals.Engine.Assets;

namespace RampRivals.Engine.Rendering;

/// <summary>Colour along a 0..1 span (a particle's life), blended between keys.</summary>
public sealed class ColourGradient
{
    private readonly (float Time, Rgba Colour)[] keys;

    /// <param name="keys">Times in 0..1 with their colours, in any order; at least one.</param>
    public ColourGradient(params (float Time, Rgba Colour)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("a gradient needs at least one colour", nameof(keys));
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>From one colour to another.</summary>
    public ColourGradient(Rgba start, Rgba end)
        : this((0f, start), (1f, end))
    {
    }

    public IReadOnlyList<(float Time, Rgba Colour)> Keys => keys;

    /// <summary>The colour at <paramref name="t"/>, held flat before the first key and after the last.</summary>
    public Rgba Evaluate(float t)
    {
        if (t <= keys[0].Time)
            return keys[0].Colour;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                return Rgba.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
            }
        }
        return keys[^1].Colour;
    }
}
