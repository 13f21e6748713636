using System.Numerics;
using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>
/// Where the 3D scene is drawn: straight into the window, or into an off-screen picture (smaller at a render scale below 1)
/// that is then laid over the window through the edge-smoothing pass or plainly stretched.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    // FXAA after Lottes: four diagonal taps at half-texel offsets read a 3x3 neighbourhood through bilinear filtering;
    // flat areas stop there, edges take four more taps along the edge and keep the blend unless it overshoots.
    private const string FxaaSource = """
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
            if (lumaMax - lumaMin < max(0.04, lumaMax * 0.125))
            {
                finalColor = vec4(rgbM, 1.0);
                return;
            }
            vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * (0.25 / 8.0), 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 rgbA = 0.5 * (texture(texture0, fragTexCoord + dir * (1.0 / 3.0 - 0.5)).rgb
                + texture(texture0, fragTexCoord + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 rgbB = rgbA * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb
                + texture(texture0, fragTexCoord + dir * 0.5).rgb);
            float lumaB = dot(rgbB, toLuma);
            finalColor = vec4((lumaB < lumaMin || lumaB > lumaMax) ? rgbA : rgbB, 1.0);
        }
        """;

    private readonly Shader fxaa;
    private readonly int texelLocation;
    private RenderTexture2D target;
    private bool drawingOffScreen;

    public SceneTarget()
    {
        fxaa = Raylib.LoadShaderFromMemory(null, FxaaSource);
        if (!Raylib.IsShaderValid(fxaa) || fxaa.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the edge-smoothing shader did not compile on this GL driver");
        texelLocation = Raylib.GetShaderLocation(fxaa, "texel");
    }

    /// <summary>Starts the scene for a window of this size; returns the size to draw the scene at.</summary>
    public (int Width, int Height) Begin(GraphicsQuality quality, int width, int height)
    {
        var size = quality.SceneSize(width, height);
        // Samples in the window already smooth the edges; a pass would only soften the picture.
        var smooth = quality.AntiAliasing == AntiAliasing.Fxaa;
        drawingOffScreen = smooth || size != (width, height);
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
        var texture = target.Texture;
        var smooth = quality.AntiAliasing == AntiAliasing.Fxaa;
        if (smooth)
        {
            Raylib.SetShaderValue(fxaa, texelLocation, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(fxaa);
        }
        // The scene covers every pixel: no blending needed, and GL's pictures are stored bottom row first.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (smooth)
            Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(fxaa);
    }
}
