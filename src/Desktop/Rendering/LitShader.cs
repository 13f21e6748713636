using System.Numerics;
using RampRivals.Engine.Rendering;
using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>
/// The game's surface shader: sun, hemisphere ambient, a specular highlight, a fixed number of lamps and distance fog,
/// with texture tiling and offset. Software GL runs a loop over a uniform count and its indexed reads slowly, so each
/// lamp count is its own program with the loop unrolled (see <see cref="LitShaderSet"/>).
/// </summary>
internal sealed class LitShader : IDisposable
{
    // One vertex stage for single draws (the model matrix as a uniform) and one for instanced draws (a matrix per instance).
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColour;
        uniform vec3 ambientColour;
        uniform vec3 fogColour;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform vec4 surface;
        uniform vec4 lightPosition[LAMP_SLOTS];
        uniform vec4 lightColour[LAMP_SLOTS];
        uniform vec4 lightDirection[LAMP_SLOTS];
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            vec3 toEye = viewPosition - fragPosition;
            float distance = length(toEye);
            vec3 colour = base.rgb;
        #ifndef UNLIT
            vec3 n = normalize(fragNormal);
            vec3 v = toEye * (1.0 / max(distance, 0.0001));
            if (surface.w > 0.5 && dot(n, v) < 0.0)
                n = -n;
            vec3 l = -sunDirection;
            float diffuse = max(dot(n, l), 0.0);
            // Surfaces facing up catch more sky than those facing the ground.
            vec3 ambient = ambientColour * (0.8 + 0.2 * n.y);
            // Lamps: xyz and range, colour times strength and one over the range, direction and the cone's cosine
            // (below -1: all round). Divisions are dear in software GL, so what can be is multiplied.
            vec3 lamps = vec3(0.0);
            for (int i = 0; i < LAMPS; i++)
            {
                vec3 d = lightPosition[i].xyz - fragPosition;
                float reach = length(d);
                vec3 toLamp = d * (1.0 / max(reach, 0.0001));
                float fall = clamp(1.0 - reach * lightColour[i].w, 0.0, 1.0);
                float cone = clamp((dot(-toLamp, lightDirection[i].xyz) - lightDirection[i].w) * (1.0 / 0.12), 0.0, 1.0);
                cone = cone * cone * (3.0 - 2.0 * cone);
                lamps += lightColour[i].rgb * (fall * fall * cone * max(dot(n, toLamp) * 0.6 + 0.4, 0.0));
            }
            colour = base.rgb * (ambient + sunColour * diffuse + lamps);
        #ifdef HIGHLIGHT
            if (diffuse > 0.0)
                colour += sunColour * (pow(max(dot(n, normalize(l + v)), 0.0), surface.y) * surface.x);
        #endif
        #endif
            // Where the fog starts, and one over its depth (0: no fog).
            if (fogRange.y > 0.0)
                colour = mix(colour, fogColour, clamp((distance - fogRange.x) * fogRange.y, 0.0, 1.0));
            finalColor = vec4(colour, base.a);
        }
        """;

    /// <summary>Most lamps one draw is lit by.</summary>
    public const int MaxLights = 8;

    private readonly int uvTransform, sunDirection, sunColour, ambientColour, fogColour, fogRange, viewPosition, surface;
    private readonly int lightPosition, lightColour, lightDirection;

    /// <param name="instanced">Draws many copies of a mesh in one call, each with its own transform.</param>
    /// <param name="lamps">How many lamps (0 to <see cref="MaxLights"/>) light what it draws.</param>
    /// <param name="features">What of the shading its surfaces use; the rest is left out of the program.</param>
    public unsafe LitShader(bool instanced, int lamps, LitFeatures features)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lamps);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(lamps, MaxLights);
        Lamps = lamps;
        var defines = $"#define LAMPS {lamps}\n#define LAMP_SLOTS {Math.Max(1, lamps)}\n";
        if (features.HasFlag(LitFeatures.Textured))
            defines += "#define TEXTURED\n";
        if (features.HasFlag(LitFeatures.Highlight))
            defines += "#define HIGHLIGHT\n";
        if (features.HasFlag(LitFeatures.Unlit))
            defines += "#define UNLIT\n";
        // The version line must stay first.
        var fragment = FragmentSource.Replace("#version 330\n", "#version 330\n" + defines);
        Shader = CompiledShader.Load(instanced ? InstancedVertexSource : VertexSource, fragment, "lit");
        // Raylib feeds per-instance matrices to the attribute found at the model matrix's slot.
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColour = Raylib.GetShaderLocation(Shader, "sunColour");
        ambientColour = Raylib.GetShaderLocation(Shader, "ambientColour");
        fogColour = Raylib.GetShaderLocation(Shader, "fogColour");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        surface = Raylib.GetShaderLocation(Shader, "surface");
        lightPosition = Raylib.GetShaderLocation(Shader, "lightPosition");
        lightColour = Raylib.GetShaderLocation(Shader, "lightColour");
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
    }

    public Shader Shader { get; }

    public int Lamps { get; }

    /// <summary>Per frame: the scene's light and air (fog distances times <paramref name="fogScale"/>) and the eye position.</summary>
    public void SetFrame(SceneEnvironment env, Vector3 eye, float fogScale = 1f)
    {
        Raylib.SetShaderValue(Shader, sunDirection, env.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColour, env.SunColour.ToVector3(env.SunIntensity), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColour, env.AmbientColour.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColour, env.FogColour.ToVector3(), ShaderUniformDataType.Vec3);
        var range = env.FogEnabled && env.FogEnd > env.FogStart ? new Vector2(env.FogStart * fogScale, 1f / ((env.FogEnd - env.FogStart) * fogScale)) : Vector2.Zero;
        Raylib.SetShaderValue(Shader, fogRange, range, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
    }

    /// <summary>Per draw: the lamps packed in <paramref name="lamps"/> (as many as this program's <see cref="Lamps"/>).</summary>
    public void SetLights(LampSet lamps)
    {
        if (Lamps == 0)
            return;
        Raylib.SetShaderValueV(Shader, lightPosition, lamps.Positions, ShaderUniformDataType.Vec4, Lamps);
        Raylib.SetShaderValueV(Shader, lightColour, lamps.Colours, ShaderUniformDataType.Vec4, Lamps);
        Raylib.SetShaderValueV(Shader, lightDirection, lamps.Directions, ShaderUniformDataType.Vec4, Lamps);
    }

    /// <summary>Per draw: texture tiling and offset, highlight and the two-sided switch (unlit is a program of its own).</summary>
    public void SetSurface(RampRivals.Engine.Rendering.Material m)
    {
        // The picture's top row is v = 0 in both the engine and GL's upload of it, so no flip is needed.
        Raylib.SetShaderValue(Shader, uvTransform, new Vector4(m.TextureTiling, m.TextureOffset.X, m.TextureOffset.Y), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, surface, new Vector4(m.Specular, MathF.Max(1f, m.Shininess), 0f, m.DoubleSided ? 1 : 0), ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
