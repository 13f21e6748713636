/*
 * Creates the race canvas in code and hands its parts back as one RaceHud. Build works from back
 * to front, because siblings made later draw over earlier ones: counters, driving controls,
 * pop-ups, the countdown layer, then the pause, win, lose, revive and loading panels. The private
 * helpers make the repeated shapes, and IconCaption centres the icon and caption of the panel
 * buttons. Panel buttons that carry a word for the race controller gather in one list along the
 * way. Layout and key bindings come last, since they refer to controls that must exist by then.
 */
using System.Numerics;
using RampRivals.Engine.Animation;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;

namespace RampRivals.Game.Scenes;

/// <summary>Builds the race interface on a 1920x1080 canvas, laid out as on a phone held sideways.</summary>
public static class RaceHudBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent with Y running downwards: 0 is the top edge and 1 the
    /// bottom. Offsets follow the same direction, so an element anchored right or bottom needs a
    /// negative X or Y to move inwards.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 0), TopRight = new(1, 0), Top = new(0.5f, 0), Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomLeft = new(0, 1), BottomRight = new(1, 1), Bottom = new(0.5f, 1);

    /// <summary>Names of the on-screen buttons the keyboard presses.</summary>
    public const string GasButton = "GasBtn", BrakeButton = "BrakeBtn", LeftButton = "LeftBtn", RightButton = "RightBtn",
        NitroButton = "NitroBtn", TiltBackButton = "TiltBackBtn", TiltForwardButton = "TiltForwardBtn", PauseButton = "PauseBtn";

    /// <summary>Names of the end-flow buttons: the pause panel's instant restart and rate button, the end panels' way out once their buttons are gone.</summary>
    public const string QuickRestartButton = "QuickRestart", RateButton = "RateUs", MenuButtonName = "Menu";

    /// <summary>Names of the lose panel's skip button and the revive offer's decline button (neither passes a word).</summary>
    public const string SkipButton = "Skip", DeclineButton = "NoThanks";

    /// <summary>Children of every overlay panel: its card and the card's title.</summary>
    public const string CardName = "Card", TitleName = "Title";

    /// <summary>
    /// Expects a scene without a race canvas yet and leaves the counters and distance box as the
    /// visible parts. The driving controls and both pop-ups are switched off here, as are the pause
    /// and revive panels through Overlay, so the race code has to activate them when they are due.
    /// </summary>
    public static RaceHud Build(Scene scene, GameContent content)
    {
        var canvas = Ui.Canvas(scene, "RaceCanvas").GameObject;
        var top = canvas;

        // Balances, top left; the coin icon is the target of flying coins.
        var coinBox = Ui.Panel(top, "CoinBox", RaceHud.Glass, TopLeft, new Vector2(30, 30), new Vector2(300, 90));
        coinBox.CornerRadius = 20;
        Icon(coinBox.GameObject, "CoinIcon", content.Icons.Get(GameIcon.Coin), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(70, 70)).Tag = GameTags.CoinCounter;
        var coins = Ui.Label(coinBox.GameObject, "CoinText", "0", 52, new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(190, 80));
        coins.Alignment = TextAnchor.MiddleLeft;
        coins.Bold = true;
        // Starts at 135 because the coin box above runs from 30 to 120, which leaves a gap of 15.
        // Changing the height of one box means moving the other.
        var diamondBox = Ui.Panel(top, "DiamondBox", RaceHud.Glass, TopLeft, new Vector2(30, 135), new Vector2(300, 90));
        diamondBox.CornerRadius = 20;
        Icon(diamondBox.GameObject, "DiamondIcon", content.Icons.Get(GameIcon.Diamond), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(70, 70));
        var diamonds = Ui.Label(diamondBox.GameObject, "DiamondText", "0", 52, new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(190, 80));
        diamonds.Alignment = TextAnchor.MiddleLeft;
        diamonds.Bold = true;

        // Distance, top centre: covered / total.
        var distanceBox = Ui.Panel(top, "DistanceBox", RaceHud.Glass, Top, new Vector2(0, 30), new Vector2(460, 90));
        distanceBox.CornerRadius = 20;
        // The covered distance is right-aligned and the total left-aligned, so both numbers stay
        // against the slash while their digit counts change.
        var covered = Ui.Label(distanceBox.GameObject, "Covered", "0m", 50, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(200, 80));
        covered.Alignment = TextAnchor.MiddleRight;
        covered.Bold = true;
        Ui.Label(distanceBox.GameObject, "Slash", "/", 44, Centre, new Vector2(0, 0), new Vector2(40, 80));
        var total = Ui.Label(distanceBox.GameObject, "Total", "0m", 50, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(200, 80));
        total.Alignment = TextAnchor.MiddleLeft;
        total.Colour = RaceHud.Gold;

        // An invisible marker with no picture of its own, placed 120 above the centre. Its name
        // comes from the constant in Gameplaycar, so the two cannot drift apart.
        Ui.Element(canvas, Gameplaycar.CoinSpawnerName, Centre, new Vector2(0, -120), new Vector2(10, 10));

        // The key bindings at the end of this method spell this name out in their paths, so
        // renaming the panel here without changing them there would cut the keyboard off from the
        // buttons.
        var controls = Ui.Element(canvas, "ControlsPanel").Stretch().GameObject;
        controls.SetActive(false);
        var icons = content.Icons;
        var pause = HoldButton(controls, PauseButton, icons.Get(GameIcon.Pause), "", TopRight, new Vector2(-30, 30), new Vector2(130, 130));
        // LEFT spans 40 to 270 from the left edge at the default width of 230, and RIGHT starts at
        // 300, so 30 units separate the two. The pedals keep the same gap: GAS covers 40 to 300
        // from the right edge and BRAKE begins at 330.
        var left = HoldButton(controls, LeftButton, icons.Get(GameIcon.ArrowLeft), "LEFT", BottomLeft, new Vector2(40, -40));
        var right = HoldButton(controls, RightButton, icons.Get(GameIcon.ArrowRight), "RIGHT", BottomLeft, new Vector2(300, -40));
        var brake = HoldButton(controls, BrakeButton, icons.Get(GameIcon.BrakePedal), "BRAKE", BottomRight, new Vector2(-330, -40), new Vector2(230, 230), Rgba.Hex("#d8453b").WithAlpha(220));
        var gas = HoldButton(controls, GasButton, icons.Get(GameIcon.GasPedal), "GAS", BottomRight, new Vector2(-40, -40), new Vector2(260, 310), Rgba.Hex("#3fbf5f").WithAlpha(220));
        // The captions of the two tilt buttons name their keys, Q and E, so they must change
        // together with the bindings below.
        var tiltBack = HoldButton(controls, TiltBackButton, icons.Get(GameIcon.TiltBackward), "TILT Q", BottomRight, new Vector2(-330, -300), new Vector2(200, 170));
        var tiltForward = HoldButton(controls, TiltForwardButton, icons.Get(GameIcon.TiltForward), "TILT E", BottomRight, new Vector2(-60, -380), new Vector2(200, 170));
        var nitro = HoldButton(controls, NitroButton, icons.Get(GameIcon.Nitro), "NITRO", BottomRight, new Vector2(-580, -60), new Vector2(200, 200), Rgba.Hex("#3d7bff").WithAlpha(220));
        // Takes the seven driving buttons; pause is left out, as it does not drive the car.
        controls.AddComponent<DrivingButtonsLook>().Follow([left, right, brake, gas, tiltBack, tiltForward, nitro]);

        var bigAir = BigAirPopUp(canvas);
        // One label serves two HUD entries: FlipText, to set the wording, and FlipPopUp, its
        // object, to show or hide it. It starts empty and hidden.
        var flip = Ui.Label(canvas, "FlipEffect", "", 60, Centre, new Vector2(0, -260), new Vector2(600, 100));
        flip.GameObject.SetActive(false);
        // Built before the panels, so the start count draws under a pause or result panel, never over its title.
        var countdownLayer = Ui.Element(canvas, "CountdownLayer");
        countdownLayer.Stretch();

        var pausePanel = Overlay(canvas, "PausePanel", "PAUSED");
        // Overlay creates a child under this name, which is what makes the null-forgiving operator
        // hold. The settings rows and the buttons go on the card, so they are shown and hidden
        // with the panel.
        var pauseCard = pausePanel.FindChild(CardName)!;
        var settings = SettingsPanelBuilder.Build(pauseCard, new Vector2(0, -30), content);
        // Collects the buttons of four panels, pause, win, lose and revive, and becomes
        // RaceHud.PanelWords. A button made with a null word is created on its panel but never
        // enters this list, so it has to be found by name and wired separately.
        var words = new List<(Button, string)>();
        // Three buttons of 300 with two gaps of 30 take 960 units, which fits this 1000-wide row;
        // a fourth would need 1290.
        words.AddRange(PanelButtons(Ui.Element(pauseCard, "Buttons", Bottom, new Vector2(0, -40), new Vector2(1000, 110)).GameObject, content,
            ("Resume", "RESUME", GameIcon.Play, RaceButtonWords.Resume), ("Restart", "RESTART", GameIcon.Restart, RaceButtonWords.Restart),
            ("Home", "HOME", GameIcon.Home, RaceButtonWords.Home)));
        // In the card's top corners, beside the title: the settings rows fill the middle.
        var quickRestart = SmallButton(pauseCard, QuickRestartButton, "RESTART (R)", content.Icons.Get(GameIcon.Restart), TopLeft, new Vector2(30, 30), 290);
        var rate = SmallButton(pauseCard, RateButton, "RATE US", content.Icons.Get(GameIcon.StarFilled), TopRight, new Vector2(-30, 30), 250);
        var win = ResultPanelBuilder.Build(canvas, "CompletePanel", "YOU WIN!", RaceHud.Gold, content, stars: true);
        words.AddRange(PanelButtons(win.Buttons, content, ("Restart", "REPLAY", GameIcon.Restart, RaceButtonWords.Restart),
            ("Next", "NEXT", GameIcon.ArrowRight, RaceButtonWords.Next)));
        // Added to the win panel while hidden, and not put in the word list: it reaches the race
        // through RaceHud.WinMenu. The lose panel's twin works the same way.
        var winMenu = MenuButton(win.Root, content);
        var lose = ResultPanelBuilder.Build(canvas, "FailPanel", "YOU LOST", Rgba.Hex("#ff6b5b"), content, stars: false);
        words.AddRange(PanelButtons(lose.Buttons, content, ("Restart", "RETRY", GameIcon.Restart, RaceButtonWords.Restart),
            (SkipButton, "SKIP LEVEL", GameIcon.Video, null), ("Home", "HOME", GameIcon.Home, RaceButtonWords.Home)));
        var loseMenu = MenuButton(lose.Root, content);
        var revive = Overlay(canvas, "RevivePanel", "Revive?");
        var reviveCard = revive.FindChild(CardName)!;
        var hint = Ui.Label(reviveCard, "Hint", "Watch a video to go on from the last checkpoint", 40, Top, new Vector2(0, 150), new Vector2(1000, 60));
        hint.Colour = new Rgba(200, 210, 225);
        // A faint heart that stays whole behind the countdown heart, so the part already used up
        // remains visible as a ghost. The two share position and size and must keep doing so, and
        // this one has to be created first to lie underneath.
        var heartBack = Ui.Element(reviveCard, "HeartBack", Centre, new Vector2(0, -10), new Vector2(300, 300)).GameObject.AddComponent<Image>();
        heartBack.Texture = content.Icons.Get(GameIcon.Heart);
        heartBack.Colour = new Rgba(255, 255, 255, 60);
        heartBack.RaycastTarget = false;
        var reviveFill = Ui.Element(reviveCard, "Countdown", Centre, new Vector2(0, -10), new Vector2(300, 300)).GameObject.AddComponent<Image>();
        reviveFill.Texture = content.Icons.Get(GameIcon.Heart);
        // Lets the heart be drawn as a partial sweep around its centre, so the remaining time can
        // be shown by changing the fill amount alone.
        reviveFill.FillMethod = FillMethod.Radial360;
        reviveFill.RaycastTarget = false;
        words.AddRange(PanelButtons(Ui.Element(reviveCard, "Buttons", Bottom, new Vector2(0, -40), new Vector2(1000, 110)).GameObject, content,
            (DeclineButton, "NO THANKS", GameIcon.Close, null), ("Revive", "REVIVE", GameIcon.Video, RaceButtonWords.Revive)));
        // The last child added to the canvas here, so it covers the counters, controls and other
        // panels when shown.
        var loading = LoadingPanelBuilder.Build(canvas).GameObject;

        // The layout above is drawn for 16:9; narrower and wider windows keep the pieces apart through this.
        canvas.AddComponent<RaceHudLayout>().Arrange(
            [Rect(left), Rect(right)], [Rect(brake), Rect(gas), Rect(tiltBack), Rect(tiltForward), Rect(nitro)],
            diamondBox.RectTransform, distanceBox.RectTransform, Rect(pause), bigAir.GetComponent<UiRect>()!);

        // The members are required, so a control added to RaceHud will not compile until it is
        // also filled in here.
        var hud = new RaceHud
        {
            Canvas = canvas, ControlsPanel = controls, Coins = coins, Diamonds = diamonds, CoveredDistance = covered, TotalDistance = total,
            Gas = gas, Brake = brake, SteerLeft = left, SteerRight = right, Nitro = nitro, TiltBack = tiltBack, TiltForward = tiltForward, Pause = pause,
            PausePanel = pausePanel, Win = win, Lose = lose, RevivePanel = revive, ReviveFill = reviveFill, LoadingPanel = loading,
            QuickRestart = quickRestart, Rate = rate, WinMenu = winMenu, LoseMenu = loseMenu,
            BigAirPopUp = bigAir, FlipPopUp = flip.GameObject, CountdownLayer = countdownLayer.GameObject, FlipText = flip, Settings = settings, PanelWords = words,
        };

        // Keys are tied to buttons by their path below the canvas, not by reference, which is why
        // the button names are shared constants. Steering and the pedals answer to an arrow key
        // and a letter; nitro and the two tilts have one key each.
        canvas.AddComponent<ButtonKeyBinding>()
            .Bind("ControlsPanel/" + GasButton, Key.Up, Key.W)
            .Bind("ControlsPanel/" + BrakeButton, Key.Down, Key.S)
            .Bind("ControlsPanel/" + LeftButton, Key.Left, Key.A)
            .Bind("ControlsPanel/" + RightButton, Key.Right, Key.D)
            .Bind("ControlsPanel/" + NitroButton, Key.Space)
            .Bind("ControlsPanel/" + TiltBackButton, Key.Q)
            .Bind("ControlsPanel/" + TiltForwardButton, Key.E);
        return hud;
    }

    /// <summary>
    /// For components whose object is known to carry a UiRect; the null-forgiving operator performs
    /// no check, so any other object would yield null here and fail later, away from the cause.
    /// </summary>
    private static UiRect Rect(Component c) => c.GetComponent<UiRect>()!;

    /// <summary>
    /// Makes a picture that keeps its proportions and ignores touches. It returns the object rather
    /// than the image so that the caller can tag it, as the coin icon needs.
    /// </summary>
    private static GameObject Icon(GameObject parent, string name, Texture texture, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Ui.Element(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Texture = texture;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image.GameObject;
    }

    /// <summary>
    /// Builds a driving control or the pause button as a rounded face with an icon and a caption
    /// below. Leaving out size and colour gives a 230 by 230 glass button. The EventTrigger is
    /// attached without handlers, ready for other code to add them.
    /// </summary>
    private static Button HoldButton(GameObject parent, string name, Texture icon, string caption, Vector2 anchor, Vector2 position, Vector2? size = null, Rgba? colour = null)
    {
        var s = size ?? new Vector2(230, 230);
        var face = Ui.Panel(parent, name, colour ?? RaceHud.Glass, anchor, position, s);
        face.CornerRadius = 36;
        var button = face.GameObject.AddComponent<Button>();
        // The icon box is 60% of the face in both directions: 138 by 138 on a default button, 156
        // by 186 on the gas pedal. As that box need not be square, PreserveAspect keeps the
        // picture from stretching. It sits a little above the middle to leave room for the
        // caption.
        var picture = Ui.Element(face.GameObject, "Icon", new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(s.X * 0.6f, s.Y * 0.6f)).GameObject.AddComponent<Image>();
        picture.Texture = icon;
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var label = Ui.Label(face.GameObject, "Text", caption, 30, new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(s.X, 40));
        label.Bold = true;
        // Neither the caption nor the icon takes touches, so a press on them counts as a press on
        // the face that holds the Button.
        label.RaycastTarget = false;
        face.GameObject.AddComponent<EventTrigger>();
        return button;
    }

    /// <summary>
    /// The width decides how large the caption can be. IconCaption keeps two margins of 14, the
    /// 50-wide icon and a gap of 18, so a 290-wide button leaves 194 for text and a 250-wide one
    /// leaves 154; a longer caption is drawn smaller.
    /// </summary>
    private static Button SmallButton(GameObject parent, string name, string caption, Texture icon, Vector2 anchor, Vector2 position, float width)
    {
        var b = Ui.Button(parent, name, caption, Rgba.Hex("#56607a"), anchor, position, new Vector2(width, 80), 30);
        b.GetComponent<Image>()!.CornerRadius = 20;
        var picture = Ui.Element(b.GameObject, "Icon", new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(50, 50)).GameObject.AddComponent<Image>();
        picture.Texture = icon;
        picture.RaycastTarget = false;
        // Set lays the pair out at once and replaces the icon's position given above. That
        // position remains in use only when the button has no label to pair it with.
        if (b.GameObject.FindChild(Ui.LabelName)?.GetComponent<Text>() is { } label)
            b.GameObject.AddComponent<IconCaption>().Set(picture.GetComponent<UiRect>()!, label);
        return b;
    }

    /// <summary>The end panel's way to the menu, shown only once a daily-task race has taken the panel's buttons away.</summary>
    private static Button MenuButton(GameObject panel, GameContent content)
    {
        // Relies on the result panel having a direct or findable child named CardName; without
        // one, creating the button would have no parent to go to.
        var card = panel.FindChild(CardName)!;
        var b = Ui.Button(card, MenuButtonName, "MENU", Rgba.Hex("#3fbf5f"), Bottom, new Vector2(0, -40), new Vector2(300, 100), 40);
        b.GetComponent<Image>()!.CornerRadius = 24;
        var picture = Ui.Element(b.GameObject, "Icon", new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(60, 60)).GameObject.AddComponent<Image>();
        picture.Texture = content.Icons.Get(GameIcon.Home);
        picture.RaycastTarget = false;
        if (b.GameObject.FindChild(Ui.LabelName)?.GetComponent<Text>() is { } label)
            b.GameObject.AddComponent<IconCaption>().Set(picture.GetComponent<UiRect>()!, label);
        // Hidden only after IconCaption has done its first layout, so the icon and caption are
        // already in place when the button is shown.
        b.GameObject.SetActive(false);
        return b;
    }

    /// <summary>A row of big panel buttons, each an icon and a caption; returns each button that has a word with the word it passes to the race.</summary>
    private static List<(Button, string)> PanelButtons(GameObject group, GameContent content, params (string Name, string Caption, GameIcon Icon, string? Word)[] buttons)
    {
        var made = new List<(Button, string)>();
        var width = 300f;
        // Centres the row on its group with a step of 330, the width plus a gap of 30. Three
        // buttons give x0 = -330 and centres at -330, 0 and 330; two give -165 and 165; a single
        // one sits at 0.
        var x0 = -(buttons.Length - 1) * (width + 30f) / 2f;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, icon, word) = buttons[i];
            // The last button in the argument list is green and the others blue, so the order of
            // the arguments picks the highlighted choice as well as the positions from left to
            // right.
            var b = Ui.Button(group, name, caption, i == buttons.Length - 1 ? Rgba.Hex("#3fbf5f") : Rgba.Hex("#3d7bff"),
                new Vector2(0.5f, 0.5f), new Vector2(x0 + i * (width + 30f), 0), new Vector2(width, 100), 40);
            b.GetComponent<Image>()!.CornerRadius = 24;
            var picture = Ui.Element(b.GameObject, "Icon", new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(60, 60)).GameObject.AddComponent<Image>();
            picture.Texture = content.Icons.Get(icon);
            picture.RaycastTarget = false;
            if (b.GameObject.FindChild(Ui.LabelName)?.GetComponent<Text>() is { } label)
                b.GameObject.AddComponent<IconCaption>().Set(picture.GetComponent<UiRect>()!, label);
            // Buttons without a word, such as skip and decline, are left out of the result though
            // they stand in the row like the rest.
            if (word is not null)
                made.Add((b, word));
        }
        return made;
    }

    /// <summary>
    /// The label's animator grows it in, pulses it while the multiply flag is set, and fades it out
    /// on the end flag. The flags are named by constants in Gameplaycar. The object starts hidden,
    /// so it must be activated before any of this can be seen.
    /// </summary>
    private static GameObject BigAirPopUp(GameObject canvas)
    {
        var popUp = Ui.Label(canvas, "BigAirPopUp", "BIG AIR!", 96, Top, new Vector2(0, 170), new Vector2(900, 140));
        popUp.Bold = true;
        popUp.Colour = RaceHud.Gold;
        popUp.OutlineWidth = 4;
        var anim = popUp.GameObject.AddComponent<Animator>();
        anim.AddBool(Gameplaycar.MultiplyParameter).AddBool(Gameplaycar.EndBigAirParameter);
        // Grows from 0.3 past full size to 1.15 at 0.25 s and settles at 1 by 0.4 s. The multiply
        // pulse starts and ends at scale 1 too, so neither entering it after the settle nor
        // looping it makes the text jump.
        anim.AddState("BigAir", new AnimationClip("BigAir").Animate("", AnimatedProperty.Scale,
            AnimationKey.At(0f, new Vector3(0.3f, 0.3f, 1f)), AnimationKey.At(0.25f, new Vector3(1.15f, 1.15f, 1f), Ease.OutBack), AnimationKey.At(0.4f, Vector3.One)));
        anim.AddState("Multiply", new AnimationClip("Multiply", loop: true).Animate("", AnimatedProperty.Scale,
            AnimationKey.At(0f, Vector3.One), AnimationKey.At(0.2f, new Vector3(1.3f, 1.3f, 1f), Ease.OutQuad), AnimationKey.At(0.4f, Vector3.One)));
        // The event fires as alpha reaches 0, so the object is switched off when nothing of it is
        // visible. RaceDecoration.Apply adds the script it calls; without that script the call is
        // skipped and the label stays active but transparent.
        anim.AddState("EndBigAir", new AnimationClip("EndBigAir").Animate("", AnimatedProperty.Alpha, AnimationKey.At(0f, 1f), AnimationKey.At(0.3f, 0f))
            .AddEvent(0.3f, a => a.GetComponent<Decoration.AnimationEventsScript>()?.DisableThisObject()));
        anim.DefaultState = "BigAir";
        // These two name no source state, so they are not tied to one stage of the pop-up: the end
        // flag can cut in on the entrance as well as on the pulse.
        anim.AddTransition(null, "Multiply").When(Gameplaycar.MultiplyParameter);
        anim.AddTransition(null, "EndBigAir").When(Gameplaycar.EndBigAirParameter);
        // Clearing the end flag leads back to the entrance, so the pop-up can be used again
        // instead of staying in its faded state.
        anim.AddTransition("EndBigAir", "BigAir").When(Gameplaycar.EndBigAirParameter, false);
        popUp.GameObject.SetActive(false);
        return popUp.GameObject;
    }

    /// <summary>A dimmed full-screen panel with a title card, hidden.</summary>
    internal static GameObject Overlay(GameObject canvas, string name, string title)
    {
        // Created with zero size because Stretch then makes it fill the canvas, whatever the
        // window's shape.
        var dim = Ui.Panel(canvas, name, new Rgba(0, 0, 0, 150), Centre, Vector2.Zero, Vector2.Zero);
        dim.RectTransform.Stretch();
        // The card is a child of the dimmed backdrop, so toggling the backdrop alone shows or
        // hides the whole panel. Callers look the card up by CardName to add their own content,
        // and its size of 1100 by 760 bounds the 1000-wide rows they place on it.
        var card = Ui.Panel(dim.GameObject, CardName, RaceHud.Ink, Centre, Vector2.Zero, new Vector2(1100, 760));
        card.CornerRadius = 40;
        var heading = Ui.Label(card.GameObject, TitleName, title, 84, Top, new Vector2(0, 40), new Vector2(1000, 110));
        heading.Bold = true;
        heading.Colour = RaceHud.Gold;
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }
}
