using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Input;

/// <summary>
/// This frame's keyboard, mouse and touch state. The platform (or a test) writes the raw state at any time;
/// at the start of every frame it is latched, so every component sees the same presses and releases all frame.
/// The mouse stands in for the touch screen: the left button held is the first touch.
/// Screen coordinates are pixels with the origin at the top-left and y growing downwards.
/// </summary>
public sealed partial class InputState : IEngineModule
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] repeatedKeys = new bool[KeyCount];
    private readonly bool[] buttons = new bool[3];
    private readonly bool[] previousButtons = new bool[3];
    private Vector2 previousMouse;
    private bool hasMouseSample;
    private int latchedFrame = -1;

    /// <summary>Units of the "Mouse X" and "Mouse Y" axes per pixel of mouse movement.</summary>
    public const float MouseAxisPerPixel = 0.1f;

    /// <summary>The input of <paramref name="engine"/>, added on first use.</summary>
    public static InputState For(GameEngine engine) => engine.GetModule<InputState>() ?? engine.AddModule(new InputState());

    /// <summary>Width of the drawing area in pixels (1920 until a window says otherwise).</summary>
    public int ScreenWidth { get; set; } = 1920;

    /// <summary>Height of the drawing area in pixels (1080 until a window says otherwise).</summary>
    public int ScreenHeight { get; set; } = 1080;

    /// <summary>Mouse position this frame in screen pixels.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>
    /// False until the platform or a script has given a pointer position, button or wheel: a headless run without pointer
    /// input has no pointer at all (rather than one resting on the top left corner), so the interface routes nothing.
    /// </summary>
    public bool HasPointer { get; private set; }

    /// <summary>Mouse movement since the last frame in screen pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Mouse wheel movement this frame in notches; positive when rolled away from the user.</summary>
    public float MouseWheel { get; private set; }

    /// <summary>Characters typed this frame, in order (for text fields).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Fingers on the screen this frame: 1 while the left button is held and in the frame it is released, else 0.</summary>
    public int TouchCount => GetMouseButton(MouseButton.Left) || GetMouseButtonUp(MouseButton.Left) ? 1 : 0;

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    public bool GetKey(Key key) => keys[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];

    /// <summary>The key went up this frame.</summary>
    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    /// <summary>The key went down this frame or the platform repeated it while held (text editing).</summary>
    public bool GetKeyRepeated(Key key) => GetKeyDown(key) || repeatedKeys[(int)key];

    public bool GetMouseButton(MouseButton button) => buttons[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => buttons[(int)button] && !previousButtons[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => !buttons[(int)button] && previousButtons[(int)button];

    /// <summary>The first touch; only meaningful while <see cref="TouchCount"/> is 1.</summary>
    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0)
            throw new ArgumentOutOfRangeException(nameof(index), $"touch {index} is not on the screen (touch count {TouchCount})");
        var phase = GetMouseButtonDown(MouseButton.Left) ? TouchPhase.Began
            : GetMouseButtonUp(MouseButton.Left) ? TouchPhase.Ended
            : MouseDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        var delta = phase == TouchPhase.Began ? Vector2.Zero : MouseDelta;
        return new Touch(0, MousePosition, delta, phase);
    }

    /// <summary>
    /// A named axis: "Mouse X" and "Mouse Y" (mouse movement × <see cref="MouseAxisPerPixel"/>; Mouse Y is positive upwards),
    /// "Horizontal" and "Vertical" (arrows or WASD, −1..1; Vertical is positive for up).
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => MouseDelta.X * MouseAxisPerPixel,
        "Mouse Y" => -MouseDelta.Y * MouseAxisPerPixel,
        "Horizontal" => KeyAxis(Key.Left, Key.A, Key.Right, Key.D),
        "Vertical" => KeyAxis(Key.Down, Key.S, Key.Up, Key.W),
        _ => throw new ArgumentException($"input axis '{name}' is not known", nameof(name)),
    };

    /// <summary>
    /// Hides this frame's press or release of a key from everyone who reads it later in the frame
    /// (a text field that closes on Escape keeps the back key from also leaving the screen).
    /// </summary>
    public void ConsumeKey(Key key) => previousKeys[(int)key] = keys[(int)key];

    void IEngineModule.OnFrameStart(GameEngine engine) => Latch(engine.Time.FrameCount);

    /// <summary>Takes this frame's state from the raw state; repeated calls within one frame change nothing.</summary>
    internal void Latch(int frame)
    {
        if (frame == latchedFrame)
            return;
        latchedFrame = frame;
        ApplyScriptedStep();

        Array.Copy(keys, previousKeys, KeyCount);
        Array.Copy(rawKeys, keys, KeyCount);
        Array.Copy(rawRepeats, repeatedKeys, KeyCount);
        Array.Clear(rawRepeats);
        // A press and release inside one platform frame still counts as one frame held.
        for (var i = 0; i < KeyCount; i++)
        {
            keys[i] |= TakeTap(rawTaps, i, previousKeys[i], keys[i]);
            keys[i] |= injectedKeys[i];
        }

        Array.Copy(buttons, previousButtons, buttons.Length);
        Array.Copy(rawButtons, buttons, buttons.Length);
        for (var i = 0; i < buttons.Length; i++)
            buttons[i] |= TakeTap(rawButtonTaps, i, previousButtons[i], buttons[i]);

        if (!hasMouseSample)
        {
            previousMouse = rawMouse;
            hasMouseSample = true;
        }
        else
            previousMouse = MousePosition;
        MousePosition = rawMouse;
        MouseDelta = MousePosition - previousMouse;

        MouseWheel = rawWheel;
        rawWheel = 0f;
        TypedText = rawText.ToString();
        rawText.Clear();
    }

    /// <summary>
    /// Takes a waiting tap for this frame. A tap right after a frame that already showed the key or button held would
    /// merge into that press and be lost, so it waits one frame: the release shows first, then the tap. Each waiting tap shows as a press of its own.
    /// </summary>
    private static bool TakeTap(int[] taps, int i, bool wasHeld, bool heldNow)
    {
        if (taps[i] == 0)
            return false;
        if (wasHeld && !heldNow)
            return false;
        taps[i]--;
        return true;
    }

    private float KeyAxis(Key negative, Key negativeAlt, Key positive, Key positiveAlt)
    {
        var value = 0f;
        if (GetKey(negative) || GetKey(negativeAlt))
            value -= 1f;
        if (GetKey(positive) || GetKey(positiveAlt))
            value += 1f;
        return value;
    }
}
