/*
 * Runs input scripts through the built program and judges them by exit code, error lines and the
 * key=value pairs of the summary line. The journeys come from the repo's script folder, while the
 * failure cases write short scripts with TempScript, which deletes them when the test ends. Three
 * outcomes are told apart: 0 when the script played through, 3 when a step failed while running,
 * and 2 when the script was refused before the run. The window tests play a journey again under
 * Xvfb and inspect its screenshot.
 */
using System.Globalization;
namespace RampRivals.Desktop.Tests.Program;

/// <summary>
/// Every journey in tests/scripts runs headless through the real program, as `--headless --input-script FILE` with the
/// arguments of its "# args:" line, and must end with script=ok: at 60 frames a second and at 20, since a script
/// counts game time and must mean the same at any frame rate.
/// </summary>
public class InputScriptRunTests
{
    /// <summary>
    /// A new script file becomes a test without any change here: each file gives two cases, one per
    /// frame rate. The ordinal sort keeps their order the same on any machine, as GetFiles promises
    /// none.
    /// </summary>
    public static TheoryData<string, int> Scripts()
    {
        var data = new TheoryData<string, int>();
        foreach (var file in Directory.GetFiles(ScriptFolder, "*.txt").Order(StringComparer.Ordinal))
            foreach (var fps in new[] { 60, 20 })
                data.Add(Path.GetFileName(file), fps);
        return data;
    }

