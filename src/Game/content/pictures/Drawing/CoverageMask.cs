namespace RampRivals.Game.Content.Pictures;

/// <summary>How much of each pixel a shape covers, 0..1; masks combine to cut one shape out of another.</summary>
public sealed class CoverageMask
{
    public CoverageMask(int width, int height)
    {
        Width = width;
        Height = height;
        Values = new float[width * height];
        Bottom = height;
    }

    /// <summary>First row that may hold coverage; rows above it are empty.</summary>
    public int Top { get; internal set; }

    /// <summary>One past the last row that may hold coverage.</summary>
    public int Bottom { get; internal set; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Coverage per pixel, row 0 at the top.</summary>
    public float[] Values { get; }

    public float this[int x, int y] => Values[y * Width + x];

    /// <summary>This mask with the other one taken away (a crescent is a disc minus a shifted disc).</summary>
    public CoverageMask Minus(CoverageMask other)
    {
        var r = new CoverageMask(Width, Height) { Top = Top, Bottom = Bottom };
        for (var i = Top * Width; i < Bottom * Width; i++)
            r.Values[i] = Values[i] * (1f - other.Values[i]);
        return r;
    }

    /// <summary>Only where both masks cover.</summary>
    public CoverageMask Intersect(CoverageMask other)
    {
        var r = new CoverageMask(Width, Height) { Top = Math.Max(Top, other.Top), Bottom = Math.Min(Bottom, other.Bottom) };
        for (var i = r.Top * Width; i < r.Bottom * Width; i++)
            r.Values[i] = Values[i] * other.Values[i];
        return r;
    }

    /// <summary>Where either mask covers.</summary>
    public CoverageMask Union(CoverageMask other)
    {
        var r = new CoverageMask(Width, Height) { Top = Math.Min(Top, other.Top), Bottom = Math.Max(Bottom, other.Bottom) };
        for (var i = r.Top * Width; i < r.Bottom * Width; i++)
            r.Values[i] = MathF.Max(Values[i], other.Values[i]);
        return r;
    }

    public CoverageMask Inverted()
    {
        var r = new CoverageMask(Width, Height);
        for (var i = 0; i < Values.Length; i++)
            r.Values[i] = 1f - Values[i];
        return r;
    }
}
