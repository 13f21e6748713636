/*
 * Checks that keyboard keys bound to buttons act like a finger on them. Controls builds two
 * buttons that log their down, up and click events, and a ButtonKeyBinding that links keys to them
 * by object name. Tests hold and release keys through it and compare the log, whose order matters:
 * down, up, then click. Others cover pressing buttons by name from code and mixing a key with the
 * pointer.
 */
using System.Numerics;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;

namespace RampRivals.Engine.Tests.UI;

public class KeyBindingTests
{
    /// <summary>Gas and nitro buttons like the race controls, with a binding and an event log.</summary>
    private sealed class Controls
    {
        public Controls()
        {
            Gas = Ui.Button("GasBtn", new Vector2(600, 300), new Vector2(200, 200));
            Nitro = Ui.Button("NitroBtn", new Vector2(-600, 300), new Vector2(200, 200));
            // The name is declared inside the loop, so each button's handlers capture their own
            // and log under it.
            foreach (var b in new[] { Gas, Nitro })
            {
                var name = b.GameObject.Name;
                var trigger = b.GameObject.AddComponent<EventTrigger>();
                trigger.PointerDown.AddListener(() => Log.Add($"{name} down"));
                trigger.PointerUp.AddListener(() => Log.Add($"{name} up"));
                b.OnClick.AddListener(() => Log.Add($"{name} click"));
            }
            // Gas answers to either of two keys, which the test for overlapping keys relies on;
            // Nitro has only one.
            Binding = Ui.Root.AddComponent<ButtonKeyBinding>()
                .Bind("GasBtn", Key.Up, Key.W)
                .Bind("NitroBtn", Key.Space);
        }

        /// <summary>
        /// Property initialisers run before the constructor body, so the scene already exists when
        /// the constructor adds buttons to it.
        /// </summary>
        public UiScene Ui { get; } = new();
        public Button Gas { get; }
        public Button Nitro { get; }
        public ButtonKeyBinding Binding { get; }
        public List<string> Log { get; } = [];

        /// <summary>
        /// The key stays down after this returns, until Release is called for it, so calls can be
        /// combined to hold several keys at once.
        /// </summary>
        public void Hold(Key key, int frames = 1)
        {
            Ui.Input.HoldKey(key);
            Ui.Host.RunFrames(frames);
        }

        public void Release(Key key, int frames = 1)
        {
            Ui.Input.ReleaseKey(key);
            Ui.Host.RunFrames(frames);
        }
    }

    [Fact]
    public void HeldKeyPressesTheButtonOnceAndReleasingClicksIt()
    {
        var c = new Controls();

        // Thirty frames of holding log a single down, so a held key does not repeat the press.
        c.Hold(Key.W, frames: 30);
        Assert.Equal(["GasBtn down"], c.Log);
        Assert.True(c.Gas.IsPressed);
        c.Release(Key.W);

        Assert.Equal(["GasBtn down", "GasBtn up", "GasBtn click"], c.Log);
        Assert.False(c.Gas.IsPressed);
    }

    [Fact]
    public void ButtonStaysHeldWhileAnyOfItsKeysIsHeld()
    {
        var c = new Controls();

        c.Hold(Key.W);
        c.Hold(Key.Up);
        // Up is still held, so letting go of W logs nothing; the button is released only with its
        // last key.
        c.Release(Key.W);
        Assert.Equal(["GasBtn down"], c.Log);
        c.Release(Key.Up);

        Assert.Equal(["GasBtn down", "GasBtn up", "GasBtn click"], c.Log);
    }

    [Fact]
    public void KeyOnASpentNitroRunsItsTriggerButNotItsClick()
    {
        var c = new Controls();
        c.Nitro.Interactable = false;

        c.Hold(Key.Space);
        c.Release(Key.Space);

        Assert.Equal(["NitroBtn down", "NitroBtn up"], c.Log);
    }

    [Fact]
    public void KeysDoNothingForHiddenButtonsOrWhileTyping()
    {
        var c = new Controls();
        // Tests the hidden button first, then shows it again, so that in the second half only the
        // focused text field can be what blocks the key.
        c.Gas.GameObject.SetActive(false);
        c.Hold(Key.W);
        c.Release(Key.W);
        c.Gas.GameObject.SetActive(true);
        var back = c.Ui.Panel("Name", Vector2.Zero, new Vector2(300, 60));
        var field = back.GameObject.AddComponent<InputField>();
        field.ActivateInputField();

        c.Hold(Key.W);
        c.Release(Key.W);

        Assert.Empty(c.Log);
    }

    [Fact]
    public void SwitchingTheBindingOffLetsGoOfItsButtonWithoutAClick()
    {
        var c = new Controls();
        c.Hold(Key.W);

        // Disabling the binding releases the button at once with an up but no click. The key
        // release that follows finds nothing left to do.
        c.Binding.Enabled = false;
        c.Release(Key.W);

        Assert.Equal(["GasBtn down", "GasBtn up"], c.Log);
        Assert.False(c.Gas.IsPressed);
    }

    [Fact]
    public void TestsCanPressAndReleaseButtonsByName()
    {
        var c = new Controls();

        c.Ui.Ui.PressButton("GasBtn");
        c.Ui.Host.RunFrames(5);
        c.Ui.Ui.ReleaseButton("GasBtn");
        // Runs the whole down, up and click sequence in one call, with no frames in between, while
        // PressButton leaves the button held until ReleaseButton.
        c.Ui.Ui.ClickButton("NitroBtn");

        Assert.Equal(["GasBtn down", "GasBtn up", "GasBtn click", "NitroBtn down", "NitroBtn up", "NitroBtn click"], c.Log);
        // An unknown name throws, so a misspelt button fails the test instead of being ignored.
        Assert.Throws<InvalidOperationException>(() => c.Ui.Ui.PressButton("BrakeBtn"));
    }

    [Fact]
    public void KeyAndFingerTogetherKeepTheButtonPressedUntilBothLetGo()
    {
        var c = new Controls();
        var gasPoint = UiScene.At(600, 300);

        c.Hold(Key.W);
        c.Ui.Input.PointerDown(gasPoint);
        c.Ui.Host.RunFrames(1);
        // The finger went down while the key was held, so each is a separate hold, and releasing
        // the key leaves the finger's in place.
        c.Release(Key.W);
        Assert.True(c.Gas.IsPressed);
        c.Ui.Input.PointerUp();
        c.Ui.Play();

        Assert.False(c.Gas.IsPressed);
    }
}
