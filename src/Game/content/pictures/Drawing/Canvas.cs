using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>Paints anti-aliased shapes into a texture; shapes are given in design units mapped to pixels by <see cref="Transform"/>.</summary>
public sealed partial class Canvas
{
    private Matrix3x2 transform = Matrix3x2.Identity;
    private Matrix3x2 inverse = Matrix3x2.Identity;

    public Canvas(Texture texture) => Texture = texture;

    /// <summary>A canvas on a new texture of the given size, starting fully transparent.</summary>
    public Canvas(string name, int width, int height) : this(new Texture(name, width, height))
    {
    }

    public Texture Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    /// <summary>Maps design units to pixels; paints see design units too.</summary>
    public Matrix3x2 Transform
    {
        get => transform;
        set
        {
            transform = value;
            inverse = Matrix3x2.Invert(value, out var inv) ? inv : Matrix3x2.Identity;
        }
    }

    /// <summary>When set, everything drawn is limited to this pixel coverage.</summary>
    public CoverageMask? Clip { get; set; }

    /// <summary>Sets the design area so that a <paramref name="designWidth"/> x <paramref name="designHeight"/> box fills the texture.</summary>
    public Canvas UseDesignSize(float designWidth, float designHeight)
    {
        Transform = Matrix3x2.CreateScale(Width / designWidth, Height / designHeight);
        return this;
    }

    /// <summary>Pixel coverage of a shape given in design units.</summary>
    public CoverageMask Mask(Shape shape) => Rasterizer.Fill(shape.Transformed(transform), Width, Height);

    public void Fill(Rgba colour)
    {
        if (Clip is null && colour.A == 255)
            Texture.Fill(colour);
        else
            Fill(Full(), colour);
    }

    public void Fill(Func<Vector2, Rgba> paint) => Fill(Full(), paint);

    public void Fill(Shape shape, Rgba colour) => Fill(Mask(shape), colour);

    public void Fill(Shape shape, Func<Vector2, Rgba> paint) => Fill(Mask(shape), paint);

    public void Fill(CoverageMask mask, Rgba colour) => Fill(mask, _ => colour);

    /// <summary>Blends a paint (a colour per design-unit point) over the pixels the mask covers.</summary>
    public void Fill(CoverageMask mask, Func<Vector2, Rgba> paint)
    {
        var px = Texture.Pixels;
        var top = Math.Max(mask.Top, Clip?.Top ?? 0);
        var bottom = Math.Min(mask.Bottom, Clip?.Bottom ?? Height);
        // Design coordinates of pixel centres step by a fixed amount per pixel, as the transform is affine.
        var origin = Vector2.Transform(new Vector2(0.5f, 0.5f), inverse);
        var stepX = Vector2.TransformNormal(Vector2.UnitX, inverse);
        var stepY = Vector2.TransformNormal(Vector2.UnitY, inverse);
        for (var y = top; y < bottom; y++)
        {
            var row = origin + stepY * y;
            for (var x = 0; x < Width; x++)
            {
                var i = y * Width + x;
                var cover = mask.Values[i];
                if (Clip is not null)
                    cover *= Clip.Values[i];
                if (cover <= 0f)
                    continue;
                px[i] = Over(px[i], paint(row + stepX * x), cover);
            }
        }
    }

    /// <summary>Full coverage of the whole texture.</summary>
    public CoverageMask Full()
    {
        var m = new CoverageMask(Width, Height);
        Array.Fill(m.Values, 1f);
        return m;
    }

    /// <summary>Source-over blend with straight alpha, the source weighted by its coverage.</summary>
    public static Rgba Over(Rgba dst, Rgba src, float cover)
    {
        var sa = src.A / 255f * cover;
        if (sa >= 0.999f)
            return src with { A = 255 };
        if (sa <= 0f)
            return dst;
        if (dst.A == 255)
        {
            // The common case on an opaque picture: a plain mix, no alpha to carry.
            return new Rgba(
                (byte)(dst.R + (src.R - dst.R) * sa + 0.5f),
                (byte)(dst.G + (src.G - dst.G) * sa + 0.5f),
                (byte)(dst.B + (src.B - dst.B) * sa + 0.5f));
        }
        var da = dst.A / 255f;
        var oa = sa + da * (1f - sa);
        if (oa <= 0f)
            return Rgba.Clear;
        float Mix(byte s, byte d) => (s * sa + d * da * (1f - sa)) / oa;
        return new Rgba(ToByte(Mix(src.R, dst.R)), ToByte(Mix(src.G, dst.G)), ToByte(Mix(src.B, dst.B)), ToByte(oa * 255f));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);
}
