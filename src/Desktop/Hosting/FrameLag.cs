namespace RampRivals.Desktop;

/// <summary>
/// Decides when a frame shows the 3D scene drawn the frame before. Laying a scene over the window waits for the driver
/// to finish rasterising it, while last frame's scene is finished: laying that one lets this frame's scene rasterise
/// while the window thread goes on, at the price of the scene showing a frame late (the interface does not). Worth it
/// only while frames are slow: always when uncapped, and when frames run late for the cap.
/// </summary>
internal sealed class FrameLag
{
    // Runs of frames switch it, so it does not flip back and forth: each switch shows one picture twice or drops one.
    public const int LateFramesToStart = 15;
    public const int QuickFramesToStop = 120;

    // Of the cap's frame time: a frame waiting for vsync takes all of it without being late.
    private const double Late = 1.1;

    // Lagging saves at most about a third, so frames this quick would keep the cap without it.
    private const double Quick = 0.6;

    private readonly double capMilliseconds;
    private int run;

    private readonly bool never;

    /// <param name="framesPerSecond">The frame cap, or 0 for none.</param>
    /// <param name="never">Every frame shows its own scene, however slow.</param>
    public FrameLag(int framesPerSecond, bool never = false)
    {
        capMilliseconds = framesPerSecond > 0 ? 1000.0 / framesPerSecond : 0;
        this.never = never;
        On = capMilliseconds == 0 && !never;
    }

    /// <summary>Frames show the scene drawn the frame before.</summary>
    public bool On { get; private set; }

    /// <param name="busyMilliseconds">A frame's time from showing to showing, less its wait for the frame cap.</param>
    public void Observe(double busyMilliseconds)
    {
        if (capMilliseconds == 0 || never)
            return;
        var leaning = On ? busyMilliseconds < capMilliseconds * Quick : busyMilliseconds > capMilliseconds * Late;
        run = leaning ? run + 1 : 0;
        if (run < (On ? QuickFramesToStop : LateFramesToStart))
            return;
        On = !On;
        run = 0;
    }
}
