/*
 * Runs short text scripts against a UI scene and checks both what the player reports and what the
 * scene received. Most tests build a UiScene, add widgets and call Play, which parses the text,
 * creates a player on the scene's engine and runs frames until it finishes. The assertions then
 * read the player's status and failure text, the listeners' logs or the engine's unscaled time.
 * Widgets have to exist before Play is called, because it returns only when the run is over. Tests
 * that stop partway or answer screenshot requests create the player themselves and drive the host
 * directly.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Engine.Scripting;
using RampRivals.Engine.Tests.UI;
using RampRivals.Engine.UI;

namespace RampRivals.Engine.Tests.Scripting;

public class InputScriptPlayerTests
{
    /// <summary>Plays a script on the scene until it ends (or a minute of game time passes).</summary>
    private static InputScriptPlayer Play(UiScene ui, string text)
    {
        // Constructing the player is enough to start it: it is given the engine and advances as
        // the host runs frames, so nothing else has to call it.
        var player = new InputScriptPlayer(ui.Engine, InputScriptParser.Parse(text, "test.txt"));
        ui.Host.RunUntil(() => player.IsFinished, 60f);
        return player;
    }

    /// <summary>Writes down, every frame, whether one key is held and how long the frame was.</summary>
    private sealed class KeyRecorder : Component
    {
        /// <summary>
        /// W is what the tests that hold a key press; a test that watches another key sets this
        /// before the first frame runs.
        /// </summary>
        public Key Key { get; set; } = Key.W;
        public List<(bool Held, bool Down, float Delta)> Frames { get; } = [];

        protected internal override void OnUpdate()
        {
            var input = InputState.For(Engine);
            // Delta is unscaled, so adding it up over frames gives the same clock that the
            // script's waits run on.
            Frames.Add((input.GetKey(Key), input.GetKeyDown(Key), Time.UnscaledDeltaTime));
        }
    }

    [Fact]
    public void ClickPressesTheButtonWhereTheHitTestFindsIt()
    {
        var ui = new UiScene();
        var panel = ui.Panel("Menu", Vector2.Zero, new Vector2(800, 600));
        // The button is a child of the panel, so the script can name it by path (Menu/Go) or by
        // its bare name (Go).
        var button = ui.Button("Go", new Vector2(100, 50), new Vector2(300, 100), panel.GameObject);
        var log = new List<string>();
        var trigger = button.GameObject.AddComponent<EventTrigger>();
        // The position is read inside the listener, so the log holds where the pointer was at the
        // moment of the press.
        trigger.PointerDown.AddListener(() => log.Add($"down at {ui.Input.MousePosition}"));
        button.OnClick.AddListener(() => log.Add("click"));

        var player = Play(ui, "click Menu/Go\nclick Go");

        Assert.Equal(ScriptStatus.Passed, player.Status);
        Assert.Equal("ok", player.SummaryValue);
        var down = $"down at {UiScene.At(100, 50)}";
        // Both spellings must land on the same point, and each press must come before its click.
        Assert.Equal([down, "click", down, "click"], log);
    }

    /// <summary>
    /// Each state blocks the click for a different reason and must give its own message. A hidden
    /// button is not found at all, so its message has only the name asked for, while the others
    /// give the full path.
    /// </summary>
    [Theory]
    [InlineData("hidden", "nothing named 'Go' is shown")]
    [InlineData("not interactable", "'Canvas/Go' is not interactable")]
    [InlineData("covered", "'Canvas/Go' is covered by 'Canvas/Cover' at (960, 540)")]
    [InlineData("faded", "'Canvas/Go' is invisible (faded out)")]
    [InlineData("off screen", "'Canvas/Go' is off the screen")]
    [InlineData("a label", "'Canvas/Go' is not a button")]
    public void ClickFailsWithTheLineWhenTheButtonCannotBeReached(string state, string expected)
    {
        var ui = new UiScene();
        var clicks = 0;
        GameObject go;
        if (state == "a label")
            go = Ui.Label(ui.Root, "Go", "Go", 40, UiScene.Centre, Vector2.Zero, new Vector2(300, 100)).GameObject;
        else
        {
            // The canvas reaches 960 to either side of its centre. A button 300 wide at x = 1500
            // starts at 1350, so no part of it is on the screen.
            var button = ui.Button("Go", state == "off screen" ? new Vector2(1500, 0) : Vector2.Zero, new Vector2(300, 100));
            button.OnClick.AddListener(() => clicks++);
            button.Interactable = state != "not interactable";
            go = button.GameObject;
        }
        if (state == "hidden")
            go.SetActive(false);
        // The cover is added after the button, so it lies on top, and at full canvas size it
        // leaves no free point to click.
        if (state == "covered")
            ui.Panel("Cover", Vector2.Zero, new Vector2(1920, 1080));
        if (state == "faded")
            go.AddComponent<CanvasGroup>().Alpha = 0f;

        var player = Play(ui, "wait 0.1\nclick Go\nwait 5");

        Assert.Equal(ScriptStatus.Failed, player.Status);
        Assert.Equal(2, player.FailedLine);
        Assert.Equal("failed:2", player.SummaryValue);
        Assert.StartsWith("script failed at line 2: click Go: ", player.Failure);
        Assert.Contains(expected, player.Failure);
        Assert.Equal(0, clicks);
        // It stopped at the failure: the wait after it never ran.
        Assert.True(ui.Engine.Time.UnscaledTime < 1f);
    }

    [Fact]
    public void ClickReachesTheUncoveredPartOfAPartlyCoveredButton()
    {
        var ui = new UiScene();
        // The button spans x from -200 to 200 and the badge from -90 to 210. The centre is
        // covered, but a strip 110 wide on the left is free, so a player that tried only the
        // centre would fail here.
        var button = ui.Button("Go", Vector2.Zero, new Vector2(400, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // A badge over the button's middle and right: the left quarter is still free.
        ui.Panel("Badge", new Vector2(60, 0), new Vector2(300, 120));

        var player = Play(ui, "click Go");

        Assert.Equal(ScriptStatus.Passed, player.Status);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AKeyTapIsDownForOneFrameAndTwoTapsInARowAreTwoPresses()
    {
        var ui = new UiScene();
        var rec = ui.Scene.CreateObject("Recorder").AddComponent<KeyRecorder>();
        rec.Key = Key.Escape;

        var player = Play(ui, "key Escape\nkey Escape\nwait 0.1");

        Assert.Equal(ScriptStatus.Passed, player.Status);
        var held = rec.Frames.Select(f => f.Held).ToList();
        // A tap is one held frame followed by one released frame. Without the released frame the
        // two taps would merge into one long hold, and the key would go down once instead of
        // twice.
        Assert.Equal([true, false, true, false, false], held.Take(5));
        Assert.Equal(2, rec.Frames.Count(f => f.Down));
    }

    [Fact]
    public void KeyStepsInARowActOnTheSameFrame()
    {
        var ui = new UiScene();
        var frames = new List<string>();
        ui.Scene.CreateObject("Recorder").AddComponent<KeyRecorder>();
        var player = new InputScriptPlayer(ui.Engine, InputScriptParser.Parse("key W down\nkey A down\nwait 0.05\nkey W up\nkey A up\nwait 0.05", "t"));
        // Sampled as each frame ends, once the script's steps for that frame have acted. A lone
        // "W" or "A" in the list would mean that two neighbouring key steps were spread over two
        // frames.
        ui.Engine.FrameEnded += () => frames.Add($"{(ui.Input.GetKey(Key.W) ? "W" : "")}{(ui.Input.GetKey(Key.A) ? "A" : "")}");
        ui.Host.RunUntil(() => player.IsFinished, 5f);

        // The script ends at the start of the seventh frame, which still runs.
        Assert.Equal(["WA", "WA", "WA", "", "", "", ""], frames);
    }

    /// <summary>
    /// The rates include frames that do not divide the waits evenly: at 1/23 s, a wait of 0.5 s is
    /// 11.5 frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 23f)]
    [InlineData(1f / 144f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void WaitsCountGameTimeSoAScriptMeansTheSameAtAnyFrameRate(float frameSeconds)
    {
        var ui = new UiScene();
        ui.Host.FrameSeconds = frameSeconds;
        var rec = ui.Scene.CreateObject("Recorder").AddComponent<KeyRecorder>();

        var player = Play(ui, "wait 0.5\nkey W down\nwait 1.5\nkey W up\nwait 0.2");

        Assert.Equal(ScriptStatus.Passed, player.Status);
        // TakeWhile stops at the first held frame, so the released frames at the end of the script
        // are not counted. At 1/23 s the key can go down after 11 or 12 frames, and both are half
        // a frame away from 0.5 s, so the extra 1e-3 is there for float rounding.
        var before = rec.Frames.TakeWhile(f => !f.Held).Sum(f => f.Delta);
        var held = rec.Frames.Where(f => f.Held).Sum(f => f.Delta);
        // Within half a frame of the script's times, whatever the frame rate.
        Assert.InRange(before, 0.5f - frameSeconds / 2 - 1e-3f, 0.5f + frameSeconds / 2 + 1e-3f);
        Assert.InRange(held, 1.5f - frameSeconds / 2 - 1e-3f, 1.5f + frameSeconds / 2 + 1e-3f);
    }

    [Fact]
    public void APausedGameDoesNotHoldTheScriptsClock()
    {
        var ui = new UiScene();
        // At scale 0 scaled time stands still. A wait that counted it would still be unfinished
        // when Play gives up, and the status would not be Passed.
        ui.Engine.Time.TimeScale = 0f;

        var player = Play(ui, "wait 1");

        Assert.Equal(ScriptStatus.Passed, player.Status);
        Assert.InRange(ui.Engine.Time.UnscaledTime, 1f, 1.1f);
    }

    [Fact]
    public void WaitUntilTextGoesOnWhenTheTextAppearsAndOnlyWhereItWasAskedFor()
    {
        var ui = new UiScene();
        var panel = ui.Panel("Result", new Vector2(0, 200), new Vector2(600, 200));
        var title = Ui.Label(panel.GameObject, "Title", "", 40, UiScene.Centre, Vector2.Zero, new Vector2(600, 80));
        var elsewhere = Ui.Label(ui.Root, "Banner", "", 40, UiScene.Centre, new Vector2(0, -300), new Vector2(600, 80));
        // The recorder's frames are not used here; it only serves as a component on which the
        // delayed text changes can be scheduled.
        var clock = ui.Scene.CreateObject("Clock").AddComponent<KeyRecorder>();
        // The same text appears outside Result half a second early. A search that ignored "in
        // Result" would go on at 0.5 s and miss the time range checked at the end.
        clock.After(0.5f, () => elsewhere.Value = "YOU WIN!");
        clock.After(1f, () => title.Value = "YOU WIN!");

        var player = Play(ui, "wait-until-text \"YOU WIN!\" in Result 5\nexpect-text /WIN/ in Result/Title\nexpect-no-text \"YOU LOST\"");

        Assert.Equal(ScriptStatus.Passed, player.Status);
        Assert.InRange(ui.Engine.Time.UnscaledTime, 1f, 1.1f);
    }

    [Fact]
    public void WaitUntilTextTimesOutNamingWhatIsShownInstead()
    {
        var ui = new UiScene();
        Ui.Label(ui.Root, "Title", "LOADING...12%", 40, UiScene.Centre, Vector2.Zero, new Vector2(600, 80));

        var player = Play(ui, "# waits for the loading to end\nwait-until-text \"LOADING...100%\" 2");

        Assert.Equal(2, player.FailedLine);
        Assert.Equal("script failed at line 2: wait-until-text \"LOADING...100%\" 2: not met after 2 s: \"LOADING...100%\" is not shown (shown: \"LOADING...12%\")", player.Failure);
        Assert.InRange(ui.Engine.Time.UnscaledTime, 2f, 2.1f);
    }

    /// <summary>
    /// Quoted text has to equal a whole string or a whole wrapped line, which is why "Coins" alone
    /// fails. Text between slashes is a regular expression, and its anchors match at the ends of a
    /// wrapped line.
    /// </summary>
    [Theory]
    [InlineData("expect-text \"Coins picked this race\"", true)]
    [InlineData("expect-text \"Coins picked\"", true)]
    [InlineData("expect-text /^this race$/", true)]
    [InlineData("expect-text \"Coins\"", false)]
    [InlineData("expect-text \"Hidden\"", false)]
    [InlineData("expect-text \"Clear\"", false)]
    [InlineData("expect-text \"Far away\"", false)]
    [InlineData("expect-no-text \"Hidden\"", true)]
    public void ExpectTextSeesWhatIsDrawnOnTheScreenNow(string step, bool passes)
    {
        var ui = new UiScene();
        // Wraps into "Coins picked" and "this race": either line or the whole string matches.
        Ui.Label(ui.Root, "Caption", "Coins picked this race", 40, UiScene.Centre, Vector2.Zero, new Vector2(300, 200));
        // This label and the next two hold their text but show nothing: one is inactive, one has
        // zero alpha, and one starts at x = 2850, far past the screen edge at 960.
        Ui.Label(ui.Root, "Hidden", "Hidden", 40, UiScene.Centre, new Vector2(0, 200), new Vector2(300, 80)).GameObject.SetActive(false);
        Ui.Label(ui.Root, "Clear", "Clear", 40, UiScene.Centre, new Vector2(0, 300), new Vector2(300, 80)).Colour = new Rgba(255, 255, 255, 0);
        Ui.Label(ui.Root, "Far", "Far away", 40, UiScene.Centre, new Vector2(3000, 0), new Vector2(300, 80));

        var player = Play(ui, step);

        Assert.Equal(passes, player.Status == ScriptStatus.Passed);
    }

    [Fact]
    public void APatternThatRunsAwayFailsTheStepNotTheGame()
    {
        var ui = new UiScene();
        // The final "!" stops the pattern from matching, and the nested plus signs can split 40
        // letters in 2^39 ways. The search would backtrack through them until the regex time limit
        // ends it.
        Ui.Label(ui.Root, "Long", new string('a', 40) + "!", 20, UiScene.Centre, Vector2.Zero, new Vector2(1800, 80));

        var player = Play(ui, "expect-text /^(a+)+$/");

        Assert.Equal(1, player.FailedLine);
        // The exception's name in the failure text shows that the player caught the timeout and
        // turned it into a failed step, so it did not escape through the frame loop.
        Assert.Contains("RegexMatchTimeoutException", player.Failure);
    }

    [Fact]
    public void TypeFillsTheFieldTheScriptClicked()
    {
        var ui = new UiScene();
        var back = ui.Panel("Name", Vector2.Zero, new Vector2(600, 80));
        var field = back.GameObject.AddComponent<InputField>();
        field.TextComponent = Ui.Label(back.GameObject, "Text", "", 40, UiScene.Centre, Vector2.Zero, new Vector2(580, 80));
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        var done = ui.Button("Done", new Vector2(0, 300), new Vector2(300, 100));
        var clicks = 0;
        done.OnClick.AddListener(() => clicks++);

        // Typing, Enter and the next click follow each other without waits, as a quick player's would.
        var player = Play(ui, "click Name\ntype \"Max\"\ntype \" Power\"\nclick Done\nexpect-text \"Max Power\" in Name\nclick Name\ntype \"!\"\nkey Enter\nclick Done");

        Assert.Equal(ScriptStatus.Passed, player.Status);
        // Clicking the field again and typing adds to the text already there; it does not replace
        // it.
        Assert.Equal("Max Power!", field.Value);
        // The first edit ends when the click on Done takes the focus away, the second when Enter
        // is pressed. The last click on Done adds no third entry, because by then no edit is open.
        Assert.Equal(["Max Power", "Max Power!"], ended);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void TapPressesWhateverIsAtThePointAndRefusesPointsOffTheScreen()
    {
        var ui = new UiScene(1280, 720);
        var button = RampRivals.Engine.UI.Ui.Button(ui.Root, "Go", "Go", Rgba.White, new Vector2(0, 0), new Vector2(0, 0), new Vector2(200, 200));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // A tap names a point and not a target, so the second one, over empty screen, passes
        // without adding a click.
        Assert.Equal(ScriptStatus.Passed, Play(ui, "tap 20 20\ntap 1000 600").Status);
        Assert.Equal(1, clicks);
        // Columns run from 0 to 1279, so x = 1280 is the first one outside.
        var off = Play(ui, "tap 1280 10");
        Assert.Contains("(1280, 10) is outside the 1280x720 screen", off.Failure);
    }

    [Fact]
    public void ScreenshotsWaitForTheHostOrAreSkippedWithANoteWhereNothingIsDrawn()
    {
        var ui = new UiScene();
        // Play leaves TakesScreenshots unset, so the step passes at once and only leaves a log
        // line.
        var headless = Play(ui, "screenshot shot.png");
        Assert.Equal(ScriptStatus.Passed, headless.Status);
        Assert.Contains(ui.Engine.Platform.Log.Lines, l => l.Contains("line 1: screenshot shot.png skipped", StringComparison.Ordinal));

        var window = new InputScriptPlayer(ui.Engine, InputScriptParser.Parse("screenshot a.png\nscreenshot b.png", "t")) { TakesScreenshots = true };
        // The player stays on its first screenshot for as many frames as it takes, until the host
        // answers through ScreenshotSaved.
        ui.Host.RunFrames(3);
        Assert.Equal("a.png", window.PendingScreenshot);
        Assert.False(window.IsFinished);
        // Null reports success and lets the script go on; any text is the reason why the step
        // failed.
        window.ScreenshotSaved(null);
        ui.Host.RunFrames(2);
        Assert.Equal("b.png", window.PendingScreenshot);
        window.ScreenshotSaved("b.png could not be saved");
        ui.Host.RunFrames(1);
        Assert.Equal("script failed at line 2: screenshot b.png: b.png could not be saved", window.Failure);
    }

    [Fact]
    public void ARunThatEndsEarlyFailsTheStepItWasOn()
    {
        var ui = new UiScene();
        var player = new InputScriptPlayer(ui.Engine, InputScriptParser.Parse("wait 0.1\nwait-scene Elsewhere", "t"));
        ui.Host.RunFrames(30);

        player.Abandon("the window was closed");

        Assert.Equal("failed:2", player.SummaryValue);
        Assert.Contains("the run ended before this step was done (the window was closed)", player.Failure);
    }
}
