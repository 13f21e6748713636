/*
 * Checks how buttons answer pointer input: clicks, event triggers, shared click lists, tints and
 * hover. Each test builds a UiScene, places buttons by their offset from the screen centre,
 * scripts the pointer through ui.Input and then runs frames, which is when the input takes effect.
 * Results are read from handler logs, from the button's own state or from the colours in the draw
 * list.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.UI;

namespace RampRivals.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The screen centre, where a button placed at Vector2.Zero lies.
    /// </summary>
    private static readonly Vector2 OnButton = UiScene.At(0, 0);

    [Fact]
    public void TapOnAButtonRunsItsClickHandlersOnceOnRelease()
    {
        var ui = new UiScene();
        var button = ui.Button("Play", Vector2.Zero, new Vector2(300, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Input.PointerDown(OnButton);
        // The press needs a frame of its own here, so that the state between press and release can
        // be checked: pressed, but not yet clicked.
        ui.Host.RunFrames(1);
        Assert.Equal(0, clicks);
        Assert.True(button.IsPressed);
        ui.Input.PointerUp();
        ui.Play();

        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ReleasingAwayFromTheButtonDoesNotClickButStillReleases()
    {
        var ui = new UiScene();
        var button = ui.Button("Play", Vector2.Zero, new Vector2(300, 100));
        var trigger = button.GameObject.AddComponent<EventTrigger>();
        var log = new List<string>();
        button.OnClick.AddListener(() => log.Add("click"));
        trigger.PointerUp.AddListener(() => log.Add("up"));

        ui.Input.PointerDown(OnButton);
        // The button reaches 150 units to each side of the centre, so 600 is well outside it. The
        // trigger still gets its PointerUp because the press began on this button; only the click
        // depends on where the release lands.
        ui.Input.MovePointer(UiScene.At(600, 0));
        ui.Input.PointerUp();
        ui.Play();

        Assert.Equal(["up"], log);
    }

    [Fact]
    public void NonInteractableButtonIgnoresClicksButItsEventTriggerStillFires()
    {
        var ui = new UiScene();
        var button = ui.Button("Nitro", Vector2.Zero, new Vector2(300, 100));
        var trigger = button.GameObject.AddComponent<EventTrigger>();
        var log = new List<string>();
        button.OnClick.AddListener(() => log.Add("click"));
        trigger.PointerDown.AddListener(() => log.Add("down"));
        trigger.PointerUp.AddListener(() => log.Add("up"));
        // Interactable holds back OnClick and sets the Disabled state, but the EventTrigger on the
        // same object listens on its own and still relays both events.
        button.Interactable = false;

        ui.Input.Click(OnButton);
        ui.Play();

        Assert.Equal(["down", "up"], log);
        Assert.Equal(SelectionState.Disabled, button.State);
    }

    [Fact]
    public void SwitchedOffEventTriggerRelaysNothing()
    {
        var ui = new UiScene();
        var button = ui.Button("Nitro", Vector2.Zero, new Vector2(300, 100));
        var trigger = button.GameObject.AddComponent<EventTrigger>();
        var downs = 0;
        trigger.PointerDown.AddListener(() => downs++);
        // Enabled on the trigger component is what silences it, unlike Interactable on the button.
        trigger.Enabled = false;

        ui.Input.Click(OnButton);
        ui.Play();

        Assert.Equal(0, downs);
    }

    [Fact]
    public void ButtonsSharingOneClickListCallTheSameHandlers()
    {
        var ui = new UiScene();
        var from = ui.Button("From", new Vector2(-400, 0), new Vector2(300, 100));
        var to = ui.Button("To", new Vector2(400, 0), new Vector2(300, 100));
        var log = new List<string>();
        from.OnClick.AddListener(() => log.Add("from's handler"));
        to.OnClick.AddListener(() => log.Add("to's old handler"));

        // This shares the list object itself and copies no handlers. The old list goes, along with
        // its handler, and a listener added through either button is then called by both.
        to.OnClick = from.OnClick;
        to.OnClick.AddListener(() => log.Add("added through to"));
        ui.Input.Click(UiScene.At(400, 0));
        ui.Play();
        ui.Input.Click(UiScene.At(-400, 0));
        ui.Play();

        Assert.Same(from.OnClick, to.OnClick);
        // Each of the two clicks, one on either button, runs both handlers in the order they were
        // added, which gives four entries.
        Assert.Equal(["from's handler", "added through to", "from's handler", "added through to"], log);
    }

    [Fact]
    public void RemovedHandlerIsNoLongerCalled()
    {
        var ui = new UiScene();
        var button = ui.Button("Play", Vector2.Zero, new Vector2(300, 100));
        var calls = new List<string>();
        // Named local functions let the same handler be given to AddListener and RemoveListener; a
        // lambda written out twice would make two unequal delegates.
        void First() => calls.Add("first");
        void Second() => calls.Add("second");
        button.OnClick.AddListener(First);
        button.OnClick.AddListener(Second);
        button.OnClick.RemoveListener(First);

        ui.Input.Click(OnButton);
        ui.Play();

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void PressedAndHoveredButtonsDrawWithTheirTints()
    {
        var ui = new UiScene();
        var button = ui.Button("Play", Vector2.Zero, new Vector2(300, 100));
        button.HighlightedColour = new Rgba(200, 200, 200);
        button.PressedColour = new Rgba(100, 100, 100);

        ui.Input.MovePointer(OnButton);
        ui.Host.RunFrames(1);
        // Read before the pointer goes down, because the next frame draws the button with its
        // pressed tint.
        var hover = ui.Ui.DrawList.From(button.GameObject).First();
        ui.Input.PointerDown(OnButton);
        ui.Host.RunFrames(1);
        var pressed = ui.Ui.DrawList.From(button.GameObject).First();

        Assert.Equal(200, hover.Colour.R);
        Assert.Equal(100, pressed.Colour.R);
    }

    [Fact]
    public void WithoutAnyPointerInputNothingIsHoveredEvenUnderTheTopLeftCorner()
    {
        var ui = new UiScene();
        // Centred on the top-left corner, the button covers 150 units each way from (0, 0). A
        // pointer position that merely defaulted to zero would therefore count as hovering over
        // it.
        var button = ui.Button("Corner", new Vector2(-960, -540), new Vector2(300, 300));
        button.HighlightedColour = new Rgba(200, 200, 200);

        ui.Host.RunFrames(3);
        Assert.Null(ui.Ui.Hovered);
        Assert.NotEqual(200, ui.Ui.DrawList.From(button.GameObject).First().Colour.R);

        // The first real pointer move, to a point inside the visible quarter of the button, is
        // what starts hovering.
        ui.Input.MovePointer(new Vector2(5, 5));
        ui.Host.RunFrames(1);
        Assert.Equal("Corner", ui.Ui.Hovered?.Name);
        Assert.Equal(200, ui.Ui.DrawList.From(button.GameObject).First().Colour.R);
    }

    [Fact]
    public void ButtonAddedBeforeItsImageStillTintsIt()
    {
        var ui = new UiScene();
        var obj = Ui.Element(ui.Root, "Late", UiScene.Centre, Vector2.Zero, new Vector2(100, 100)).GameObject;
        // The object has no Image at this point, so the tint can only appear if the button picks
        // up an image that is added after it.
        var button = obj.AddComponent<Button>();
        obj.AddComponent<Image>();
        button.Interactable = false;
        button.DisabledColour = new Rgba(10, 10, 10);

        var item = Assert.Single(ui.Ui.BuildDrawList().Items);

        Assert.Equal(10, item.Colour.R);
    }

    [Fact]
    public void ClickOnALabelReachesTheButtonBeneathIt()
    {
        var ui = new UiScene();
        var button = ui.Button("Play", Vector2.Zero, new Vector2(300, 100));
        var label = button.GameObject.FindChild("Text")!.GetComponent<Text>()!;
        // Lets the label, drawn over the button, catch the hit itself. The click then has to pass
        // from the child up to its parent button.
        label.RaycastTarget = true;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Input.Click(OnButton);
        ui.Play();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void HandlerThatHidesItsPanelStopsFurtherEventsToIt()
    {
        var ui = new UiScene();
        var button = ui.Button("Close", Vector2.Zero, new Vector2(300, 100));
        var trigger = button.GameObject.AddComponent<EventTrigger>();
        var ups = 0;
        // Hides the button halfway through a click, between its press and its release. The release
        // must then not reach the trigger, and the button must not be left pressed.
        trigger.PointerDown.AddListener(() => button.GameObject.SetActive(false));
        trigger.PointerUp.AddListener(() => ups++);

        ui.Input.Click(OnButton);
        ui.Play();

        Assert.Equal(0, ups);
        Assert.False(button.IsPressed);
    }
}
