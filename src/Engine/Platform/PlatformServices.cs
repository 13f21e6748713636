namespace RampRivals.Engine;

/// <summary>The application services the game uses: the debug log, quitting and device facts.</summary>
public sealed class PlatformServices
{
    public PlatformServices(DebugLog? log = null) => Log = log ?? new DebugLog();

    public DebugLog Log { get; }

    /// <summary>False when the network counts as unreachable (offline mode).</summary>
    public bool IsNetworkReachable { get; set; } = true;

    /// <summary>Set once the game asked to quit; the program ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
