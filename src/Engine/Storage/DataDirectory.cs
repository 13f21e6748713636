using RampRivals.Engine.Platform;

namespace RampRivals.Engine.Storage;

/// <summary>Where the game keeps its files: the folder given by "--data-dir", else $XDG_DATA_HOME/ramprivals, else ~/.local/share/ramprivals.</summary>
public static class DataDirectory
{
    public const string FolderName = "ramprivals";
    public const string StoreFileName = "save.db";
    public const string LogFileName = DebugLog.LogFileName;
    public const string AnalyticsFileName = "analytics.jsonl";

    /// <summary>The data folder as a full path, created if missing.</summary>
    /// <param name="dataDirArgument">The folder given on the command line, or null.</param>
    /// <param name="environment">Reads an environment variable; tests pass their own.</param>
    public static string Resolve(string? dataDirArgument, Func<string, string?>? environment = null)
    {
        var folder = Locate(dataDirArgument, environment);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The data folder as a full path, without touching the disk.</summary>
    public static string Locate(string? dataDirArgument, Func<string, string?>? environment = null) =>
        Path.GetFullPath(Choose(dataDirArgument, environment ?? Environment.GetEnvironmentVariable));

    private static string Choose(string? dataDirArgument, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(dataDirArgument))
            return dataDirArgument;
        // The XDG rules say a relative XDG_DATA_HOME is invalid and is to be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, FolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
