using RampRivals.Engine.Input;
using Raylib_cs;
using EngineMouseButton = RampRivals.Engine.Input.MouseButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace RampRivals.Desktop.Interface;

/// <summary>
/// Copies the window's mouse, keyboard, typed characters, wheel and first gamepad into the engine's input once per frame,
/// before the frame runs. The gamepad works like keys: d-pad or left stick as arrows, triggers as up/down, A as Space,
/// the shoulder buttons as Q and E, Start or B as Escape.
/// </summary>
public sealed class RaylibInput
{
    private const float StickDeadZone = 0.4f;

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();

    /// <summary>Reads the gamepad too (on by default).</summary>
    public bool UseGamepad { get; set; } = true;

    public void Update(InputState input)
    {
        input.ScreenWidth = Raylib.GetScreenWidth();
        input.ScreenHeight = Raylib.GetScreenHeight();
        input.SetMousePosition(Raylib.GetMousePosition());
        input.SetMouseButton(EngineMouseButton.Left, Raylib.IsMouseButtonDown(RaylibMouseButton.Left));
        input.SetMouseButton(EngineMouseButton.Right, Raylib.IsMouseButtonDown(RaylibMouseButton.Right));
        input.SetMouseButton(EngineMouseButton.Middle, Raylib.IsMouseButtonDown(RaylibMouseButton.Middle));
        input.AddWheel(Raylib.GetMouseWheelMove());

        var pad = UseGamepad && Raylib.IsGamepadAvailable(0) ? ReadGamepad() : default;
        foreach (var (key, code) in Keys)
        {
            var down = Raylib.IsKeyDown(code);
            if (!down && Raylib.IsKeyPressed(code))
                input.TapKey(key);
            if (Raylib.IsKeyPressedRepeat(code))
                input.MarkKeyRepeat(key);
            input.SetKey(key, down || pad.Holds(key));
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                input.AddText(char.ConvertFromUtf32(c));
    }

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
