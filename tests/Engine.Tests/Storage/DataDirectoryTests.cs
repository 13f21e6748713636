/*
 * Checks the order in which DataDirectory.Resolve picks a folder: a non-empty argument, then an
 * absolute XDG_DATA_HOME, then .local/share under HOME. The environment is passed in as a lookup
 * function, so the real variables play no part.
 */
using RampRivals.Engine.Storage;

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
        // Unset, empty and relative values go in unchanged. Joined to the temp folder they would
        // become absolute paths, and the rows that expect the fallback to HOME would fail.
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
}
