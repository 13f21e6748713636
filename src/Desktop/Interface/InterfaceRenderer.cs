/*
 * Walks a list of rectangles, triangle runs and text in order, so a later item covers an earlier
 * one. Draw switches the scissor when an item's clip differs from the last one and hands the item
 * to the method for its kind. Pictures go through Upload, which keeps one GPU copy per texture id,
 * while glyphs come from the FontLibrary passed in. The frame counter stamps each copy with its
 * last use, and UnloadUnused goes by that stamp. The window must be open before an instance is
 * made, because a field initialiser already loads the disc texture.
 */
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

    // Radius in texels of the disc every rounded corner is cut from.
    private const int DiscRadius = 64;

    /// <summary>
    /// Borrowed from the caller; Dispose leaves it alone.
    /// </summary>
    private readonly FontLibrary fonts;
    private readonly Dictionary<int, GpuTexture> textures = [];
    private readonly Texture2D disc = MakeDisc();
    private long frame;

    public InterfaceRenderer(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>Textures held on the GPU now.</summary>
    public int CachedTextureCount => textures.Count;

    public void Draw(DrawList list)
    {
        // Counts calls of Draw, so the age of a texture is measured in draws, not in time.
        frame++;
        // Queued vertices are drawn with the GL state of the moment they are flushed, so earlier
        // work must go out before culling changes. The flush at the end does the same for the
        // interface's own items, which may wind either way.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var clip = UiRect.Everything;
        var items = list.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // Changing the scissor flushes the batch, so neighbours with equal clips share one.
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
        // Swept on every 60th draw, so a texture goes 601 to 660 draws after its last use: one
        // last drawn at 60 survives the sweep at 660 (600 is not above the limit) and goes at 720.
        if (frame % 60 == 0)
            UnloadUnused();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(disc);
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
        // Edges round outwards so partly covered pixels stay visible: X 10.4 and Right 20.2 give x
        // 10 and width 21 - 10 = 11. An inverted clip becomes an empty one.
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(clip.Right) - x), Math.Max(0, (int)MathF.Ceiling(clip.Bottom) - y));
    }

    private void DrawRect(in DrawItem item)
    {
        var b = item.Bounds;
        var dest = new Rectangle(b.X, b.Y, b.Width, b.Height);
        var colour = ToColour(item.Colour);
        // A texture takes precedence over the corner radius. Without one, the radius is capped at
        // half the shorter side, so 20 on a 100 x 24 panel becomes 12 and the quarters meet
        // without crossing.
        if (item.Texture is { } texture)
        {
            var gpu = Upload(texture);
            var uv = item.Uv;
            // Uv holds fractions and Raylib wants texels: 0.25 across a 256 wide texture is texel
            // 64.
            var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
            Raylib.DrawTexturePro(gpu, source, dest, Vector2.Zero, 0f, colour);
        }
        else if (item.CornerRadius > 0.5f)
            DrawRounded(dest, MathF.Min(item.CornerRadius, MathF.Min(b.Width, b.Height) / 2f), colour);
        else
            Raylib.DrawRectangleRec(dest, colour);
    }

    // A rounded panel as nine quads of one pre-drawn disc: the corners are its quarters (smooth edges without
    // multisampling), the rest its solid middle. Every panel shares the texture, so panels batch together.
    private void DrawRounded(Rectangle r, float radius, Color colour)
    {
        const float d = DiscRadius;
        // Eight texels square around the centre, far enough inside the edge that filtering picks
        // up full coverage only.
        var solid = new Rectangle(d - 4, d - 4, 8, 8);
        Raylib.DrawTexturePro(disc, new Rectangle(0, 0, d, d), new Rectangle(r.X, r.Y, radius, radius), Vector2.Zero, 0f, colour);
        Raylib.DrawTexturePro(disc, new Rectangle(d, 0, d, d), new Rectangle(r.X + r.Width - radius, r.Y, radius, radius), Vector2.Zero, 0f, colour);
        Raylib.DrawTexturePro(disc, new Rectangle(0, d, d, d), new Rectangle(r.X, r.Y + r.Height - radius, radius, radius), Vector2.Zero, 0f, colour);
        Raylib.DrawTexturePro(disc, new Rectangle(d, d, d, d), new Rectangle(r.X + r.Width - radius, r.Y + r.Height - radius, radius, radius), Vector2.Zero, 0f, colour);
        // The middle column takes the full height and the side strips only the gap between
        // corners. Nothing overlaps, so a translucent colour is not blended twice.
        Raylib.DrawTexturePro(disc, solid, new Rectangle(r.X + radius, r.Y, r.Width - 2 * radius, r.Height), Vector2.Zero, 0f, colour);
        Raylib.DrawTexturePro(disc, solid, new Rectangle(r.X, r.Y + radius, radius, r.Height - 2 * radius), Vector2.Zero, 0f, colour);
        Raylib.DrawTexturePro(disc, solid, new Rectangle(r.X + r.Width - radius, r.Y + radius, radius, r.Height - 2 * radius), Vector2.Zero, 0f, colour);
    }

    // White with the disc's coverage in alpha, a texel of soft edge.
    private static unsafe Texture2D MakeDisc()
    {
        const int size = 2 * DiscRadius;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - DiscRadius;
                var dy = y + 0.5f - DiscRadius;
                // Measured from texel centres: full at distance 63.5, half at 64, nothing from
                // 64.5 on.
                var coverage = Math.Clamp(DiscRadius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                pixels[y * size + x] = new Color((byte)255, (byte)255, (byte)255, (byte)MathF.Round(255 * coverage));
            }
        }
        fixed (Color* p = pixels)
        {
            var texture = Raylib.LoadTextureFromImage(new Raylib_cs.Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            // Filtering at the outer edge would otherwise blend in texels from the opposite side.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private void DrawTriangles(in DrawItem item, DrawList list)
    {
        // The default texture is plain white, so untextured triangles show the item's colour
        // unchanged.
        var id = item.Texture is { } texture ? Upload(texture).Id : Rlgl.GetTextureIdDefault();
        var c = item.Colour;
        // Sent as quads with the last corner doubled: rlgl keeps the texture of a quad batch, while switching
        // the batch to triangles would drop back to its default texture.
        Rlgl.SetTexture(id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var vertices = list.Vertices;
        // Leftover vertices that make no whole triangle are skipped: start 10 and count 7 draw
        // from 10 and 13, and vertex 16 is ignored.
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
        // The coordinate must come first, since rlgl attaches the current one when the vertex is
        // added.
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private void DrawText(in DrawItem item)
    {
        var text = item.Text;
        if (string.IsNullOrEmpty(text))
            return;
        // While a size settles this may be a font of another size. Text is therefore drawn at the
        // size asked for, not the font's own, and Raylib scales the glyphs.
        var font = fonts.Get(item.FontSize, item.Bold, text);
        var size = FontLibrary.PixelSize(item.FontSize);
        var spacing = fonts.Spacing(item.FontSize);
        // Whole pixels keep the glyphs aligned with the screen and crisp.
        var origin = new Vector2(MathF.Round(item.Bounds.X), MathF.Round(item.Bounds.Y));
        if (item.ShadowOffset != Vector2.Zero && item.ShadowColour.A > 0)
            Raylib.DrawTextEx(font, text, origin + Round(item.ShadowOffset), size, spacing, ToColour(item.ShadowColour));
        if (item.OutlineWidth > 0f && item.OutlineColour.A > 0)
        {
            // At least one pixel, so a width of 0.3 still shows.
            var w = MathF.Max(1f, MathF.Round(item.OutlineWidth));
            var outline = ToColour(item.OutlineColour);
            // The grown font shares the glyph tables, so both passes line up at one origin. On
            // null, the outline is built from shifted copies below.
            if (fonts.Outline(item.FontSize, item.Bold, (int)w, text) is { } grown)
            {
                Raylib.DrawTextEx(grown, text, origin, size, spacing, outline);
                Raylib.DrawTextEx(font, text, origin, size, spacing, ToColour(item.Colour));
                return;
            }
            // Thick outlines need more directions to stay round.
            var steps = w > 2f ? 16 : 8;
            for (var k = 0; k < steps; k++)
            {
                // Directions are spread evenly round the circle; with 8 steps and width 2, the
                // diagonal (1.41, 1.41) rounds to (1, 1).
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
                // Overwrites the existing GPU texture in place, so an id must keep its width and
                // height across versions.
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
        // Chosen at first upload only; a new version keeps the filter.
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        textures[texture.Id] = new GpuTexture(gpu, texture.Version, frame);
        return gpu;
    }

    private void UnloadUnused()
    {
        // Created on the first find, so a sweep with nothing to free allocates no list.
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

    /// <summary>
    /// A class, so Upload can change the version and last use without storing the entry again.
    /// </summary>
    private sealed class GpuTexture(Texture2D texture, int version, long lastUsed)
    {
        public Texture2D Texture { get; } = texture;
        public int Version { get; set; } = version;
        public long LastUsed { get; set; } = lastUsed;
    }
}
