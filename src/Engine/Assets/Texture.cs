namespace RampRivals.Engine.Assets;

/// <summary>A picture made in code: RGBA pixels, row 0 at the top.</summary>
public sealed class Texture
{
    private static int nextId;

    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' needs a positive size, got {width}x{height}");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Rgba[width * height];
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Unique per texture; drawing caches its GPU copy under this id.</summary>
    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Rgba[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/> so the drawing side re-uploads edited pixels.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling; false keeps pixel art and flags crisp.</summary>
    public bool Smooth { get; set; } = true;

    public Rgba this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public void MarkChanged() => Version++;

    public void Fill(Rgba colour) => Array.Fill(Pixels, colour);
}
