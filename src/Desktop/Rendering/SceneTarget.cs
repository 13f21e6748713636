using System.Numerics;
using RampRivals.Engine.Core;
using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>
/// Where the 3D scene is drawn: straight into the window, or into an off-screen picture (smaller at a render scale below 1)
/// that is then laid over the window through the edge-smoothing pass or plainly stretched: in the same frame, or in the
/// next one under that frame's interface (<see cref="Keep"/>).
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    // FXAA after Lottes, reduced for software GL (which runs both sides of a branch, so flat areas cannot stop early):
    // the luma of a pixel's neighbours gives the edge's direction, two taps along it the blend, and the contrast how
    // much of it replaces the pixel (none on flat areas, so textures stay sharp). Drawn 1:1 the neighbours are read
    // unfiltered; upscaled from a smaller scene they are read at half-texel diagonals, which also interpolates.
    private const string ScaledSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        void main()
        {
            vec3 rgbM = texture(texture0, fragTexCoord).rgb;
            float lumaNW = dot(texture(texture0, fragTexCoord + vec2(-0.5, -0.5) * texel).rgb, toLuma);
            float lumaNE = dot(texture(texture0, fragTexCoord + vec2(0.5, -0.5) * texel).rgb, toLuma);
            float lumaSW = dot(texture(texture0, fragTexCoord + vec2(-0.5, 0.5) * texel).rgb, toLuma);
            float lumaSE = dot(texture(texture0, fragTexCoord + vec2(0.5, 0.5) * texel).rgb, toLuma);
            float lumaM = dot(rgbM, toLuma);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * (0.25 / 8.0), 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 rgbA = 0.5 * (texture(texture0, fragTexCoord + dir * (1.0 / 3.0 - 0.5)).rgb
                + texture(texture0, fragTexCoord + dir * (2.0 / 3.0 - 0.5)).rgb);
            float edge = smoothstep(0.04, 0.08, lumaMax - lumaMin - lumaMax * 0.125);
            finalColor = vec4(mix(rgbM, rgbA, edge), 1.0);
        }
        """;

    // Drawn 1:1 the two taps along the edge fall within a texel or so of the pixel, so they are blended from the four
    // neighbours already read: the same as filtered reads there but for the diagonal texel's small share, and half the
    // pass's cost, since software GL's filtered reads at per-pixel positions cost as much as all the rest.
    private const string ExactSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        void main()
        {
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 p = clamp(ivec2(fragTexCoord / texel), ivec2(0), last);
            vec3 rgbM = texelFetch(texture0, p, 0).rgb;
            vec3 rgbN = texelFetch(texture0, clamp(p + ivec2(0, -1), ivec2(0), last), 0).rgb;
            vec3 rgbS = texelFetch(texture0, clamp(p + ivec2(0, 1), ivec2(0), last), 0).rgb;
            vec3 rgbW = texelFetch(texture0, clamp(p + ivec2(-1, 0), ivec2(0), last), 0).rgb;
            vec3 rgbE = texelFetch(texture0, clamp(p + ivec2(1, 0), ivec2(0), last), 0).rgb;
            float lumaN = dot(rgbN, toLuma);
            float lumaS = dot(rgbS, toLuma);
            float lumaW = dot(rgbW, toLuma);
            float lumaE = dot(rgbE, toLuma);
            float lumaM = dot(rgbM, toLuma);
            float lumaMin = min(lumaM, min(min(lumaN, lumaS), min(lumaW, lumaE)));
            float lumaMax = max(lumaM, max(max(lumaN, lumaS), max(lumaW, lumaE)));
            vec2 dir = vec2(-(lumaN - lumaS), lumaW - lumaE);
            float reduce = max((lumaN + lumaS + lumaW + lumaE) * (0.25 / 8.0), 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            // The taps sit at plus and minus a sixth of the direction, in texels.
            vec2 reach = min(abs(dir * scale) * (1.0 / 6.0), vec2(1.0));
            vec3 rgbA = rgbM + 0.5 * (reach.x * (rgbE + rgbW - 2.0 * rgbM) + reach.y * (rgbN + rgbS - 2.0 * rgbM));
            float edge = smoothstep(0.04, 0.08, lumaMax - lumaMin - lumaMax * 0.125);
            finalColor = vec4(mix(rgbM, rgbA, edge), 1.0);
        }
        """;

    private readonly SmoothingPass exact = new(ExactSource);
    private readonly SmoothingPass scaled = new(ScaledSource);
    private RenderTexture2D target;
    private bool drawingOffScreen;
    private Scene? drawing;
    private Scene? kept;

    /// <summary>Starts the scene for a window of this size; returns the size to draw the scene at.</summary>
    public (int Width, int Height) Begin(GraphicsQuality quality, int width, int height, Scene scene)
    {
        kept = null;
        drawing = scene;
        drawingOffScreen = DrawsOffScreen(quality, width, height, out var size);
        if (!drawingOffScreen)
            return (width, height);
        if (target.Id == 0 || target.Texture.Width != size.Width || target.Texture.Height != size.Height)
        {
            if (target.Id != 0)
                Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(size.Width, size.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }
        Raylib.BeginTextureMode(target);
        return size;
    }

    /// <summary>Lays the off-screen scene over the window (smoothed when asked); nothing to do when it was drawn in the window.</summary>
    public void End(GraphicsQuality quality, int width, int height)
    {
        if (!drawingOffScreen)
            return;
        Raylib.EndTextureMode();
        Lay(quality, width, height);
        // Laid again, it stands in for the next frame's scene while that one is drawn (see Keep).
        kept = drawing;
    }

    /// <summary>Ends an off-screen scene without laying it: <see cref="LayKept"/> lays it in the next frame.</summary>
    public void Keep()
    {
        if (!drawingOffScreen)
            return;
        Raylib.EndTextureMode();
        kept = drawing;
    }

    /// <summary>Whether the last scene drawn off-screen was of <paramref name="scene"/> and fits a window of this size.</summary>
    public bool Keeps(GraphicsQuality quality, int width, int height, Scene scene) =>
        kept == scene && target.Id != 0 && DrawsOffScreen(quality, width, height, out var size)
        && (target.Texture.Width, target.Texture.Height) == size;

    /// <summary>Lays the kept scene over the window, as <see cref="End"/> would have laid it.</summary>
    public void LayKept(GraphicsQuality quality, int width, int height) => Lay(quality, width, height);

    private static bool DrawsOffScreen(GraphicsQuality quality, int width, int height, out (int Width, int Height) size)
    {
        size = quality.SceneSize(width, height);
        // Samples in the window already smooth the edges; a pass would only soften the picture.
        return quality.AntiAliasing == AntiAliasing.Fxaa || size != (width, height);
    }

    private void Lay(GraphicsQuality quality, int width, int height)
    {
        var texture = target.Texture;
        var pass = quality.AntiAliasing != AntiAliasing.Fxaa ? null : (texture.Width, texture.Height) == (width, height) ? exact : scaled;
        pass?.Begin(texture);
        // The scene covers every pixel: no blending needed, and GL's pictures are stored bottom row first.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (pass is not null)
            Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        exact.Dispose();
        scaled.Dispose();
    }

    /// <summary>One smoothing shader and the location of its texel-size uniform.</summary>
    private sealed class SmoothingPass : IDisposable
    {
        private readonly Shader shader;
        private readonly int texel;

        public SmoothingPass(string fragmentSource)
        {
            shader = CompiledShader.Load(null, fragmentSource, "edge-smoothing");
            texel = Raylib.GetShaderLocation(shader, "texel");
        }

        public void Begin(Texture2D source)
        {
            Raylib.SetShaderValue(shader, texel, new Vector2(1f / source.Width, 1f / source.Height), ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(shader);
        }

        public void Dispose() => Raylib.UnloadShader(shader);
    }
}
