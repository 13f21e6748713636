/*
 * Tests how command line arguments become program options, and how those options end a run. The
 * parsing tests pass an argument array to CommandLineParser.Parse and compare the options it
 * returns, or expect a CommandLineError with a readable message. The last test skips the parser:
 * it builds the options directly, derives RunLimits from them and steps a headless host to count
 * the frames before the limit is reached.
 */
namespace RampRivals.Desktop.Tests.CommandLine;

public class CommandLineTests
{
    [Fact]
    public void EveryFlagOfTheProgramIsReadIntoTheOptions()
    {
        // Covers both ways to give a value, as the next argument and joined by "=" as in
        // --seconds=2.5. The -5 after --seed must be read as its value, not as another flag.
        var o = CommandLineParser.Parse([
            "--data-dir", "/tmp/rr", "--offline", "--memory-mb", "2048", "--seed", "-5", "--scene", "Demo", "--frames", "90",
            "--seconds=2.5", "--screenshot", "shot.png", "--window", "1920x1080", "--no-msaa", "--uncapped", "--mute", "--summary",
            "--fps", "24", "--input-script", "tests/scripts/race-autoplay.txt",
        ]);
        Assert.Equal("/tmp/rr", o.DataDir);
        Assert.True(o.Offline);
        Assert.Equal(2048, o.MemoryMb);
        Assert.Equal(-5, o.Seed);
        Assert.Equal("Demo", o.Scene);
        Assert.Equal(90, o.Frames);
        Assert.Equal(2.5f, o.Seconds);
        Assert.Equal("shot.png", o.Screenshot);
        Assert.Equal((1920, 1080), (o.WindowWidth, o.WindowHeight));
        // The switch --no-msaa sets an explicit Off, which differs from the null left when no
        // anti-aliasing flag is given.
        Assert.Equal(AntiAliasing.Off, o.AntiAliasing);
        Assert.True(o.Uncapped && o.Mute && o.Summary);
        Assert.False(o.Headless);
        Assert.Equal(24, o.FramesPerSecond);
        Assert.Equal("tests/scripts/race-autoplay.txt", o.InputScript);
    }

    /// <summary>
    /// Comma-separated parts of the mode add up: "fill=0.5,fail" sets the fill rate and the load
    /// failure together. Failing leaves adverts enabled, and a mode without a fill part keeps the
    /// rate at 1.
    /// </summary>
    [Theory]
    [InlineData("on", true, 1f, false)]
    [InlineData("off", false, 1f, false)]
    [InlineData("fail", true, 1f, true)]
    [InlineData("fill=0.25", true, 0.25f, false)]
    [InlineData("fill=0.5,fail", true, 0.5f, true)]
    public void TheAdsFlagSetsTheAdvertisingService(string mode, bool enabled, float fill, bool fails)
    {
        var o = CommandLineParser.Parse(["--ads", mode]);
        Assert.Equal((enabled, fill, fails), (o.Ads.Enabled, o.Ads.FillRate, o.Ads.FailLoads));
        // None of these modes names a key, so the default one must pass the validity check.
        Assert.True(Engine.Ads.AdSettings.IsValidAppKey(o.Ads.AppKey));
    }

    [Fact]
    public void TheAdsFlagCanSetTheApplicationKey()
    {
        Assert.Equal("0a1b2c3d", CommandLineParser.Parse(["--ads", "key=0a1b2c3d"]).Ads.AppKey);
        // A malformed key does not make Parse throw; it shows up only when the parsed key is
        // checked.
        Assert.False(Engine.Ads.AdSettings.IsValidAppKey(CommandLineParser.Parse(["--ads", "key=nothex!!"]).Ads.AppKey));
    }

    [Fact]
    public void TheReviewFlagMakesEitherStepFail()
    {
        Assert.True(CommandLineParser.Parse(["--review", "fail-request"]).Review.FailRequest);
        Assert.True(CommandLineParser.Parse(["--review", "fail-launch"]).Review.FailLaunch);
        // With no flag both steps are left to succeed.
        Assert.False(CommandLineParser.Parse([]).Review.FailRequest || CommandLineParser.Parse([]).Review.FailLaunch);
    }

