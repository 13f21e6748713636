/*
 * Starts the built program with various command lines and checks what a caller sees: exit code,
 * error text and summary line. A good run exits with 0 and sums itself up, while a bad option or
 * an unusable display gives code 2 and a single line of explanation. ProgramProcess.Run gives each
 * run a data folder of its own, so no test depends on another.
 */
using System.Globalization;

namespace RampRivals.Desktop.Tests.Program;

public class ProgramRunTests
{
    [Fact]
    public void AHeadlessRunStopsAtItsFrameLimitAndPrintsTheSummaryLine()
    {
        // Headless frames advance the game by a fixed 1/60 s, so 120 of them make exactly 2.00 s.
        var run = ProgramProcess.Run(["--headless", "--scene", "Demo", "--frames", "120", "--seed", "3"]);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal("Demo", run.Summary("scene"));
        Assert.Equal("120", run.Summary("frames"));
        Assert.Equal("2.00", run.Summary("game_s"));
        // Frame times vary by machine, so they are only checked for being there and not negative.
        Assert.True(double.Parse(run.Summary("frame_ms_median")!, CultureInfo.InvariantCulture) >= 0);
        Assert.NotNull(run.Summary("frame_ms_p99"));
        Assert.Equal("0", run.Summary("errors"));
        Assert.StartsWith("summary: scene=Demo frames=120 game_s=2.00 frame_ms_median=", run.SummaryLine);
    }

    [Theory]
    [InlineData("--warp-speed", "unknown option '--warp-speed'")]
    [InlineData("--frames", "--frames needs a value N")]
    [InlineData("--scene Nowhere --headless", "no scene named 'Nowhere'")]
    public void ABadCommandLineGetsOneLineAndExitCodeTwo(string line, string expected)
    {
        // Splitting on spaces leaves --frames as the last argument in the second case, with no
        // value after it.
        var run = ProgramProcess.Run(line.Split(' '));
        Assert.Equal(2, run.ExitCode);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(expected, lines[0]);
        Assert.Null(run.SummaryLine);
    }

    [Fact]
    public void WithoutADisplayTheProgramSaysSoInOneLineAndExitsWithCodeTwo()
    {
        // A null value removes the variable from the child's environment, so the test behaves the
        // same on a desktop that has a display.
        var run = ProgramProcess.Run(["--scene", "Demo", "--frames", "5"],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, run.ExitCode);
        Assert.Equal("cannot open a window: no display (DISPLAY is not set), try --headless", run.Errors.Trim());
        Assert.DoesNotContain("   at ", run.Output + run.Errors);
    }

    [Fact]
    public void ADisplayWithNoServerBehindItIsRefusedInOneLineInsteadOfCrashing()
    {
        // No X server listens on a display number this high on a test machine.
        var run = ProgramProcess.Run(["--scene", "Demo", "--frames", "5", "--mute"],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = ":987", ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, run.ExitCode);
        Assert.Equal("cannot open a window: the display :987 does not answer, try --headless", run.Errors.Trim());
    }

    [Fact]
    public void HelpListsTheFlagsAndExitsCleanly()
    {
        var run = ProgramProcess.Run(["--help"]);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--screenshot FILE", run.Output);
        Assert.Contains("--headless", run.Output);
    }
}
