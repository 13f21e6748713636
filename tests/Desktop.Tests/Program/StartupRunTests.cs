namespace RampRivals.Desktop.Tests.Program;

public class StartupRunTests
{
    /// <summary>The repository's scripts folder, found upwards from the test's build folder.</summary>
    private static string ScriptPath(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "scripts", name);
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException($"tests/scripts/{name} not found above {AppContext.BaseDirectory}");
    }

    [Fact]
    public void WithNoSceneNamedTheGameOpensTheStartUpScene()
    {
        var run = ProgramProcess.Run(["--headless", "--frames", "30"]);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal("Startup", run.Summary("scene"));
        Assert.Equal("0", run.Summary("errors"));
    }

    [Fact]
    public void ANewPlayersFirstStartPlaysThroughToTheRaceHeadless()
    {
        var run = ProgramProcess.Run(["--headless", "--input-script", ScriptPath("first-start.txt")], timeoutSeconds: 180);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Equal("ok", run.Summary("script"));
        Assert.Equal("GamePlay_1", run.Summary("scene"));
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
