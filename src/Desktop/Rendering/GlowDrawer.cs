using System.Globalization;
using RampRivals.Engine.Rendering;
using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>
/// Adds each ground glow's light over the surfaces under it, after the solid surfaces: one soft disc a little below the
/// ground, drawn only where a surface stands in front of it, so the light lands on the road and whatever is on it (a car
/// passing through it) but never hangs in the air beyond an edge.
/// </summary>
internal sealed unsafe class GlowDrawer : IDisposable
{
    // How deep below the ground the disc lies: deep enough that the ground under it is in front of it, shallow enough that
    // the light does not slide far along the ground at a low view.
    private const float Sink = 0.12f;

    // The light a lamp adds is its colour times the surface's own; roads and ground are dark-to-middling.
    private const float SurfaceShare = 0.22f;

    private const int GlGreater = 0x0204;
    private const int GlLessOrEqual = 0x0203;

    private static readonly delegate* unmanaged<int, void> GlDepthFunc = (delegate* unmanaged<int, void>)GlExports.Find("glDepthFunc");

    // The disc stops where its light is under one level of 255; the rest of the quad is drawn for nothing.
    private const float Reach = 0.8f;

    // A lamp a seventh of its reach above the ground: its falloff squared times how squarely its light meets the ground,
    // closely enough, worked out from the position on the disc rather than read from a picture (software GL pays more for
    // a filtered read than for this).
    private static readonly string FragmentSource = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            vec2 p = (fragTexCoord * 2.0 - 1.0) * {{Reach.ToString(CultureInfo.InvariantCulture)}};
            float r2 = dot(p, p);
            float spread = 1.0 + 5.0 * r2;
            finalColor = vec4(fragColor.rgb, fragColor.a * max(1.0 - r2, 0.0) / (spread * spread));
        }
        """;

    private readonly Shader shader = CompiledShader.Load(null, FragmentSource, "ground glow");

    public void Dispose() => Raylib.UnloadShader(shader);

    public int Draw(List<GroundGlow> glows)
    {
        var drawn = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Additive);
        SetDepthTest(GlGreater);
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var g in glows)
        {
            var strength = g.Strength * SurfaceShare;
            if (strength <= 0.004f)
                continue;
            var n = g.GroundNormal;
            var colour = g.Colour;
            Rlgl.Color4ub(colour.R, colour.G, colour.B, (byte)(255 * Math.Clamp(strength, 0f, 1f)));
            GroundDisc.Lay(g.GroundPoint - n * (GlDepthFunc != null ? Sink : -Sink), n, g.DrawnRadius * Reach);
            drawn++;
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        SetDepthTest(GlLessOrEqual);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return drawn;
    }

    // Without the depth test's direction (not on every platform), the disc lies just above the ground instead.
    private static void SetDepthTest(int function)
    {
        if (GlDepthFunc != null)
            GlDepthFunc(function);
    }
}
