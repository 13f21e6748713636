using RampRivals.Engine.Platform;

namespace RampRivals.Desktop;

/// <summary>What the window does with a graphics quality: the edge smoothing and the share of the window's pixels the 3D scene is drawn at.</summary>
/// <param name="AntiAliasing">How edges of the 3D scene are smoothed.</param>
/// <param name="RenderScale">Scene resolution over window resolution, 0.25 to 1; the interface is always drawn at full resolution.</param>
public sealed record WindowGraphics(AntiAliasing AntiAliasing, float RenderScale)
{
    public const float SmallestRenderScale = 0.25f;

    /// <summary>The quality's choices: its smoothing as the screen pass (multisampling only when asked for by name), its render scale.</summary>
    public static WindowGraphics For(GraphicsQuality quality) =>
        new(quality.AntiAliasing ? AntiAliasing.Fxaa : AntiAliasing.Off, quality.RenderScale);

    /// <summary>These choices with what the command line asked for in their place.</summary>
    public WindowGraphics With(ProgramOptions options) => new(options.AntiAliasing ?? AntiAliasing, options.RenderScale ?? RenderScale);

    /// <summary>The scene's size in pixels for a window of this size.</summary>
    public (int Width, int Height) SceneSize(int width, int height)
    {
        var scale = Math.Clamp(RenderScale, SmallestRenderScale, 1f);
        return (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
    }
}
