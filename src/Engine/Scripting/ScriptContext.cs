using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;

namespace RampRivals.Engine.Scripting;

/// <summary>What a step sees and acts on: the engine, its input and interface, and the clock as the script counts it.</summary>
public sealed class ScriptContext
{
    // What this frame's steps have already changed; see TrySetKey and TryTakeFrame.
    private readonly HashSet<Key> keysChanged = [];
    private readonly List<Key> releasesDue = [];
    private int inputFrame = -1;
    private bool keyStepActed;
    private bool frameTaken;

    internal ScriptContext(GameEngine engine)
    {
        Engine = engine;
        Input = InputState.For(engine);
        Ui = InterfaceSystem.For(engine);
    }

    public GameEngine Engine { get; }
    public InputState Input { get; }
    public InterfaceSystem Ui { get; }

    /// <summary>
    /// Seconds of unscaled game time at the start of this frame: the sum of the frame steps the loop has run, so a
    /// script means the same at any frame rate, and a paused race (time scale 0) does not hold it.
    /// </summary>
    public float Now => Engine.Time.UnscaledTime - Engine.Time.UnscaledDeltaTime;

    /// <summary>The engine's frame number.</summary>
    public int Frame => Engine.Time.FrameCount;

    /// <summary>When the current step began (<see cref="Now"/>).</summary>
    public float StepStartTime { get; internal set; }

    /// <summary>The frame the current step began on.</summary>
    public int StepStartFrame { get; internal set; }

    /// <summary>Seconds since the current step began.</summary>
    public float StepElapsed => Now - StepStartTime;

    /// <summary>Frames begun since the current step began (0 on its first frame).</summary>
    public int StepFrames => Frame - StepStartFrame;

    /// <summary>Whether the host can save pictures of what it shows (a window can, a headless run cannot).</summary>
    public bool TakesScreenshots { get; internal set; }

    /// <summary>A picture the current step asked for, waiting for the host to draw the frame.</summary>
    internal string? PendingScreenshot { get; set; }

    /// <summary>The host's answer for the last picture: null until it answers, else the failure or "".</summary>
    internal string? ScreenshotAnswer { get; set; }

    public void Log(string line) => Engine.Platform.Log.Write(line);

    /// <summary>
    /// Holds or releases a key from this frame on; false (and nothing done) when the key already changed this frame or
    /// a click or typing has the frame, so that the step waits one frame and the game sees each change.
    /// </summary>
    public bool TrySetKey(Key key, bool held)
    {
        ForgetOldFrames();
        if (frameTaken || keysChanged.Contains(key))
            return false;
        SetKey(key, held);
        keyStepActed = true;
        return true;
    }

    /// <summary>Holds a key for this frame only: it is let go at the start of the next one.</summary>
    public bool TryTapKey(Key key)
    {
        if (!TrySetKey(key, true))
            return false;
        releasesDue.Add(key);
        return true;
    }

    /// <summary>
    /// Gives this frame's input to one pointer press or one piece of typing alone; false when key steps or another such
    /// step already acted this frame (the step then waits a frame), so a field is typed into before the next click
    /// moves the focus, and a click after a key press is seen after it.
    /// </summary>
    public bool TryTakeFrame()
    {
        ForgetOldFrames();
        if (frameTaken || keyStepActed)
            return false;
        frameTaken = true;
        return true;
    }

    /// <summary>Lets go of the keys tapped on an earlier frame; called at the start of every frame before any step.</summary>
    internal void ReleaseTappedKeys()
    {
        ForgetOldFrames();
        foreach (var key in releasesDue.ToArray())
        {
            if (keysChanged.Contains(key))
                continue;
            releasesDue.Remove(key);
            SetKey(key, false);
        }
    }

    private void SetKey(Key key, bool held)
    {
        keysChanged.Add(key);
        if (held)
            Input.HoldKey(key);
        else
            Input.ReleaseKey(key);
    }

    private void ForgetOldFrames()
    {
        if (inputFrame == Frame)
            return;
        inputFrame = Frame;
        keysChanged.Clear();
        keyStepActed = false;
        frameTaken = false;
    }
}
