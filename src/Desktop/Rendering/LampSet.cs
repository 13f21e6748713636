using System.Numerics;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Core;

namespace RampRivals.Desktop;

/// <summary>One frame's lamps for the lit shader: the enabled lights that can reach what the eye sees, nearest first.</summary>
internal sealed class LampSet
{
    // Beyond this a lamp's light on the road would be lost in the fog anyway.
    private const float FarthestMetres = 160f;

    private readonly List<(float Distance, Light Light)> found = [];

    public Vector4[] Positions { get; } = new Vector4[LitShader.MaxLights];
    public Vector4[] Colours { get; } = new Vector4[LitShader.MaxLights];
    public Vector4[] Directions { get; } = new Vector4[LitShader.MaxLights];
    public int Count { get; private set; }

    public void Gather(Scene? active, Scene? kept, Vector3 eye, float alpha)
    {
        found.Clear();
        Add(active, eye);
        Add(kept, eye);
        found.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        Count = Math.Min(found.Count, LitShader.MaxLights);
        for (var i = 0; i < Count; i++)
        {
            var light = found[i].Light;
            var (position, direction) = light.DrawnPose(alpha);
            Positions[i] = new Vector4(position, MathF.Max(0.1f, light.Range));
            Colours[i] = new Vector4(light.Colour.ToVector3(light.Intensity), 1f);
            var cosine = light.ConeAngle > 0f ? MathF.Cos(float.DegreesToRadians(Math.Min(light.ConeAngle, 89f))) : -2f;
            Directions[i] = new Vector4(direction, cosine);
        }
    }

    private void Add(Scene? scene, Vector3 eye)
    {
        if (scene?.GetSystem<SceneLights>() is not { } lights)
            return;
        foreach (var light in lights.Lights)
        {
            var distance = Vector3.Distance(light.Transform.Position, eye) - light.Range;
            if (light.Intensity > 0f && distance < FarthestMetres)
                found.Add((distance, light));
        }
    }
}
