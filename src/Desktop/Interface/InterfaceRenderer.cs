using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.UI;
using Raylib_cs;
using EngineTexture = RampRivals.Engine.Assets.Texture;
using UiRect = RampRivals.Engine.UI.Rect;

namespace RampRivals.Desktop.Interface;

/// <summary>
/// Draws the interface's draw list with Raylib, back to front, on top of whatever is on screen. Call between
/// BeginDrawing and EndDrawing, after the 3D pass. Textures are uploaded from their pixels once per version.
/// </summary>
public sealed class InterfaceRenderer : IDisposable
{
    // Textures not drawn for this many frames are freed (panels of a scene left behind).
    private const int UnusedFramesBeforeUnload = 600;

    private readonly FontLibrary fonts;
    private readonly Dictionary<int, GpuTexture> textures = [];
    private long frame;

    public InterfaceRenderer(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>Textures held on the GPU now.</summary>
    public int CachedTextureCount => textures.Count;

    public void Draw(DrawList list)
    {
        frame++;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var clip = UiRect.Everything;
        var items = list.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Clip != clip)
            {
                SetClip(item.Clip);
                clip = item.Clip;
            }
            switch (item.Kind)
            {
                case DrawKind.Rect:
                    DrawRect(item);
                    break;
                case DrawKind.Triangles:
                    DrawTriangles(item, list);
                    break;
                case DrawKind.Text:
                    DrawText(item);
                    break;
            }
        }
        if (clip != UiRect.Everything)
            Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (frame % 60 == 0)
            UnloadUnused();
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            Raylib.UnloadTexture(t.Texture);
        textures.Clear();
    }

    private static void SetClip(UiRect clip)
    {
        if (clip == UiRect.Everything)
        {
            Raylib.EndScissorMode();
            return;
        }
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(clip.Right) - x), Math.Max(0, (int)MathF.Ceiling(clip.Bottom) - y));
    }

    private void DrawRect(in DrawItem item)
    {
        var b = item.Bounds;
        var dest = new Rectangle(b.X, b.Y, b.Width, b.Height);
        var colour = ToColour(item.Colour);
        if (item.Texture is { } texture)
        {
            var gpu = Upload(texture);
            var uv = item.Uv;
            var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
            Raylib.DrawTexturePro(gpu, source, dest, Vector2.Zero, 0f, colour);
        }
        else if (item.CornerRadius > 0.5f)
        {
            var roundness = Math.Clamp(item.CornerRadius * 2f / MathF.Min(b.Width, b.Height), 0f, 1f);
            Raylib.DrawRectangleRounded(dest, roundness, 8, colour);
        }
        else
            Raylib.DrawRectangleRec(dest, colour);
    }

    private void DrawTriangles(in DrawItem item, DrawList list)
    {
        var id = item.Texture is { } texture ? Upload(texture).Id : Rlgl.GetTextureIdDefault();
        var c = item.Colour;
        // Sent as quads with the last corner doubled: rlgl keeps the texture of a quad batch, while switching
        // the batch to triangles would drop back to its default texture.
        Rlgl.SetTexture(id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var vertices = list.Vertices;
        for (var i = item.VertexStart; i + 2 < item.VertexStart + item.VertexCount; i += 3)
        {
            Corner(vertices[i]);
            Corner(vertices[i + 1]);
            Corner(vertices[i + 2]);
            Corner(vertices[i + 2]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(UiVertex v)
    {
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private void DrawText(in DrawItem item)
    {
        var text = item.Text;
        if (string.IsNullOrEmpty(text))
            return;
        var font = fonts.Get(item.FontSize, item.Bold);
        var size = FontLibrary.PixelSize(item.FontSize);
        var spacing = fonts.Spacing(item.FontSize);
        var origin = new Vector2(MathF.Round(item.Bounds.X), MathF.Round(item.Bounds.Y));
        if (item.ShadowOffset != Vector2.Zero && item.ShadowColour.A > 0)
            Raylib.DrawTextEx(font, text, origin + Round(item.ShadowOffset), size, spacing, ToColour(item.ShadowColour));
        if (item.OutlineWidth > 0f && item.OutlineColour.A > 0)
        {
            var w = MathF.Max(1f, MathF.Round(item.OutlineWidth));
            var outline = ToColour(item.OutlineColour);
            // Thick outlines need more directions to stay round.
            var steps = w > 2f ? 16 : 8;
            for (var k = 0; k < steps; k++)
            {
                var a = k * MathF.Tau / steps;
                Raylib.DrawTextEx(font, text, origin + Round(new Vector2(MathF.Cos(a), MathF.Sin(a)) * w), size, spacing, outline);
            }
        }
        Raylib.DrawTextEx(font, text, origin, size, spacing, ToColour(item.Colour));
    }

    private unsafe Texture2D Upload(EngineTexture texture)
    {
        if (textures.TryGetValue(texture.Id, out var cached))
        {
            cached.LastUsed = frame;
            if (cached.Version != texture.Version)
            {
                fixed (Rgba* pixels = texture.Pixels)
                    Raylib.UpdateTexture(cached.Texture, pixels);
                cached.Version = texture.Version;
            }
            return cached.Texture;
        }
        Texture2D gpu;
        fixed (Rgba* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        textures[texture.Id] = new GpuTexture(gpu, texture.Version, frame);
        return gpu;
    }

    private void UnloadUnused()
    {
        List<int>? stale = null;
        foreach (var (id, t) in textures)
            if (frame - t.LastUsed > UnusedFramesBeforeUnload)
                (stale ??= []).Add(id);
        if (stale is null)
            return;
        foreach (var id in stale)
        {
            Raylib.UnloadTexture(textures[id].Texture);
            textures.Remove(id);
        }
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    private static Color ToColour(Rgba c) => new(c.R, c.G, c.B, c.A);

    private sealed class GpuTexture(Texture2D texture, int version, long lastUsed)
    {
        public Texture2D Texture { get; } = texture;
        public int Version { get; set; } = version;
        public long LastUsed { get; set; } = lastUsed;
    }
}