    private static string ScriptFolder
    {
        get
        {
            // The tests run from a build output folder of no fixed depth, so this climbs parent by
            // parent until it meets the solution file. Parent is null at the root, which ends the
            // loop and leads to the exception.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "RampRivals.slnx")))
                    return Path.Combine(dir.FullName, "tests", "scripts");
            throw new DirectoryNotFoundException($"no RampRivals.slnx above {AppContext.BaseDirectory}");
        }
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void TheScriptPlaysToItsEndHeadless(string script, int fps)
    {
        // The limit is in real seconds and higher than the default 120, since a journey may be
        // long.
        var run = ProgramProcess.Run(["--headless", "--fps", $"{fps}", "--input-script", Path.Combine(ScriptFolder, script)], timeoutSeconds: 300);

        Assert.True(run.ExitCode == 0 && run.Summary("script") == "ok",
            $"{script} at {fps} fps: exit {run.ExitCode}, {run.Errors.Trim()} ({run.SummaryLine})");
        Assert.Equal("0", run.Summary("errors"));
    }

    [Fact]
    public void AFailingStepEndsTheRunWithExitCodeThreeAndOneLineNamingIt()
    {
        using var script = new TempScript("# args: --scene Demo\nwait 0.2\n\n# the demo has no such button\nclick StartRace\nwait 5\n");
        var run = ProgramProcess.Run(["--headless", "--input-script", script.Path]);

        Assert.Equal(3, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("script failed at line 5: click StartRace: nothing named 'StartRace' is shown", line.Trim());
        Assert.Equal("failed:5", run.Summary("script"));
        Assert.Equal("Demo", run.Summary("scene"));
        // The run stopped at the failure instead of playing the wait after it.
        Assert.True(float.Parse(run.Summary("game_s")!, System.Globalization.CultureInfo.InvariantCulture) < 1f, run.SummaryLine);
    }

    /// <summary>
    /// The first two texts are refused for the script's own lines, so the message gives a line
    /// number. The third fails in the option parser, so the message points back to the args line
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("wait 1\nclik StartRace\n", "line 2: unknown step 'clik'")]
    [InlineData("wait 1\n# args: --scene Demo\n", "line 2: '# args:' must come before the first step")]
    [InlineData("# args: --scene Demo --warp\nwait 1\n", "unknown option '--warp' (see --help) (with the '# args:' of")]
    public void AScriptThatCannotBeUsedIsRefusedBeforeTheRunWithExitCodeTwo(string text, string expected)
    {
        using var script = new TempScript(text);
        var run = ProgramProcess.Run(["--headless", "--input-script", script.Path]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line);
        // No summary line means that the run never started.
        Assert.Null(run.SummaryLine);
    }

    [Fact]
    public void TheCommandLineOverridesTheScriptsArguments()
    {
        // The two scenes differ on purpose: if the script's own argument won, the game would open
        // CarShowroom and the wait for Demo would fail.
        using var script = new TempScript("# args: --scene CarShowroom\nwait-scene Demo 1\n");
        var run = ProgramProcess.Run(["--headless", "--input-script", script.Path, "--scene", "Demo"]);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal("ok", run.Summary("script"));
        Assert.Equal("Demo", run.Summary("scene"));
    }

    [Fact]
    public void AHeadlessScreenHasTheWindowsSizeSoScreenPositionsMeanTheSame()
    {
        using var script = new TempScript("# args: --scene Demo --window 800x600\ntap 799 599\ntap 800 10\n");
        var run = ProgramProcess.Run(["--headless", "--input-script", script.Path]);

        Assert.Equal("failed:3", run.Summary("script"));
        Assert.Contains("(800, 10) is outside the 800x600 screen", run.Errors);
    }

    [Fact]
    public void ARunLimitThatCutsTheScriptShortFailsItsCurrentStep()
    {
        using var script = new TempScript("# args: --scene Demo\nwait 0.1\nwait 10\n");
        var run = ProgramProcess.Run(["--headless", "--input-script", script.Path, "--seconds", "1"]);

        Assert.Equal(3, run.ExitCode);
        Assert.Equal("failed:3", run.Summary("script"));
        Assert.Contains("script failed at line 3: wait 10: the run ended before this step was done", run.Errors);
    }

    // Uncapped, the window shows each frame's scene a frame late under that frame's interface. The night race draws the
    // headlights and the tail lights' glows on the road.
    [XvfbTheory]
    [InlineData("race-keyboard", false)]
    [InlineData("race-keyboard", true)]
    [InlineData("night-race-keyboard", true)]
    public void TheKeyboardJourneyPlaysTheSameInARealWindowAndSavesItsScreenshot(string journey, bool uncapped)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"ramprivals-script-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            // The journey as it stands in the repo, with its screenshot step pointed at a folder of the test's own.
            var text = File.ReadAllText(Path.Combine(ScriptFolder, $"{journey}.txt"))
                .Replace($"screenshot {journey}-paused.png", $"screenshot \"{Path.Combine(folder, "paused.png")}\"", StringComparison.Ordinal);
            // Replace returns the text unchanged when it finds nothing, so this catches a journey
            // whose screenshot step has been renamed, before the program is started.
            Assert.Contains(folder, text);
            var file = Path.Combine(folder, $"{journey}.txt");
            File.WriteAllText(file, text);

            var run = ProgramProcess.Run(["--input-script", file, "--mute", .. uncapped ? new[] { "--uncapped" } : []], Xvfb.Wrapper, timeoutSeconds: 300);

            Assert.True(run.ExitCode == 0 && run.Summary("script") == "ok", $"{journey}: exit {run.ExitCode}, {run.Errors.Trim()} ({run.SummaryLine})");
            Assert.Equal("0", run.Summary("errors"));
            // This shows that the uncapped run really took the late-scene path; without it the
            // case could pass while testing the same thing as the capped one.
            if (uncapped)
                Assert.True(int.Parse(run.Summary("scene_late_frames")!, CultureInfo.InvariantCulture) > 0, run.SummaryLine);
            var picture = PngImage.Load(Path.Combine(folder, "paused.png"));
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            // The pause panel's title is drawn in the HUD's gold.
            Assert.True(picture.Pixels.Count(p => p == 0xFFC933) > 500, "the gold PAUSED title is not in the picture");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A script file in the temporary folder, removed afterwards.</summary>
    private sealed class TempScript : IDisposable
    {
        public TempScript(string text)
        {
            // The Path property below hides the Path class inside this type, hence the full name.
            Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"ramprivals-script-{Guid.NewGuid():N}.txt");
            File.WriteAllText(Path, text);
        }

        public string Path { get; }

        public void Dispose() => File.Delete(Path);
    }
}
