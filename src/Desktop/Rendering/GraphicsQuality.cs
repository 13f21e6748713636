using RampRivals.Engine.Platform;

namespace RampRivals.Desktop;

/// <summary>What a graphics quality level changes in the window: the edge smoothing and the share of the window's pixels the 3D scene is drawn at.</summary>
/// <param name="AntiAliasing">How edges of the 3D scene are smoothed.</param>
/// <param name="RenderScale">Scene resolution over window resolution, 0.25 to 1; the interface is always drawn at full resolution.</param>
public sealed record GraphicsQuality(AntiAliasing AntiAliasing, float RenderScale)
{
    public const float SmallestRenderScale = 0.25f;

    /// <summary>
    /// Level 0 (low-memory machines) draws the scene at three quarters of the window's width and height without edge
    /// smoothing (the level's <see cref="GraphicsDetail"/>); level 1 and up at full size with FXAA.
    /// </summary>
    public static GraphicsQuality ForLevel(int level) =>
        new(GraphicsDetail.ForLevel(level).AntiAliasing ? AntiAliasing.Fxaa : AntiAliasing.Off, level <= 0 ? 0.75f : 1f);

    /// <summary>This quality with what the command line asked for in place of the level's choices.</summary>
    public GraphicsQuality With(ProgramOptions options) => new(options.AntiAliasing ?? AntiAliasing, options.RenderScale ?? RenderScale);

    /// <summary>The scene's size in pixels for a window of this size.</summary>
    public (int Width, int Height) SceneSize(int width, int height)
    {
        var scale = Math.Clamp(RenderScale, SmallestRenderScale, 1f);
        return (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
    }
}
