namespace RampRivals.Engine.Platform;

/// <summary>How the platform services start: data folder, offline mode, a memory size for testing and console logging.</summary>
public sealed record PlatformOptions
{
    /// <summary>Folder for the log, store and analytics files; null keeps everything in memory (tests).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The network counts as unreachable.</summary>
    public bool Offline { get; init; }

    /// <summary>System memory to report instead of the real one, in MB.</summary>
    public int? MemoryMbOverride { get; init; }

    /// <summary>Echo every log line to the console.</summary>
    public bool LogToConsole { get; init; }
}
