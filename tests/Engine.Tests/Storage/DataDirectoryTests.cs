namespace RampRivals.Engine.Tests.Storage;

public sealed class DataDirectoryTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // Paths are relative to the temp folder; "-" means unset.
    [Theory]
    [InlineData("given", "xdg", "home", "given")]
    [InlineData("-", "xdg", "home", "xdg/ramprivals")]
    [InlineData("-", "", "home", "home/.local/share/ramprivals")]
    [InlineData("-", "-", "home", "home/.local/share/ramprivals")]
    [InlineData("-", "relative/xdg", "home", "home/.local/share/ramprivals")]
    [InlineData("", "xdg", "home", "xdg/ramprivals")]
    public void TheDataFolderIsTheGivenOneElseXdgDataHomeElseLocalShare(string given, string xdg, string home, string expected)
    {
        var env = new Dictionary<string, string>
        {
            ["XDG_DATA_HOME"] = xdg is "-" or "" or "relative/xdg" ? xdg : folder.File(xdg),
            ["HOME"] = folder.File(home),
        };
        string? argument = given switch { "-" => null, "" => "", _ => folder.File(given) };

        var resolved = DataDirectory.Resolve(argument, name => env.TryGetValue(name, out var v) && v != "-" ? v : null);

        Assert.Equal(Path.GetFullPath(folder.File(expected)), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Fact]
    public void TheCommandLineGivesTheDataFolderAndThePlatformFlags()
    {
        var env = new Dictionary<string, string> { ["HOME"] = folder.File("home") };
        string[] args = ["--scene", "MainMenu", "--data-dir", folder.File("run data"), "--offline", "--memory-mb=1024", "--headless"];

        var options = PlatformOptions.FromCommandLine(args, name => env.GetValueOrDefault(name));

        Assert.Equal(folder.File("run data"), options.DataDirectory);
        Assert.True(Directory.Exists(options.DataDirectory));
        Assert.True(options.Offline);
        Assert.Equal(1024, options.MemoryMbOverride);
        Assert.False(options.LogToConsole);

        var plain = PlatformOptions.FromCommandLine([], name => env.GetValueOrDefault(name));
        Assert.Equal(folder.File("home/.local/share/ramprivals"), plain.DataDirectory);
        Assert.False(plain.Offline);
        Assert.Null(plain.MemoryMbOverride);
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--memory-mb", "lots")]
    public void AMalformedOptionIsAnError(params string[] args) =>
        Assert.Throws<ArgumentException>(() => PlatformOptions.FromCommandLine(args, _ => folder.Path));
}
