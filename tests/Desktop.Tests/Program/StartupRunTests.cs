/*
 * Runs the program once for thirty headless frames with no scene named and once for its help text,
 * then checks the summary values or the printed output.
 */
namespace RampRivals.Desktop.Tests.Program;

public class StartupRunTests
{
    [Fact]
    public void WithNoSceneNamedTheGameOpensTheStartUpScene()
    {
        var run = ProgramProcess.Run(["--headless", "--frames", "30"]);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal("Startup", run.Summary("scene"));
        Assert.Equal("0", run.Summary("errors"));
    }

    [Fact]
    public void HelpListsTheAdvertAndReviewSettings()
    {
        var run = ProgramProcess.Run(["--help"]);
        Assert.Contains("--ads MODE", run.Output);
        Assert.Contains("fill=R", run.Output);
        Assert.Contains("--review MODE", run.Output);
    }
}
