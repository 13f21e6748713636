namespace RampRivals.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class ProgramOptions
{
    public bool ShowHelp { get; set; }

    /// <summary>Folder for the saved game and the log; null uses the user's data folder.</summary>
    public string? DataDir { get; set; }

    /// <summary>Pretend the network is unreachable.</summary>
    public bool Offline { get; set; }

    /// <summary>Device memory in megabytes the game sees when it picks its graphics quality; null reads the machine's.</summary>
    public int? MemoryMb { get; set; }

    public int? Seed { get; set; }

    /// <summary>Scene to start in; null starts the game normally.</summary>
    public string? Scene { get; set; }

    /// <summary>No window, no sound, fixed 1/60 s frames as fast as the machine allows.</summary>
    public bool Headless { get; set; }

    public int? Frames { get; set; }

    /// <summary>Stop after this many seconds of running time.</summary>
    public float? Seconds { get; set; }

    /// <summary>Save a PNG of the last frame here, then exit.</summary>
    public string? Screenshot { get; set; }

    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;

    /// <summary>Edge smoothing asked for on the command line; null leaves it to the graphics quality level.</summary>
    public AntiAliasing? AntiAliasing { get; set; }

    /// <summary>Scene resolution over window resolution asked for on the command line; null leaves it to the graphics quality level.</summary>
    public float? RenderScale { get; set; }

    /// <summary>The window's frame cap, or the fixed frame rate of a headless run.</summary>
    public int FramesPerSecond { get; set; } = 60;

    /// <summary>No vsync and no frame cap (benchmarks).</summary>
    public bool Uncapped { get; set; }

    /// <summary>Every frame shows its own 3D scene, never the one drawn the frame before (see the frame lag).</summary>
    public bool LowLatency { get; set; }

    /// <summary>A window run advances the game one frame's worth (1 / fps) per frame, however long drawing took.</summary>
    public bool FixedStep { get; set; }

    /// <summary>Run the window loop but draw nothing, to see what the frame costs without drawing.</summary>
    public bool NoDraw { get; set; }

    /// <summary>Never open the sound device.</summary>
    public bool Mute { get; set; }

    /// <summary>Seconds at the start (JIT, shader compiling, first uploads) left out of the frame-time figures.</summary>
    public float WarmupSeconds { get; set; }

    /// <summary>Print the summary line at exit even in a normal windowed run.</summary>
    public bool Summary { get; set; }
    /// <summary>An input script to play; the run ends when it does.</summary>
    public string? InputScript { get; set; }

    public bool LogToConsole { get; set; }
    public int? Level { get; set; }
    public int? Car { get; set; }
    public bool Autoplay { get; set; }

    /// <summary>How the local advertising service behaves (--ads).</summary>
    public Engine.Ads.AdSettings Ads { get; set; } = new();

    /// <summary>How the local store review service behaves (--review).</summary>
    public Game.Services.ReviewSettings Review { get; set; } = new();

    /// <summary>The person model decides the keys and prints them instead of pressing them.</summary>
    public bool CallKeys { get; set; }
}
