using RampRivals.Engine.Rendering;
using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>Lays each blob shadow on the ground as a soft dark disc, after solid surfaces and before see-through ones.</summary>
internal sealed class ShadowDrawer : IDisposable
{
    // Lifted off the ground so the disc does not flicker into it.
    private const float Lift = 0.04f;

    private readonly Texture2D disc = MakeDisc();

    public void Dispose() => Raylib.UnloadTexture(disc);

    public int Draw(List<BlobShadow> shadows, float sceneStrength)
    {
        var drawn = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(disc.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var s in shadows)
        {
            var alpha = (int)(255 * Math.Clamp(s.Opacity * sceneStrength, 0f, 1f));
            if (alpha <= 0)
                continue;
            Rlgl.Color4ub(0, 0, 0, (byte)alpha);
            GroundDisc.Lay(s.GroundPoint + s.GroundNormal * Lift, s.GroundNormal, s.DrawnRadius);
            drawn++;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return drawn;
    }

    // Dark in the middle two fifths, fading smoothly to nothing at the rim.
    private static unsafe Texture2D MakeDisc()
    {
        const int size = 64;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2 - 1;
                var dy = (y + 0.5f) / size * 2 - 1;
                var t = Math.Clamp((1f - MathF.Sqrt(dx * dx + dy * dy)) / 0.6f, 0f, 1f);
                pixels[y * size + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(255 * t * t * (3 - 2 * t)));
            }
        }
        fixed (Color* p = pixels)
        {
            var texture = Raylib.LoadTextureFromImage(new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
