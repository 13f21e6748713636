using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Garage;

/// <summary>A round swatch of one skin, painted the first time it is shown so the menu does not paint every car's skins up front.</summary>
public sealed class SkinSwatch : Component
{
    /// <summary>Pixels across the round picture.</summary>
    public const int Size = 96;

    public IReadOnlyList<Texture> skins = [];
    public int index;

    protected override void OnEnable()
    {
        if (GetComponent<Image>() is not { } image || image.Texture is not null || (uint)index >= (uint)skins.Count)
            return;
        image.Texture = Round(skins[index], Size);
    }

    /// <summary>A round picture of a texture's centre, with a soft edge and clear corners.</summary>
    public static Texture Round(Texture source, int size)
    {
        var round = new Texture(source.Name + " swatch", size, size);
        var r = size / 2f;
        // Body skins are laid out over the whole car: the middle half shows the pattern best.
        var crop = source.Width >= 256 ? 0.5f : 1f;
        var x0 = source.Width * (1f - crop) / 2f;
        var y0 = source.Height * (1f - crop) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var edge = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                var sx = Math.Clamp((int)(x0 + (x + 0.5f) / size * source.Width * crop), 0, source.Width - 1);
                var sy = Math.Clamp((int)(y0 + (y + 0.5f) / size * source.Height * crop), 0, source.Height - 1);
                var c = source[sx, sy];
                round[x, y] = new Rgba(c.R, c.G, c.B, (byte)(c.A * edge));
            }
        }
        round.MarkChanged();
        return round;
    }
}
