using System.Globalization;

namespace RampRivals.Desktop.Tests.Program;

public class ScreenshotTests
{
    [XvfbFact]
    public void TheDemoSceneDrawsARichPictureWithItsLabelsInARealWindow()
    {
        var file = Path.Combine(Path.GetTempPath(), $"ramprivals-demo-{Guid.NewGuid():N}.png");
        try
        {
            var run = ProgramProcess.Run(["--scene", "Demo", "--seconds", "2", "--screenshot", file, "--mute"], Xvfb.Wrapper);

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            Assert.Equal("Demo", run.Summary("scene"));
            var picture = PngImage.Load(file);
            Assert.Equal((1280, 720), (picture.Width, picture.Height));

            // Lit, textured and fogged surfaces give thousands of shades; a blank or flat frame gives a handful.
            var counts = picture.Pixels.GroupBy(p => p).ToDictionary(g => g.Key, g => g.Count());
            Assert.True(counts.Count > 2000, $"only {counts.Count} distinct colours");
            Assert.True(counts.Values.Max() < picture.Pixels.Length / 3, "one colour covers a third of the picture");

            // The sky is above the ground: bluish at the top, and different at the bottom.
            var top = picture[640, 5];
            Assert.True((top & 0xFF) > ((top >> 16) & 0xFF), $"top of the picture is not sky blue: {top:x6}");
            Assert.NotEqual(top, picture[640, 715]);

            // The "1st" label is drawn in its own gold (#ffd000) with a dark outline.
            Assert.Equal("2", run.Summary("labels"));
            var gold = picture.Pixels.Count(p => p == 0xFFD000);
            Assert.True(gold >= 15, $"the gold label shows in {gold} pixels");
            Assert.True(int.Parse(run.Summary("draw_calls")!, CultureInfo.InvariantCulture) > 10);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
