using RampRivals.Engine.Assets;
using RampRivals.Engine.Rendering;
using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>Paints the sky behind the scene: the horizon colour at eye level blending to the top colour overhead.</summary>
internal static class SkyDrawer
{
    public static void Draw(SceneEnvironment env, Engine.Rendering.Camera? camera, int width, int height)
    {
        Raylib.ClearBackground(env.SkyHorizon.ToColor());
        if (camera is null)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, env.SkyTop.ToColor(), env.SkyHorizon.ToColor());
            return;
        }
        var forward = camera.Transform.Forward;
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var halfTan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // Screen row -> elevation of the ray through it (exact down the middle column when the camera does not roll).
        float ElevationAt(float row) => pitch + MathF.Atan((1f - 2f * row / height) * halfTan);
        var horizonRow = height * 0.5f * (1f + MathF.Tan(pitch) / halfTan);
        if (MathF.Abs(pitch) >= MathF.PI / 2 - 0.01f)
            horizonRow = pitch > 0 ? height * 2 : -1;
        var bottom = (int)MathF.Ceiling(Math.Clamp(horizonRow, 0, height));
        if (bottom <= 0)
            return;
        var top = SkyAt(env, ElevationAt(0));
        var low = SkyAt(env, ElevationAt(bottom));
        // The sky is opaque: without blending software GL need not read back what it covers.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangleGradientV(0, 0, width, bottom, top.ToColor(), low.ToColor());
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Sky colour for a ray this many radians above the horizon.</summary>
    public static Rgba SkyAt(SceneEnvironment env, float elevation)
    {
        var t = Math.Clamp(elevation / (MathF.PI * 0.4f), 0f, 1f);
        return Rgba.Lerp(env.SkyHorizon, env.SkyTop, MathF.Sqrt(t));
    }
}
