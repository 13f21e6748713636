using System.Numerics;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Core;

namespace RampRivals.Desktop;

/// <summary>
/// One frame's lamps for the lit shader: the enabled lights that can reach what the eye sees, nearest first; and, per
/// draw, which of them reach its bounding ball (software GL shades every lamp for every pixel it is given).
/// </summary>
internal sealed class LampSet
{
    // Beyond this a lamp's light on the road would be lost in the fog anyway.
    private const float FarthestMetres = 160f;

    /// <summary>The lamp mask of a draw no lamp reaches.</summary>
    public const int None = 0;

    private readonly List<(float Distance, Light Light)> found = [];
    private readonly Vector4[] positions = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] colours = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] directions = new Vector4[LitShader.MaxLights];

    /// <summary>The lamps of a mask, packed from slot 0 (filled by <see cref="Select"/>).</summary>
    public Vector4[] Positions { get; } = new Vector4[LitShader.MaxLights];
    public Vector4[] Colours { get; } = new Vector4[LitShader.MaxLights];
    public Vector4[] Directions { get; } = new Vector4[LitShader.MaxLights];

    /// <summary>Lamps gathered this frame.</summary>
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
            var range = MathF.Max(0.1f, light.Range);
            positions[i] = new Vector4(position, range);
            colours[i] = new Vector4(light.Colour.ToVector3(light.Intensity), 1f / range);
            var cosine = light.ConeAngle > 0f ? MathF.Cos(float.DegreesToRadians(Math.Min(light.ConeAngle, 89f))) : -2f;
            directions[i] = new Vector4(direction, cosine);
        }
    }

    /// <summary>A bit for each gathered lamp whose light can fall inside the ball.</summary>
    public int Reaching(Vector3 centre, float radius)
    {
        var mask = None;
        for (var i = 0; i < Count; i++)
            if (Reaches(positions[i], directions[i], centre, radius))
                mask |= 1 << i;
        return mask;
    }

    /// <summary>Packs the lamps of <paramref name="mask"/> into <see cref="Positions"/>, <see cref="Colours"/> and <see cref="Directions"/>; returns how many.</summary>
    public int Select(int mask)
    {
        var n = 0;
        for (var i = 0; i < Count; i++)
        {
            if ((mask & (1 << i)) == 0)
                continue;
            Positions[n] = positions[i];
            Colours[n] = colours[i];
            Directions[n] = directions[i];
            n++;
        }
        return n;
    }

    /// <summary>
    /// Whether a lamp (xyz and range; direction and the cone's cosine, below -1 for all round) lights any point of a
    /// ball: inside its range and, for a cone, not wholly outside the cone.
    /// </summary>
    public static bool Reaches(Vector4 lamp, Vector4 direction, Vector3 centre, float radius)
    {
        var apex = new Vector3(lamp.X, lamp.Y, lamp.Z);
        var toCentre = centre - apex;
        var distance = toCentre.Length();
        if (distance > lamp.W + radius)
            return false;
        var cosine = direction.W;
        if (cosine < -1f || distance <= radius)
            return true;
        // The ball's centre away from the cone's surface: along the axis and across it.
        var along = Vector3.Dot(toCentre, new Vector3(direction.X, direction.Y, direction.Z));
        var across = MathF.Sqrt(MathF.Max(0f, distance * distance - along * along));
        var sine = MathF.Sqrt(MathF.Max(0f, 1f - cosine * cosine));
        return across * cosine - along * sine <= radius;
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
