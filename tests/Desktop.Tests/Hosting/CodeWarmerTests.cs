namespace RampRivals.Desktop.Tests.Hosting;

public class CodeWarmerTests
{
    // The warming runs on a background thread of the game: anything it cannot compile must be left, never thrown.
    [Fact]
    public void TheGameCodeCompilesAheadWithoutThrowingAndSaysSoOnce()
    {
        var lines = new List<string>();

        var compiled = CodeWarmer.Warm(CodeWarmer.GameAssemblies, lines.Add);

        Assert.True(compiled > 1000, $"only {compiled} methods compiled");
        var line = Assert.Single(lines);
        Assert.StartsWith($"code: {compiled} methods compiled ahead in ", line);
    }

    [Fact]
    public void StartingReturnsAtOnceAndTheThreadFinishesOnItsOwn()
    {
        var lines = new List<string>();

        var thread = CodeWarmer.Start([typeof(CodeWarmer).Assembly], line => { lock (lines) lines.Add(line); });

        Assert.True(thread.IsBackground);
        Assert.True(thread.Join(TimeSpan.FromSeconds(60)), "the warming did not finish");
        lock (lines)
            Assert.Single(lines);
    }
}