    [Fact]
    public void NoArgumentsPlayTheGameInA1280By720Window()
    {
        var o = CommandLineParser.Parse([]);
        Assert.Equal((1280, 720), (o.WindowWidth, o.WindowHeight));
        Assert.Null(o.AntiAliasing);
        Assert.Null(o.RenderScale);
        Assert.False(o.Headless || o.Uncapped || o.ShowHelp);
        Assert.Null(o.Scene);
        Assert.Equal(60, o.FramesPerSecond);
        Assert.Null(o.InputScript);
    }

    /// <summary>
    /// Each row holds a command line and a fragment its message must contain. Some rows are well
    /// formed and still refused: 10x10 has the shape of a size, and --headless and --screenshot are
    /// refused as a pair.
    /// </summary>
    [Theory]
    [InlineData("--fly", "unknown option '--fly'")]
    [InlineData("--seed", "--seed needs a value N")]
    [InlineData("--seed x", "--seed x: not a whole number")]
    [InlineData("--frames 0", "--frames 0: must be above 0")]
    [InlineData("--seconds -1", "--seconds -1: must be a number of seconds above 0")]
    [InlineData("--seconds NaN", "--seconds NaN: must be a number of seconds above 0")]
    [InlineData("--window 1280", "--window 1280: expected a size like 1280x720")]
    [InlineData("--window 10x10", "--window 10x10: expected a size like 1280x720")]
    [InlineData("--screenshot shot.jpg", "the file name must end in .png")]
    [InlineData("--offline=yes", "--offline takes no value")]
    [InlineData("--fps 2", "--fps 2: must be 5 to 1000")]
    [InlineData("--input-script", "--input-script needs a value FILE")]
    [InlineData("--aa smaa", "--aa smaa: must be fxaa, msaa or off")]
    [InlineData("--render-scale 0.1", "--render-scale 0.1: must be a number from 0.25 to 1")]
    [InlineData("--render-scale 2", "--render-scale 2: must be a number from 0.25 to 1")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--ads sometimes", "--ads sometimes: 'sometimes' is not one of on, off, fail, fill=R")]
    [InlineData("--ads fill=2", "--ads fill=2: fill must be a number from 0 to 1")]
    [InlineData("--review maybe", "--review maybe: expected ok, fail-request or fail-launch")]
    public void WrongCommandLinesAreRefusedWithOneLineSayingWhy(string line, string expected)
    {
        // Splitting at spaces makes "--seed x" two arguments, so no value in the rows can itself
        // contain a space.
        var e = Assert.Throws<CommandLineError>(() => CommandLineParser.Parse(line.Split(' ')));
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void TheHelpListsEveryFlagWithItsValue()
    {
        var help = CommandLineParser.HelpText();
        // The expected entries come from the parser's own flag list, so a flag added there is
        // checked without changing this test. A flag with a value must appear as its name, one
        // space and the value's name.
        foreach (var f in CommandLineParser.Flags)
            Assert.Contains(f.Value is null ? f.Name : $"{f.Name} {f.Value}", help);
    }

    /// <summary>
    /// The first row sets no limit and must run into the loop's cap of 600 frames, which counts as
    /// not stopping. A new row therefore needs a limit below 600 frames, or 10 seconds, to count as
    /// stopped.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, false)]
    [InlineData(10, null, null, true)]
    [InlineData(null, 0.5f, null, true)]
    [InlineData(null, null, "a.png", true)]
    public void RunsStopAtTheirFrameOrTimeLimitAndScreenshotsAfterTwoSeconds(int? frames, float? seconds, string? screenshot, bool stops)
    {
        var limits = RunLimits.From(new ProgramOptions { Frames = frames, Seconds = seconds, Screenshot = screenshot });
        var host = new Engine.Hosting.HeadlessHost();
        var run = 0;
        // The limit is checked before each frame, so run equals the number of frames completed
        // when it is reached.
        while (run < 600 && !limits.Reached(host.Engine.Time, run))
        {
            host.RunFrames(1);
            run++;
        }
        Assert.Equal(stops, run < 600);
        if (frames is { } f)
            Assert.Equal(f, run);
        // At 60 frames a second, 0.5 seconds gives 30 frames, and the two seconds allowed for a
        // screenshot give the 120 below.
        if (seconds is { } s)
            Assert.Equal((int)MathF.Round(s * 60), run);
        if (screenshot is not null)
            Assert.Equal(120, run);
    }
}
