using System.ComponentModel;

namespace RampRivals.Engine.Platform;

/// <summary>The application services the game uses: debug log, opening web pages, network reachability, device memory, graphics quality, screen sleep and quitting.</summary>
public sealed class PlatformServices : IDisposable
{
    private readonly IUrlLauncher urlLauncher;
    private readonly int? memoryMbOverride;
    private int? systemMemoryMb;
    private int graphicsQualityLevel = 1;

    /// <summary>Services set up from <paramref name="options"/> (defaults: no files, online); <paramref name="urlLauncher"/> defaults to xdg-open.</summary>
    public PlatformServices(PlatformOptions? options = null, IUrlLauncher? urlLauncher = null)
    {
        options ??= new PlatformOptions();
        DataDirectory = options.DataDirectory is null ? null : Path.GetFullPath(options.DataDirectory);
        Log = DataDirectory is null ? new DebugLog(null, options.LogToConsole) : DebugLog.InDirectory(DataDirectory, options.LogToConsole);
        IsNetworkReachable = !options.Offline;
        memoryMbOverride = options.MemoryMbOverride;
        this.urlLauncher = urlLauncher ?? new XdgUrlLauncher();
    }

    public DebugLog Log { get; }

    /// <summary>The folder for the game's files, or null when nothing is written to disk.</summary>
    public string? DataDirectory { get; }

    /// <summary>False when the network counts as unreachable ("--offline"); services skip their requests then.</summary>
    public bool IsNetworkReachable { get; set; }

    /// <summary>Total system memory in MB: the override when given, else MemTotal of /proc/meminfo.</summary>
    public int SystemMemoryMb => memoryMbOverride ?? (systemMemoryMb ??= SystemMemory.ReadTotalMb(Log));

    /// <summary>The graphics quality level (0 = low, 1 = high); the renderer follows <see cref="GraphicsQualityChanged"/>.</summary>
    public int GraphicsQualityLevel
    {
        get => graphicsQualityLevel;
        set
        {
            if (value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "quality levels start at 0");
            if (graphicsQualityLevel == value)
                return;
            graphicsQualityLevel = value;
            GraphicsQualityChanged?.Invoke(value);
        }
    }

    /// <summary>What the current level means to the renderer.</summary>
    public GraphicsDetail Graphics => GraphicsDetail.ForLevel(graphicsQualityLevel);

    /// <summary>Raised with the new level when the graphics quality changes.</summary>
    public event Action<int>? GraphicsQualityChanged;

    /// <summary>Seconds of no input before the screen may dim, or <see cref="SleepTimeout.NeverSleep"/> / <see cref="SleepTimeout.SystemSetting"/>.</summary>
    public int ScreenSleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    /// <summary>Set once the game asked to quit; the program ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised once, when the game first asks to quit.</summary>
    public event Action? Quitting;

    /// <summary>Asks the program to end after the current frame.</summary>
    public void Quit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>Opens an http or https address in the browser; anything else is refused with a log line. True when it was handed on.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps) || address.Host.Length == 0)
        {
            Log.Write($"not opening '{url}': only http and https addresses are opened");
            return false;
        }
        try
        {
            urlLauncher.Launch(address);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Write($"opening {address.AbsoluteUri} failed: {e.Message}");
            return false;
        }
    }

    public void Dispose() => Log.Dispose();
}
