using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

/// <summary>
/// Makes the driving buttons step aside for a keyboard driver: in "auto" mode the first driving key shrinks them into their
/// corners and fades them, and the first mouse press on one brings them all back. "always" keeps them full, "hidden" shows
/// none (their keys still work). Only their look changes: each shrinks about its own corner and fades. The size the
/// layout gives a button is kept and only multiplied, so a layout that resizes the buttons still has the last word.
/// </summary>
public sealed class DrivingButtonsLook : Component
{
    /// <summary>Size and opacity of a button stepped aside.</summary>
    public const float AsideScale = 0.55f, AsideAlpha = 0.3f;

    /// <summary>Seconds a change of look takes.</summary>
    public const float FadeSeconds = 0.25f;

    private static readonly Key[] DrivingKeys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Q, Key.E, Key.Space];

    private readonly List<(Button Button, UiRect Rect, CanvasGroup Group)> buttons = [];
    // Per button: the scale the layout gave it, and the scale this last wrote (a different one means the layout changed it).
    private readonly List<(float Laid, float Written)> scales = [];
    private readonly HashSet<Button> pressedBefore = [];
    private float scale = 1f, alpha = 1f;

    /// <summary>The keyboard drove since the last mouse press on a button.</summary>
    public bool KeyboardInUse { get; private set; }

    public DrivingButtonsMode Mode => DrivingButtonsModes.Parse(Engine.Store.GetString(SaveKeys.DrivingButtons, DrivingButtonsModes.Auto));

    /// <summary>The buttons whose look this follows.</summary>
    public void Follow(IEnumerable<Button> list)
    {
        foreach (var b in list)
        {
            var group = b.GetComponent<CanvasGroup>() ?? b.GameObject.AddComponent<CanvasGroup>();
            buttons.Add((b, b.GetComponent<UiRect>()!, group));
            scales.Add((b.Transform.LocalScale.X, b.Transform.LocalScale.X));
        }
    }

    /// <summary>Scale and opacity the buttons are heading for now.</summary>
    public (float Scale, float Alpha) Target => Mode switch
    {
        DrivingButtonsMode.Always => (1f, 1f),
        DrivingButtonsMode.Hidden => (1f, 0f),
        _ => KeyboardInUse ? (AsideScale, AsideAlpha) : (1f, 1f),
    };

    protected override void OnUpdate()
    {
        var input = InputState.For(Engine);
        foreach (var key in DrivingKeys)
            if (input.GetKeyDown(key))
                KeyboardInUse = true;
        if (input.HasPointer && input.GetMouseButtonDown(MouseButton.Left) && buttons.Any(b => b.Group.Alpha > 0.01f && b.Rect.ScreenRect.Contains(input.MousePosition)))
            KeyboardInUse = false;
        // A click too quick for the mouse state to show still presses the button: a press with no driving key held is the mouse.
        var keyHeld = DrivingKeys.Any(input.GetKey);
        foreach (var (button, _, _) in buttons)
        {
            if (button.IsPressed && !pressedBefore.Contains(button) && !keyHeld)
                KeyboardInUse = false;
            if (button.IsPressed)
                pressedBefore.Add(button);
            else
                pressedBefore.Remove(button);
        }

        var (toScale, toAlpha) = Target;
        var step = Time.UnscaledDeltaTime / FadeSeconds;
        scale = Toward(scale, toScale, step * (1f - AsideScale));
        alpha = Toward(alpha, toAlpha, step);
        for (var i = 0; i < buttons.Count; i++)
        {
            var (_, rect, group) = buttons[i];
            var (laid, written) = scales[i];
            var now = rect.Transform.LocalScale.X;
            if (now != written)
                laid = now;
            written = laid * scale;
            scales[i] = (laid, written);
            rect.Transform.LocalScale = new Vector3(written, written, 1f);
            group.Alpha = alpha;
            // A hidden button takes no taps, so the view behind it takes them.
            group.BlocksRaycasts = toAlpha > 0f;
        }
    }

    private static float Toward(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
