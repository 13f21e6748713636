/*
 * Keeps one GPU texture per engine texture id, so drawing code can ask for a picture at every use
 * and pay for an upload only when it is new or has changed. Get uploads on first sight, overwrites
 * the pixels when the version differs, and stamps the entry with the frame. Evict compares those
 * stamps with its own frame number, so both must be given the same rising counter; Dispose unloads
 * whatever is left.
 */
using Raylib_cs;
using EngineTexture = RampRivals.Engine.Assets.Texture;

namespace RampRivals.Desktop;

/// <summary>GPU copies of engine textures, keyed by texture id and refreshed when the texture's version changes.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<int, Entry> entries = [];

    /// <summary>A 1x1 white texture, for surfaces without a picture.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public int Count => entries.Count;

    /// <summary>Bytes of pixels held on the GPU now, mip levels included.</summary>
    public long Bytes => entries.Values.Sum(e => e.Gpu.Width * (long)e.Gpu.Height * 4 * (e.Gpu.Mipmaps > 1 ? 4 : 3) / 3);

    public Texture2D Get(EngineTexture? texture, long frame)
    {
        // White is GL's default texture and never enters the dictionary, so Evict and Dispose
        // cannot unload it.
        if (texture is null)
            return White;
        if (entries.TryGetValue(texture.Id, out var e))
        {
            e.LastUsed = frame;
            if (e.Version != texture.Version)
            {
                // The struct is stored back because making mip levels changes its Mipmaps field,
                // which Bytes reads.
                e.Gpu = Refresh(e.Gpu, texture);
                e.Version = texture.Version;
            }
            return e.Gpu;
        }
        var gpu = Upload(texture);
        entries[texture.Id] = new Entry { Gpu = gpu, Version = texture.Version, LastUsed = frame };
        return gpu;
    }

    public void Evict(long frame, long unusedFrames)
    {
        // The comparison is strict: with unusedFrames at 60, an entry last used at frame 100
        // survives frame 160 and goes at 161.
        foreach (var (id, e) in entries.Where(kv => frame - kv.Value.LastUsed > unusedFrames).ToList())
        {
            Raylib.UnloadTexture(e.Gpu);
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }

    private static unsafe Texture2D Upload(EngineTexture t)
    {
        Texture2D gpu;
        // The array stays pinned only while the upload reads it through the raw pointer.
        fixed (void* pixels = t.Pixels)
        {
            var image = new Image { Data = pixels, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Filter(ref gpu, t.Smooth);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    private static Texture2D Refresh(Texture2D gpu, EngineTexture t)
    {
        // Writes under the same GPU id at the size the texture was created with, so a texture must
        // keep its width and height across versions.
        Raylib.UpdateTexture(gpu, t.Pixels);
        Filter(ref gpu, t.Smooth);
        return gpu;
    }

    // Mip levels keep tiled ground from shimmering at a distance and are cheaper for software GL to sample.
    private static void Filter(ref Texture2D gpu, bool smooth)
    {
        if (smooth)
        {
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        }
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
    }
}
