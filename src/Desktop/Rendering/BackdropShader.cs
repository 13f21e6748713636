using System.Numerics;
using Raylib_cs;
using RampRivals.Engine.Rendering;

namespace RampRivals.Desktop;

/// <summary>
/// Draws backdrop land only beyond the fog's end, where every surface is the fog's colour anyway: nearer, the detailed
/// surfaces it stands in for are drawn, and the backdrop would only show through them.
/// </summary>
internal sealed class BackdropShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPosition;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        uniform vec3 fogColour;
        uniform float fogEnd;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            if (distance(fragPosition, viewPosition) < fogEnd)
                discard;
            finalColor = vec4(fogColour, 1.0);
        }
        """;

    private readonly int fogColour, fogEnd, viewPosition;

    public BackdropShader()
    {
        Shader = CompiledShader.Load(VertexSource, FragmentSource, "backdrop");
        fogColour = Raylib.GetShaderLocation(Shader, "fogColour");
        fogEnd = Raylib.GetShaderLocation(Shader, "fogEnd");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
    }

    public Shader Shader { get; }

    /// <summary>Per frame: the fog's colour, the distance in metres where it hides everything, and the eye position.</summary>
    public void SetFrame(SceneEnvironment env, Vector3 eye, float fullFogDistance)
    {
        Raylib.SetShaderValue(Shader, fogColour, env.FogColour.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogEnd, fullFogDistance, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
