using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>
/// Shows each drawn frame one update late. Software GL rasterises a frame on its own threads after it is handed over,
/// and showing it waits for them; the next frame's update runs in that wait instead of before it.
/// </summary>
internal sealed class FramePresenter
{
    private readonly double frameSeconds;
    private double lastShown = double.NegativeInfinity;

    /// <param name="framesPerSecond">The cap on frames shown per second, or 0 for none.</param>
    public FramePresenter(int framesPerSecond) => frameSeconds = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;

    /// <summary>Seconds the last showing waited to keep the frame cap.</summary>
    public double CapWait { get; private set; }

    /// <summary>A drawn frame waits to be shown.</summary>
    public bool Pending { get; private set; }

    /// <summary>Hands the drawn frame to the driver and reads the window's input for the next update.</summary>
    public void Drawn()
    {
        DriverFlush.Now();
        Pending = true;
        Raylib.PollInputEvents();
    }

    /// <summary>Shows the waiting frame, then holds the frame cap; false when no frame was waiting.</summary>
    public bool ShowPending()
    {
        if (!Pending)
            return false;
        Pending = false;
        Raylib.SwapScreenBuffer();
        CapWait = 0;
        if (frameSeconds > 0)
        {
            var left = lastShown + frameSeconds - Raylib.GetTime();
            if (left > 0)
            {
                Raylib.WaitTime(left);
                CapWait = left;
            }
        }
        lastShown = Raylib.GetTime();
        return true;
    }
}
