namespace RampRivals.Engine;

/// <summary>How the platform services start: data folder, offline mode, a memory size for testing and console logging.</summary>
public sealed record PlatformOptions
{
    public const string OfflineFlag = "--offline";
    public const string MemoryMbArgument = "--memory-mb";
    public const string LogToConsoleFlag = "--log-console";

    /// <summary>Folder for the log, store and analytics files; null keeps everything in memory (tests).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The network counts as unreachable.</summary>
    public bool Offline { get; init; }

    /// <summary>System memory to report instead of the real one, in MB.</summary>
    public int? MemoryMbOverride { get; init; }

    /// <summary>Echo every log line to the console.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>Options from the program's arguments: "--data-dir DIR", "--offline", "--memory-mb N", "--log-console"; other arguments are ignored.</summary>
    /// <remarks>The data folder is always resolved (and created), so the game gets a real one.</remarks>
    public static PlatformOptions FromCommandLine(IReadOnlyList<string> args, Func<string, string?>? environment = null) => new()
    {
        DataDirectory = RampRivals.Engine.DataDirectory.Resolve(RampRivals.Engine.DataDirectory.FindArgument(args), environment),
        Offline = PlatformArguments.Has(args, OfflineFlag),
        MemoryMbOverride = PlatformArguments.IntValue(args, MemoryMbArgument),
        LogToConsole = PlatformArguments.Has(args, LogToConsoleFlag),
    };
}
