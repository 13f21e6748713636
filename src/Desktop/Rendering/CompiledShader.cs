using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>Compiles a GL program, failing loudly: the window library falls back to its default program without a word.</summary>
internal static class CompiledShader
{
    /// <param name="vertexSource">The vertex stage, or null for the window library's own.</param>
    /// <param name="what">What the program is, for the error.</param>
    public static Shader Load(string? vertexSource, string fragmentSource, string what)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"the {what} shader did not compile on this GL driver");
        return shader;
    }
}
