using RampRivals.Engine.Assets;
using RampRivals.Engine.Rendering;
using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>
/// Paints the sky behind the scene: the horizon colour at eye level blending to the top colour overhead. Seen through a
/// camera it is painted after the solid things, at the far depth, so software GL shades only the sky left showing.
/// </summary>
internal sealed class SkyDrawer : IDisposable
{
    // The quad comes in the picture's own corners; the depth test lets it through only where nothing solid was drawn.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        void main()
        {
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    // rows: the picture's height and one over the sky's, in pixels, so a row's share of the way down is exact.
    private const string FragmentSource = """
        #version 330
        uniform vec3 top;
        uniform vec3 low;
        uniform vec2 rows;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(top, low, (rows.x - gl_FragCoord.y) * rows.y), 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int top, low, rows;

    public SkyDrawer()
    {
        shader = CompiledShader.Load(VertexSource, FragmentSource, "sky");
        top = Raylib.GetShaderLocation(shader, "top");
        low = Raylib.GetShaderLocation(shader, "low");
        rows = Raylib.GetShaderLocation(shader, "rows");
    }

    /// <summary>Starts the picture in the horizon's colour; without a camera the whole sky is painted at once.</summary>
    public static void Clear(SceneEnvironment env, Engine.Rendering.Camera? camera, int width, int height)
    {
        Raylib.ClearBackground(env.SkyHorizon.ToColor());
        if (camera is null)
            Raylib.DrawRectangleGradientV(0, 0, width, height, env.SkyTop.ToColor(), env.SkyHorizon.ToColor());
    }

    /// <summary>Paints the sky where the solid things drawn so far leave it showing; in 3D mode, before anything see-through.</summary>
    public void DrawBehind(SceneEnvironment env, Engine.Rendering.Camera camera, int width, int height)
    {
        var forward = camera.Transform.Forward;
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var halfTan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // Screen row -> elevation of the ray through it (exact down the middle column when the camera does not roll).
        float ElevationAt(float row) => pitch + MathF.Atan((1f - 2f * row / height) * halfTan);
        var horizonRow = height * 0.5f * (1f + MathF.Tan(pitch) / halfTan);
        if (MathF.Abs(pitch) >= MathF.PI / 2 - 0.01f)
            horizonRow = pitch > 0 ? height * 2 : -1;
        var bottom = (int)MathF.Ceiling(Math.Clamp(horizonRow, 0, height));
        if (bottom <= 0 || width <= 0)
            return;
        Raylib.SetShaderValue(shader, top, SkyAt(env, ElevationAt(0)).ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, low, SkyAt(env, ElevationAt(bottom)).ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, rows, new System.Numerics.Vector2(height, 1f / bottom), ShaderUniformDataType.Vec2);

        var lowEdge = 1f - 2f * bottom / height;
        Rlgl.DrawRenderBatchActive();
        // The sky is opaque, and leaves the depth of what is behind everything as it was.
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, lowEdge, 0f);
        Rlgl.Vertex3f(1f, lowEdge, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Sky colour for a ray this many radians above the horizon.</summary>
    public static Rgba SkyAt(SceneEnvironment env, float elevation)
    {
        var t = Math.Clamp(elevation / (MathF.PI * 0.4f), 0f, 1f);
        return Rgba.Lerp(env.SkyHorizon, env.SkyTop, MathF.Sqrt(t));
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
