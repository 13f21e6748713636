using RampRivals.Engine.Input;
using Raylib_cs;
using EngineMouseButton = RampRivals.Engine.Input.MouseButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace RampRivals.Desktop.Interface;

/// <summary>
/// Copies the window's mouse, keyboard, typed characters, wheel and first gamepad into the engine's input once per frame,
/// before the frame runs. The gamepad works like keys: d-pad or left stick as arrows, triggers as up/down, A as Space,
/// the shoulder buttons as Q and E, Start or B as Escape. Presses that begin and end between two frames still count:
/// keys through the window library's queue of pressed keys, mouse buttons through <see cref="X11ClickWatcher"/>.
/// While the window is not focused nothing is held.
/// </summary>
public sealed class RaylibInput : IDisposable
{
    private const float StickDeadZone = 0.4f;
    private const int KeyCodes = 512;

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();
    private static readonly RaylibMouseButton[] Buttons = [RaylibMouseButton.Left, RaylibMouseButton.Right, RaylibMouseButton.Middle];
    private static readonly EngineMouseButton[] EngineButtons = [EngineMouseButton.Left, EngineMouseButton.Right, EngineMouseButton.Middle];

    private readonly int[] queuedPresses = new int[KeyCodes];
    private readonly bool[] heldByWindow = new bool[3];
    private readonly bool[] missedClicks = new bool[3];
    private readonly X11ClickWatcher? clicks;

    /// <summary>Input from the window; quick clicks are watched for on X displays (the reason is logged where they cannot be).</summary>
    public RaylibInput(Action<string>? log = null)
    {
        clicks = X11ClickWatcher.TryOpen(X11Display.Connection, out var whyNot);
        if (whyNot is not null)
            log?.Invoke($"mouse clicks shorter than a frame are not caught: {whyNot}");
    }

    /// <summary>Reads the gamepad too (on by default).</summary>
    public bool UseGamepad { get; set; } = true;

    /// <summary>Copies this frame's input in; with <paramref name="focused"/> false every key and button counts as released.</summary>
    public void Update(InputState input, bool focused = true)
    {
        input.ScreenWidth = Raylib.GetScreenWidth();
        input.ScreenHeight = Raylib.GetScreenHeight();
        input.SetMousePosition(Raylib.GetMousePosition());
        for (var b = 0; b < Buttons.Length; b++)
        {
            var down = Raylib.IsMouseButtonDown(Buttons[b]);
            heldByWindow[b] = down || Raylib.IsMouseButtonPressed(Buttons[b]);
            input.SetMouseButton(EngineButtons[b], focused && down);
        }
        clicks?.Drain(heldByWindow, missedClicks);
        // A click elsewhere on the screen (or over a window in front of this one) is not ours.
        if (focused && Raylib.IsCursorOnScreen())
            for (var b = 0; b < Buttons.Length; b++)
                if (missedClicks[b])
                    input.TapMouseButton(EngineButtons[b]);
        input.AddWheel(Raylib.GetMouseWheelMove());

        // Drained every frame: each press since the last frame is in it, however short.
        Array.Clear(queuedPresses);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (code is > 0 and < KeyCodes)
                queuedPresses[code]++;

        var pad = UseGamepad && focused && Raylib.IsGamepadAvailable(0) ? ReadGamepad() : default;
        foreach (var (key, code) in Keys)
        {
            var down = focused && Raylib.IsKeyDown(code);
            // Every press in the queue but the one still held was a whole press and release of its own.
            var taps = Math.Max(queuedPresses[(int)code], Raylib.IsKeyPressed(code) ? 1 : 0) - (down ? 1 : 0);
            for (var t = 0; focused && t < taps; t++)
                input.TapKey(key);
            if (focused && Raylib.IsKeyPressedRepeat(code))
                input.MarkKeyRepeat(key);
            input.SetKey(key, down || pad.Holds(key));
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                input.AddText(char.ConvertFromUtf32(c));
    }

    public void Dispose() => clicks?.Dispose();

    private static GamepadKeys ReadGamepad()
    {
        bool Button(GamepadButton b) => Raylib.IsGamepadButtonDown(0, b);
        float Axis(GamepadAxis a) => Raylib.GetGamepadAxisMovement(0, a);
        var x = Axis(GamepadAxis.LeftX);
        var y = Axis(GamepadAxis.LeftY);
        return new GamepadKeys(
            Left: Button(GamepadButton.LeftFaceLeft) || x < -StickDeadZone,
            Right: Button(GamepadButton.LeftFaceRight) || x > StickDeadZone,
            Up: Button(GamepadButton.LeftFaceUp) || y < -StickDeadZone || Button(GamepadButton.RightTrigger2) || Axis(GamepadAxis.RightTrigger) > 0f,
            Down: Button(GamepadButton.LeftFaceDown) || y > StickDeadZone || Button(GamepadButton.LeftTrigger2) || Axis(GamepadAxis.LeftTrigger) > 0f,
            Space: Button(GamepadButton.RightFaceDown),
            Q: Button(GamepadButton.LeftTrigger1),
            E: Button(GamepadButton.RightTrigger1),
            Escape: Button(GamepadButton.MiddleRight) || Button(GamepadButton.RightFaceRight),
            Enter: Button(GamepadButton.RightFaceUp));
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++)
            map.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
            map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++)
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return [.. map];
    }

    private readonly record struct GamepadKeys(bool Left, bool Right, bool Up, bool Down, bool Space, bool Q, bool E, bool Escape, bool Enter)
    {
        public bool Holds(Key key) => key switch
        {
            Key.Left => Left,
            Key.Right => Right,
            Key.Up => Up,
            Key.Down => Down,
            Key.Space => Space,
            Key.Q => Q,
            Key.E => E,
            Key.Escape => Escape,
            Key.Enter => Enter,
            _ => false,
        };
    }
}
