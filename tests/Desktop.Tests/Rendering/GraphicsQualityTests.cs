/*
 * Checks that a quality level supplies the smoothing and scene scale, and that a command-line
 * option replaces just the setting it names: at level 0, "--aa fxaa" changes the smoothing but the
 * scale stays 0.75.
 */
namespace RampRivals.Desktop.Tests.Rendering;

public class GraphicsQualityTests
{
    [Theory]
    [InlineData(0, "", AntiAliasing.Off, 0.75f, 960, 540)]
    [InlineData(1, "", AntiAliasing.Fxaa, 1f, 1280, 720)]
    [InlineData(0, "--render-scale 1", AntiAliasing.Off, 1f, 1280, 720)]
    [InlineData(0, "--aa fxaa", AntiAliasing.Fxaa, 0.75f, 960, 540)]
    [InlineData(1, "--aa msaa", AntiAliasing.Msaa, 1f, 1280, 720)]
    [InlineData(1, "--no-msaa --render-scale 0.5", AntiAliasing.Off, 0.5f, 640, 360)]
    [InlineData(0, "--aa off", AntiAliasing.Off, 0.75f, 960, 540)]
    public void TheQualityLevelChoosesTheSmoothingAndSceneSizeUnlessTheCommandLineSaysOtherwise(
        int level, string line, AntiAliasing smoothing, float scale, int width, int height)
    {
        // Dropping empty entries turns the empty line into no arguments instead of one empty
        // argument.
        var options = CommandLineParser.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        var quality = GraphicsQuality.ForLevel(level).With(options);

        Assert.Equal(smoothing, quality.AntiAliasing);
        Assert.Equal(scale, quality.RenderScale);
        // The scale applies to each side: 0.75 of 1280x720 is 960x540.
        Assert.Equal((width, height), quality.SceneSize(1280, 720));
    }
}
