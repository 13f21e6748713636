using RampRivals.Engine.Assets;
using RampRivals.Engine.Input;

namespace RampRivals.Engine.UI;

/// <summary>
/// A one-line text entry: a press gives it the focus, typed characters go in at the caret up to <see cref="CharacterLimit"/>,
/// Backspace and Delete remove, Left/Right/Home/End move the caret; Enter, Escape or a press elsewhere ends the edit
/// (Enter and Escape are then hidden from the rest of the frame).
/// The caret blinks in real time, so it keeps blinking while the game is paused.
/// </summary>
public sealed class InputField : Selectable, IUiOverlay
{
    private string value = "";
    private float focusTime;

    /// <summary>The label that shows the value.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown instead of the value while it is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters the value may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>The text; setting it trims to the limit, puts the caret at the end and raises <see cref="OnValueChanged"/> when it changes.</summary>
    public string Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>Caret index between characters, 0..length.</summary>
    public int CaretPosition { get; private set; }

    public bool IsFocused { get; internal set; }

    public Rgba CaretColour { get; set; } = new(30, 30, 30);

    /// <summary>Caret thickness in canvas units.</summary>
    public float CaretWidth { get; set; } = 3f;

    /// <summary>Seconds of one caret blink (shown for the first half).</summary>
    public float CaretBlinkPeriod { get; set; } = 1.06f;

    public UiEvent<string> OnValueChanged { get; set; } = new();

    /// <summary>Raised with the text when editing ends (Enter, Escape, focus lost).</summary>
    public UiEvent<string> OnEndEdit { get; set; } = new();

    public void SetValueWithoutNotify(string text) => SetValue(text, notify: false);

    /// <summary>Gives this field the keyboard focus.</summary>
    public void ActivateInputField()
    {
        if (IsActiveAndEnabled && IsInteractable())
            InterfaceSystem.For(Engine).Focus(this);
    }

    /// <summary>Takes the focus away, ending the edit.</summary>
    public void DeactivateInputField()
    {
        if (IsFocused)
            InterfaceSystem.For(Engine).Focus(null);
    }

    internal void GainFocus(float now)
    {
        IsFocused = true;
        focusTime = now;
        CaretPosition = value.Length;
    }

    internal void LoseFocus()
    {
        IsFocused = false;
        OnEndEdit.Invoke(value);
    }

    /// <summary>Applies this frame's typing.</summary>
    internal void ProcessKeys(InputState input, float now)
    {
        var text = value;
        var caret = Math.Clamp(CaretPosition, 0, text.Length);
        foreach (var c in input.TypedText)
        {
            if (CharacterLimit > 0 && text.Length >= CharacterLimit)
                break;
            text = text.Insert(caret, c.ToString());
            caret++;
        }
        if (input.GetKeyRepeated(Key.Backspace) && caret > 0)
        {
            text = text.Remove(caret - 1, 1);
            caret--;
        }
        if (input.GetKeyRepeated(Key.Delete) && caret < text.Length)
            text = text.Remove(caret, 1);
        if (input.GetKeyRepeated(Key.Left))
            caret = Math.Max(0, caret - 1);
        if (input.GetKeyRepeated(Key.Right))
            caret = Math.Min(text.Length, caret + 1);
        if (input.GetKeyDown(Key.Home))
            caret = 0;
        if (input.GetKeyDown(Key.End))
            caret = text.Length;
        if (caret != CaretPosition || text != value)
            focusTime = now;
        if (text != value)
        {
            value = text;
            Refresh();
            OnValueChanged.Invoke(value);
        }
        CaretPosition = caret;
        // Like a phone's keyboard, closing the field takes the key: Escape here is not also the back key.
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
        {
            input.ConsumeKey(Key.Enter);
            input.ConsumeKey(Key.Escape);
            DeactivateInputField();
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    void IUiOverlay.EmitOverlay(in DrawContext context, in UiFrame frame)
    {
        if (!IsFocused || TextComponent is not { IsActiveAndEnabled: true } label)
            return;
        var phase = (context.UnscaledTime - focusTime) % CaretBlinkPeriod;
        if (phase >= CaretBlinkPeriod * 0.5f)
            return;
        var lines = label.LastLines;
        var px = label.LastPixelSize;
        if (lines.Count == 0 || px < 1f)
            return;
        var line = lines[0];
        var caret = Math.Clamp(CaretPosition, 0, line.Text.Length);
        var x = line.Origin.X + context.Measurer.MeasureWidth(line.Text[..caret], px, label.Bold);
        var height = context.Measurer.LineHeight(px, label.Bold);
        var width = MathF.Max(1f, MathF.Round(CaretWidth * frame.Scale.X));
        context.List.Add(new DrawItem
        {
            Kind = DrawKind.Rect, Bounds = new Rect(MathF.Round(x), line.Origin.Y, width, height),
            Colour = ColourMath.Fade(CaretColour, context.Alpha), Clip = context.Clip, Uv = new Rect(0, 0, 1, 1), Source = this,
        });
    }

    private void SetValue(string text, bool notify)
    {
        text ??= "";
        if (CharacterLimit > 0 && text.Length > CharacterLimit)
            text = text[..CharacterLimit];
        CaretPosition = text.Length;
        if (text == value)
            return;
        value = text;
        Refresh();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void Refresh()
    {
        if (TextComponent is not null)
            TextComponent.Value = value;
        if (Placeholder is not null)
            Placeholder.Enabled = value.Length == 0;
    }
}
