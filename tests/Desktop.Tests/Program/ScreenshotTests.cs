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

            // Text is drawn: the "1st" label and the title are in their own gold (#ffd000), which nothing else uses.
            Assert.Equal("2", run.Summary("labels"));
            Assert.True(int.Parse(run.Summary("ui_items")!, CultureInfo.InvariantCulture) >= 8);
            var gold = picture.Pixels.Count(p => p == 0xFFD000);
            Assert.True(gold >= 200, $"the gold text shows in {gold} pixels");
            var titleGold = 0;
            for (var y = 20; y < 75; y++)
                for (var x = 30; x < 420; x++)
                    if (picture[x, y] == 0xFFD000)
                        titleGold++;
            Assert.True(titleGold >= 150, $"the title shows in {titleGold} gold pixels");
            Assert.True(int.Parse(run.Summary("draw_calls")!, CultureInfo.InvariantCulture) > 10);

            // Drawing splits into the window thread's own work and its wait for the driver's rasteriser.
            var submit = double.Parse(run.Summary("submit_ms_median")!, CultureInfo.InvariantCulture);
            var wait = double.Parse(run.Summary("wait_ms_median")!, CultureInfo.InvariantCulture);
            Assert.True(submit > 0 && wait >= 0, $"submit {submit} ms, wait {wait} ms");
        }
        finally
        {
            File.Delete(file);
        }
    }

    // Uncapped, every frame shows the scene drawn the frame before; the race underneath and the picture saved at the
    // end (drawn whole in its own frame) must be those of a run that never does.
    [XvfbFact]
    public void ShowingTheSceneAFrameLateChangesNeitherTheRaceNorTheSavedPicture()
    {
        var late = Path.Combine(Path.GetTempPath(), $"ramprivals-late-{Guid.NewGuid():N}.png");
        var own = Path.Combine(Path.GetTempPath(), $"ramprivals-own-{Guid.NewGuid():N}.png");
        string[] Race(string file) => ["--scene", "GamePlay_1", "--level", "5", "--autoplay", "--mute", "--window", "640x360",
            "--aa", "fxaa", "--uncapped", "--fixed-step", "--seed", "7", "--frames", "150", "--summary", "--screenshot", file];
        try
        {
            var lateRun = ProgramProcess.Run(Race(late), Xvfb.Wrapper);
            var ownRun = ProgramProcess.Run([.. Race(own), "--low-latency"], Xvfb.Wrapper);

            Assert.True(lateRun.ExitCode == 0, $"exit {lateRun.ExitCode}: {lateRun.Errors}");
            Assert.True(ownRun.ExitCode == 0, $"exit {ownRun.ExitCode}: {ownRun.Errors}");
            Assert.True(int.Parse(lateRun.Summary("scene_late_frames")!, CultureInfo.InvariantCulture) >= 140, lateRun.SummaryLine);
            Assert.Equal("0", ownRun.Summary("scene_late_frames"));
            var (a, b) = (PngImage.Load(late), PngImage.Load(own));
            Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
            var differing = a.Pixels.Zip(b.Pixels).Count(p => p.First != p.Second);
            Assert.True(differing == 0, $"{differing} pixels differ");
        }
        finally
        {
            File.Delete(late);
            File.Delete(own);
        }
    }

    // Multisampling is the reference for smooth edges: the smoothing pass must bring the picture nearer to it than no
    // smoothing does, while leaving the flat areas (most of the picture) as they were.
    [XvfbFact]
    public void TheSmoothingPassBringsEdgesNearerToMultisamplingAndLeavesFlatAreasAlone()
    {
        var files = new Dictionary<string, string>();
        try
        {
            foreach (var aa in new[] { "off", "fxaa", "msaa" })
            {
                files[aa] = Path.Combine(Path.GetTempPath(), $"ramprivals-{aa}-{Guid.NewGuid():N}.png");
                var run = ProgramProcess.Run(["--scene", "GamePlay_1", "--level", "5", "--autoplay", "--mute", "--window", "640x360",
                    "--aa", aa, "--fixed-step", "--seed", "7", "--frames", "150", "--summary", "--screenshot", files[aa]], Xvfb.Wrapper);
                Assert.True(run.ExitCode == 0, $"{aa}: exit {run.ExitCode}: {run.Errors}");
            }
            var (off, fxaa, msaa) = (PngImage.Load(files["off"]), PngImage.Load(files["fxaa"]), PngImage.Load(files["msaa"]));

            var fromOff = SquaredDistance(off, msaa);
            var fromFxaa = SquaredDistance(fxaa, msaa);
            Assert.True(fromFxaa < fromOff * 0.95, $"smoothed {fromFxaa} vs unsmoothed {fromOff} away from multisampling");
            var changed = off.Pixels.Zip(fxaa.Pixels).Count(p => p.First != p.Second);
            Assert.True(changed > 200 && changed < off.Pixels.Length / 10, $"{changed} of {off.Pixels.Length} pixels smoothed");
        }
        finally
        {
            foreach (var file in files.Values)
                File.Delete(file);
        }
    }

    [XvfbFact]
    public void AtNightBothCarsTailLightsGlowOnTheRoadAndNoneByDay()
    {
        foreach (var (chapter, glows) in new[] { (3, "2"), (1, "0") })
        {
            var run = ProgramProcess.Run(["--scene", $"GamePlay_{chapter}", "--level", "1", "--mute", "--window", "640x360",
                "--fixed-step", "--frames", "60", "--summary"], Xvfb.Wrapper);

            Assert.True(run.ExitCode == 0, $"chapter {chapter}: exit {run.ExitCode}: {run.Errors}");
            Assert.Equal(glows, run.Summary("glows"));
            Assert.Equal("0", run.Summary("errors"));
        }
    }

    private static long SquaredDistance(PngImage a, PngImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        long sum = 0;
        foreach (var (p, q) in a.Pixels.Zip(b.Pixels))
            for (var shift = 0; shift < 24; shift += 8)
            {
                var d = (int)((p >> shift) & 0xFF) - (int)((q >> shift) & 0xFF);
                sum += d * d;
            }
        return sum;
    }
}
