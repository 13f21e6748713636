/*
 * Checks text entry: focus, typing, the caret, the character limit and the ways an edit ends.
 * MakeField builds a panel with an InputField, its label and its placeholder. The tests focus the
 * field by a click or by ActivateInputField, send text and keys through ui.Input, and run frames
 * so that the field takes them in. Focus has to come before typing, since only a focused field
 * receives the text.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;

namespace RampRivals.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The field sits on the panel, while the label and placeholder are children that it knows only
    /// through the two properties set here. A limit of 0 means no limit.
    /// </summary>
    private static (UiScene Ui, InputField Field, Text Label, Text Placeholder) MakeField(int limit = 0)
    {
        var ui = new UiScene();
        var back = ui.Panel("Name", Vector2.Zero, new Vector2(600, 80));
        var field = back.GameObject.AddComponent<InputField>();
        var label = Ui.Label(back.GameObject, "Text", "", 40, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        label.RectTransform.Stretch(10, 0, 10, 0);
        label.Alignment = TextAnchor.MiddleLeft;
        var hint = Ui.Label(back.GameObject, "Placeholder", "Enter name...", 40, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        hint.RectTransform.Stretch(10, 0, 10, 0);
        field.TextComponent = label;
        field.Placeholder = hint;
        field.CharacterLimit = limit;
        return (ui, field, label, hint);
    }

    [Fact]
    public void TappedFieldTakesTypingAndShowsIt()
    {
        var (ui, field, label, hint) = MakeField();
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);

        ui.Input.Click(UiScene.At(0, 0));
        // The click has to be played out first, so that the field is focused by the time the text
        // arrives.
        ui.Play();
        ui.Input.Type("Max");
        ui.Host.RunFrames(1);

        Assert.True(field.IsFocused);
        Assert.Equal("Max", field.Value);
        Assert.Equal("Max", label.Value);
        Assert.False(hint.Enabled);
        // Text typed within one frame is reported as a single change, not letter by letter.
        Assert.Equal(["Max"], changes);
    }

    [Fact]
    public void TypingStopsAtTheCharacterLimitAndBackspaceRemoves()
    {
        var (ui, field, _, _) = MakeField(limit: 5);
        field.ActivateInputField();

        ui.Input.Type("HelloWorld");
        ui.Host.RunFrames(1);
        Assert.Equal("Hello", field.Value);
        ui.Input.HoldKey(Key.Backspace);
        // Three frames of holding remove just one character, because a held key does not start to
        // repeat that soon.
        ui.Host.RunFrames(3);
        ui.Input.ReleaseKey(Key.Backspace);
        ui.Host.RunFrames(1);

        Assert.Equal("Hell", field.Value);
    }

    [Fact]
    public void CaretMovesAndTypingGoesInAtTheCaret()
    {
        var (ui, field, _, _) = MakeField();
        // Activation puts the caret at the end, at 3. Two moves left bring it to 1, so "lay" goes
        // in between "P" and "er", and the caret ends at 1 + 3 = 4.
        field.Value = "Per";
        field.ActivateInputField();
        foreach (var _ in Enumerable.Range(0, 2))
        {
            ui.Input.HoldKey(Key.Left);
            ui.Host.RunFrames(1);
            // The key must come up between the two moves, or the second would be part of the same
            // press.
            ui.Input.ReleaseKey(Key.Left);
            ui.Host.RunFrames(1);
        }

        ui.Input.Type("lay");
        ui.Host.RunFrames(1);

        Assert.Equal("Player", field.Value);
        Assert.Equal(4, field.CaretPosition);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("escape")]
    [InlineData("tap elsewhere")]
    public void EditEndsAndReportsTheText(string how)
    {
        var (ui, field, _, _) = MakeField();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        field.ActivateInputField();
        ui.Input.Type("Ace");
        ui.Host.RunFrames(1);

        // All three ways keep the typed text and report it once; Escape does not undo the edit.
        // The tap lands 400 units from the centre, far outside the field's half height of 40.
        switch (how)
        {
            case "enter": ui.Input.HoldKey(Key.Enter); break;
            case "escape": ui.Input.HoldKey(Key.Escape); break;
            default: ui.Input.Click(UiScene.At(0, 400)); break;
        }
        ui.Play();

        Assert.False(field.IsFocused);
        Assert.Equal(["Ace"], ended);
        Assert.Null(ui.Ui.Focused);
    }

    [Fact]
    public void FocusedFieldDrawsABlinkingCaretAfterTheText()
    {
        var (ui, field, label, _) = MakeField();
        field.Value = "Ace";
        field.ActivateInputField();

        ui.Host.RunFrames(1);
        // The caret is drawn by the InputField itself and the text by its label, so filtering on
        // Source picks out the caret. ToList keeps this frame's items before more frames run.
        var caret = ui.Ui.DrawList.From(field.GameObject).Where(i => i.Source is InputField).ToList();
        var text = Assert.Single(ui.Ui.DrawList.Texts);
        // The count has to land in the off phase of the blink, so a change to the blink rate or
        // frame length may call for another number.
        ui.Host.RunFrames(40);
        var hidden = ui.Ui.DrawList.From(field.GameObject).Count(i => i.Source is InputField);

        // The caret should stand where the text ends, within one unit.
        Assert.Equal(text.Bounds.Right, Assert.Single(caret).Bounds.X, 1f);
        Assert.Equal(0, hidden);
    }

    [Fact]
    public void EscapeThatClosesAFieldIsNotAlsoTheBackKey()
    {
        var (ui, field, _, _) = MakeField();
        var backSeen = 0;
        ui.Scene.CreateObject("Menu").AddComponent(new BackKeyProbe(() => backSeen++));
        field.ActivateInputField();

        // The first Escape closes the field and is used up by that. The second, after a release,
        // finds no focused field and reaches the probe, so the count is 1 and not 2.
        ui.Input.HoldKey(Key.Escape);
        ui.Host.RunFrames(1);
        ui.Input.ReleaseKey(Key.Escape);
        ui.Host.RunFrames(1);
        ui.Input.HoldKey(Key.Escape);
        ui.Host.RunFrames(1);

        Assert.False(field.IsFocused);
        Assert.Equal(1, backSeen);
    }

    /// <summary>
    /// Stands in for a menu that listens for the back key: it looks at the input state on every
    /// update and calls back in each frame where BackPressed is set.
    /// </summary>
    private sealed class BackKeyProbe(Action onBack) : Component
    {
        protected internal override void OnUpdate()
        {
            if (InputState.For(Engine).BackPressed)
                onBack();
        }
    }

    [Fact]
    public void ValueSetFromCodeIsTrimmedToTheLimit()
    {
        var (_, field, label, _) = MakeField(limit: 4);

        // The setter itself cuts the value to its first four characters and updates the label, so
        // no frame has to run before the checks.
        field.Value = "Champion";

        Assert.Equal("Cham", field.Value);
        Assert.Equal("Cham", label.Value);
    }
}
