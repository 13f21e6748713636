using RampRivals.Engine.Assets;

namespace RampRivals.Engine.Rendering;

/// <summary>Simple pictures painted in code: checkers, stripes, gradients and grain.</summary>
public static class TextureFactory
{
    /// <summary>A checkerboard of <paramref name="cells"/> by <paramref name="cells"/> squares, starting with <paramref name="a"/> at the top left.</summary>
    public static Texture Checker(string name, int size, int cells, Rgba a, Rgba b)
    {
        var t = new Texture(name, size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                t[x, y] = ((x * cells / size) + (y * cells / size)) % 2 == 0 ? a : b;
        return t;
    }

    /// <summary>Equal stripes cycling through the colours, across (vertical stripes) or down (horizontal stripes).</summary>
    public static Texture Stripes(string name, int width, int height, bool vertical, params Rgba[] colours)
    {
        if (colours.Length == 0)
            throw new ArgumentException("stripes need at least one colour", nameof(colours));
        var t = new Texture(name, width, height);
        var span = vertical ? width : height;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                t[x, y] = colours[(vertical ? x : y) * colours.Length / span];
        return t;
    }

    /// <summary>A top-to-bottom blend between two colours.</summary>
    public static Texture VerticalGradient(string name, int width, int height, Rgba top, Rgba bottom)
    {
        var t = new Texture(name, width, height);
        for (var y = 0; y < height; y++)
        {
            var c = Rgba.Lerp(top, bottom, height == 1 ? 0 : y / (float)(height - 1));
            for (var x = 0; x < width; x++)
                t[x, y] = c;
        }
        return t;
    }

    /// <summary>A base colour with seeded random light and dark grain (asphalt, grass, sand), the same for the same seed.</summary>
    public static Texture Grain(string name, int size, Rgba colour, float amount, int seed)
    {
        var t = new Texture(name, size, size);
        var random = new ParticleRandom(seed);
        for (var i = 0; i < t.Pixels.Length; i++)
        {
            var k = 1f + (random.Next() * 2f - 1f) * amount;
            t.Pixels[i] = new Rgba(Scale(colour.R, k), Scale(colour.G, k), Scale(colour.B, k), colour.A);
        }
        return t;
    }

    private static byte Scale(byte v, float k) => (byte)Math.Clamp((int)(v * k), 0, 255);
}
