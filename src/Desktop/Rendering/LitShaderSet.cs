using System.Numerics;
using RampRivals.Engine.Rendering;

namespace RampRivals.Desktop;

/// <summary>
/// The lit shader's programs, one per lamp count, mix of features and single or instanced draw, made when first asked for. Each
/// program keeps its own uniforms, so the frame's light and air reach a program the first time it is used in a frame,
/// and the lamps whenever the draw's lamps differ from that program's last ones.
/// </summary>
internal sealed class LitShaderSet : IDisposable
{
    private readonly Dictionary<(bool Instanced, int Lamps, LitFeatures Features), Slot> programs = [];
    private long frame;
    private SceneEnvironment? env;
    private Vector3 eye;
    private float fogScale = 1f;

    /// <summary>Starts a frame: its light, air and eye position, sent to each program as it is first used.</summary>
    public void SetFrame(SceneEnvironment environment, Vector3 eyePosition, float fogDistanceScale)
    {
        frame++;
        env = environment;
        eye = eyePosition;
        fogScale = fogDistanceScale;
    }

    /// <summary>The program for a draw lit by the lamps of <paramref name="mask"/>, its frame, lamps and surface set.</summary>
    public LitShader For(bool instanced, LampSet lamps, int mask, Engine.Rendering.Material surface)
    {
        var features = FeaturesOf(surface);
        var count = features.HasFlag(LitFeatures.Unlit) ? 0 : lamps.Select(mask);
        var key = (instanced, count, features);
        if (!programs.TryGetValue(key, out var slot))
            programs[key] = slot = new Slot(new LitShader(instanced, count, features));
        if (slot.Frame != frame)
        {
            if (env is not null)
                slot.Shader.SetFrame(env, eye, fogScale);
            slot.Frame = frame;
            slot.Mask = -1;
        }
        if (slot.Mask != mask)
        {
            slot.Shader.SetLights(lamps);
            slot.Mask = mask;
        }
        slot.Shader.SetSurface(surface);
        return slot.Shader;
    }

    public static LitFeatures FeaturesOf(Engine.Rendering.Material surface)
    {
        if (surface.Unlit)
            return LitFeatures.Unlit | (surface.MainTexture is null ? LitFeatures.None : LitFeatures.Textured);
        var features = surface.MainTexture is null ? LitFeatures.None : LitFeatures.Textured;
        return surface.Specular > 0f ? features | LitFeatures.Highlight : features;
    }

    public void Dispose()
    {
        foreach (var slot in programs.Values)
            slot.Shader.Dispose();
        programs.Clear();
    }

    private sealed class Slot(LitShader shader)
    {
        public LitShader Shader { get; } = shader;
        public long Frame { get; set; } = -1;
        public int Mask { get; set; } = -1;
    }
}
