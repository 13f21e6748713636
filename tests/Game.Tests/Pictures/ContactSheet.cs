using RampRivals.Engine.Assets;
using RampRivals.Game.Content.Pictures;

namespace RampRivals.Game.Tests.Pictures;

/// <summary>Lays pictures out in a grid on a neutral backdrop so a person can look at a whole library at once.</summary>
internal static class ContactSheet
{
    public static Texture Compose(IReadOnlyList<Texture> pictures, int columns, int scale = 1, int gap = 8)
    {
        var cellW = pictures.Max(p => p.Width) * scale;
        var cellH = pictures.Max(p => p.Height) * scale;
        var rows = (pictures.Count + columns - 1) / columns;
        var sheet = new Texture("contact sheet", gap + columns * (cellW + gap), gap + rows * (cellH + gap));
        // A soft checker shows where pictures are transparent.
        for (var y = 0; y < sheet.Height; y++)
            for (var x = 0; x < sheet.Width; x++)
                sheet[x, y] = ((x / 8 + y / 8) % 2 == 0) ? new Rgba(86, 90, 98) : new Rgba(104, 108, 116);
        for (var i = 0; i < pictures.Count; i++)
        {
            var p = pictures[i];
            var ox = gap + i % columns * (cellW + gap);
            var oy = gap + i / columns * (cellH + gap);
            for (var y = 0; y < p.Height * scale; y++)
                for (var x = 0; x < p.Width * scale; x++)
                    sheet[ox + x, oy + y] = Canvas.Over(sheet[ox + x, oy + y], p[x / scale, y / scale], 1f);
        }
        return sheet;
    }

    /// <summary>The folder sheets are written to; looked at by hand, never compared.</summary>
    public static string Folder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ramprivals-pictures");
        Directory.CreateDirectory(dir);
        return dir;
    }
}
