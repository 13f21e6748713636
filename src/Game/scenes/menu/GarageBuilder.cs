/*
 * Assembles the garage screen and connects it to the objects that run it. Build makes the 3D
 * stage, then one selector object carrying the car browser, skin manager, view switcher and keys,
 * and then the panels, whose parts are assigned to those components' fields and whose buttons call
 * their methods. The finished panel is stored on the menu and left hidden. AttachCoinFlight reads
 * that stored panel, so it has to run after Build. OpenGarageTile and UnlockBanner do not depend
 * on Build.
 */
using System.Numerics;
using RampRivals.Engine.Animation;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Cars;
using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Garage;
using RampRivals.Game.Menus;
using static RampRivals.Game.Scenes.MenuKit;

namespace RampRivals.Game.Scenes;

/// <summary>Builds the garage panel of the menu scene: the showroom around the turntable, the car browser, customise mode and the full view.</summary>
internal static class GarageBuilder
{
    public const string PanelName = "TruckSelectionPanel", FullViewPanelName = "GarageFullViewPanel";

    /// <summary>The object carrying the car browser and the skin manager.</summary>
    public const string SelectorName = "CarSelector";
    public const string RaceButton = "RaceBtn", UnlockButton = "UnlockCarBtn", TryOnceButton = "TryOnceBtn", CustomiseButton = "CustomiseBtn",
        FullViewButton = "FullViewBtn", NormalViewButton = "NormalViewBtn", PrevButton = "PrevCarBtn", NextButton = "NextCarBtn",
        CarButtonPrefix = "CarBtn", CarStrip = "CarStrip", CarWindowName = "CarWindow", LowCashName = "LowCashAnim", UnlockBannerName = "UnlockTruckPanel";

    /// <summary>Builds everything under <paramref name="canvas"/> and the stage; returns the garage panel.</summary>
    public static GameObject Build(Scene scene, GameObject canvas, GameContent content, MainMenu menu, int shownCar)
    {
        // The stage comes first because its cameras, cars, showcase and pulse are handed to the
        // components further down.
        var stage = GarageShowroom.Build(scene, content, shownCar);
        var icons = content.Icons;

        var panel = Ui.Element(canvas, PanelName).Stretch().GameObject;
        PanelFit.On(canvas).Screen(panel.GetComponent<UiRect>()!);
        panel.AddComponent<CanvasGroup>();
        var selectorObject = scene.CreateObject(SelectorName);
        var lists = selectorObject.AddComponent<TexturesList_Script>();
        // The skin lists must be filled before the customise panel is built, since that panel
        // counts their entries to size its board and create its swatches.
        lists.FillFrom(content.Skins, CarCatalog.Count);
        var cars = selectorObject.AddComponent<CarSelector>();
        var skins = selectorObject.AddComponent<TextureManager>();
        var views = selectorObject.AddComponent<GarageFullViewController>();
        var keys = selectorObject.AddComponent<GarageKeys>();
        // The keys get everything here except fullViewButton, which is set once Actions has
        // created that button.
        keys.cars = cars;
        keys.views = views;
        keys.showcase = stage.Showcase;
        keys.idleSpin = stage.IdleSpin;

        // The name, stats, car strip and action buttons live under this view. The customise panel,
        // the BACK button and the low-cash notice are its siblings under the panel, so switching
        // the view off leaves them unaffected.
        var view = Ui.Element(panel, FullViewPanelName).Stretch().GameObject;
        BackButton(view, content, cars.Back);

        // The car's name in big type over a stripe of its paint, and its generation.
        var nameBox = Ui.Element(view, "NameBox", TopLeft, new Vector2(190, 36), new Vector2(800, 190)).GameObject;
        var decor = Ui.Element(nameBox, "NameDecor").Stretch().GameObject;
        // One decoration per car, named by catalogue index and built inactive, so a single one can
        // be switched on for the shown car. The stripe runs from 6 to 366 and the accent from 378
        // to 468, which leaves a gap of 12.
        for (var i = 0; i < CarCatalog.Count; i++)
        {
            var info = CarCatalog.Get(i);
            var d = Ui.Element(decor, "Decor" + i).Stretch().GameObject;
            var stripe = Ui.Panel(d, "Stripe", info.Paint, BottomLeft, new Vector2(6, -6), new Vector2(360, 14));
            stripe.CornerRadius = 7;
            stripe.RaycastTarget = false;
            var accent = Ui.Panel(d, "Accent", info.Accent, BottomLeft, new Vector2(378, -6), new Vector2(90, 14));
            accent.CornerRadius = 7;
            accent.RaycastTarget = false;
            d.SetActive(false);
        }
        var name = Label(nameBox, "CarName", "", 80, TopLeft, Vector2.Zero, new Vector2(800, 120), bold: true, align: TextAnchor.MiddleLeft);
        name.OutlineWidth = 4;
        name.OutlineColour = Ink;
        var gen = Label(nameBox, "Generation", "", 38, TopLeft, new Vector2(6, 118), new Vector2(600, 50), bold: true, align: TextAnchor.MiddleLeft);
        gen.Colour = Gold;
        cars.truckName = name;
        cars.truckGen = gen;
        // The name box grows from 85 % to full size, and OutBack carries it slightly past full
        // size before it settles. From is set separately because Create takes only the end value.
        cars.truckNameTween = Tweener.For(scene.Engine).Create(nameBox, AnimatedProperty.Scale, new Vector4(1, 1, 1, 0), 0.35f, Ease.OutBack);
        cars.truckNameTween.From = new Vector4(0.85f, 0.85f, 1, 0);

        StatsPanel(view, cars);
        CarButtons(view, content, cars, skins);
        // This has to come before the narrow layout below, which reads keys.fullViewButton.
        keys.fullViewButton = Actions(view, content, cars, skins, views);
        // In a narrow window the counters drop below the name; the stats and FULL VIEW drop below them.
        var fit = PanelFit.On(canvas);
        // The stats box is looked up by the literal name StatsPanel gives it. Renaming it in one
        // place only makes this lookup fail. In a narrow window its top offset goes from 260 to
        // 350.
        fit.Narrow(view.FindChild("StatsPanel")!.GetComponent<UiRect>()!, new Vector2(40, 350));
        fit.Narrow(keys.fullViewButton.GetComponent<UiRect>()!, new Vector2(-40, 350));

        var customise = GarageCustomiseBuilder.Build(panel, content, skins, lists);
        skins.Customise_Panel = customise;

        var normal = WideButton(panel, NormalViewButton, "BACK", icons.Get(GameIcon.ArrowLeft), Glass, TopLeft, new Vector2(30, 30), new Vector2(300, 110), 44);
        normal.OnClick.AddListener(views.BackToNormalView);
        // Hidden at first, as the garage opens in the normal view. The view switcher holds the
        // button as backHomeBtn.
        normal.GameObject.SetActive(false);
        views.backHomeBtn = normal.GameObject;
        views.garageFullViewPanel = view;
        views.farViewVC = stage.FarView;
        views.fullViewVC = stage.FullView;
        views.garageAnimator = FullViewAnimator(view);
        // The skin manager gets the far and customise cameras here. The full-view camera goes to
        // the view switcher alone.
        skins.VirtualCamera_Follow = [stage.FarView, stage.CustomiseView];
        skins.MainCamera = stage.Camera;

        var lowCash = LowCash(panel, content, out var lowCashText);
        // One tween on one notice is shared by the car browser and the skin manager, so a change
        // to it affects both kinds of purchase. It springs from 30 % to full size.
        var tween = Tweener.For(scene.Engine).Create(lowCash, AnimatedProperty.Scale, new Vector4(1, 1, 1, 0), 0.7f, Ease.OutElastic);
        tween.From = new Vector4(0.3f, 0.3f, 1, 0);
        cars.lowCashAnim = tween;
        cars.lowCashText = lowCashText;
        skins.lowCashAnim = tween;

        cars.Vehicles = stage.Cars;
        cars.Truck_CreatePosition = stage.Showcase;
        cars.buyEffectPos = stage.EffectSpot;
        cars.buyEffect = GarageShowroom.Confetti(content);
        cars.lightPulse = stage.Pulse;
        cars.coinPriceSprite = icons.Get(GameIcon.Coin);
        cars.diamondPriceSprite = icons.Get(GameIcon.Diamond);
        // Copied from the car browser so that both show the same currency pictures. The two
        // assignments above must therefore come first.
        skins.coinPriceSprite = cars.coinPriceSprite;
        skins.diamondPriceSprite = cars.diamondPriceSprite;

        // AttachCoinFlight finds the garage through this field and does nothing while it is null.
        menu.truckSelectionPanel = panel;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Gives the car browser its coin-flight ends: from the middle of the garage into the counter bar's coin icon.</summary>
    public static void AttachCoinFlight(MainMenu menu, Text coinCounter)
    {
        // Without a garage panel there is nothing to attach, so this leaves quietly. It is not
        // logged, unlike the missing browser below.
        if (menu.truckSelectionPanel is not { } panel)
            return;
        // The selector object is created in the scene and not under the panel, so it is searched
        // for by name in the panel's scene. If it or its CarSelector is missing, the garage keeps
        // working without a coin flight.
        if (panel.Scene.Find(SelectorName)?.GetComponent<CarSelector>() is not { } cars)
        {
            panel.Engine.Platform.Log.WriteOnce($"garage coin flight: no \"{SelectorName}\" with a car browser in '{panel.Scene.Name}'");
            return;
        }
        // A bare 10 by 10 element with no picture, used only as a position: the coins start 40
        // above the panel's centre.
        var start = Ui.Element(panel, "CoinFlightStart", Centre, new Vector2(0, -40), new Vector2(10, 10));
        // The icon is expected beside the counter, under the same parent. If the parent, the icon
        // or its rect is missing, the coins fly to the counter text itself.
        var icon = coinCounter.GameObject.Parent?.FindChild(HubBuilder.CounterIconName)?.GetComponent<UiRect>() ?? coinCounter.GetComponent<UiRect>()!;
        cars.coinFlight = new GarageCoinFlight(start, icon, coinCounter);
    }

    /// <summary>The main menu's garage tile opens the garage as the career button does.</summary>
    public static void OpenGarageTile(Button tile, MainMenu menu)
    {
        tile.Interactable = true;
        // Only a tile that carries a CanvasGroup needs its dimming lifted.
        if (tile.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 1f;
        // Each call adds a listener, so open a tile only once.
        tile.OnClick.AddListener(menu.CareerModeBtnListener);
    }

    /// <summary>The "new car" banner shown over the garage after an unlock.</summary>
    public static GameObject UnlockBanner(GameObject canvas, GameContent content)
    {
        // The banner hangs on the canvas and not on the garage panel, so hiding the panel does not
        // hide it.
        var banner = Ui.Element(canvas, UnlockBannerName, Top, new Vector2(0, 250), new Vector2(900, 150)).GameObject;
        banner.AddComponent<CanvasGroup>();
        // The card is a child of its own, named with the constant from MenuTransitions. Keep that
        // constant so that code looking for the card by it still finds it.
        var card = Ui.Panel(banner, MenuTransitions.CardName, Gold, Centre, Vector2.Zero, new Vector2(900, 150));
        card.CornerRadius = 40;
        card.RaycastTarget = false;
        Icon(card.GameObject, "Icon", content.Icons.Get(GameIcon.Trophy), Left, new Vector2(26, 0), new Vector2(110, 110));
        Label(card.GameObject, "Text", "NEW CAR UNLOCKED!", 64, Centre, new Vector2(60, 0), new Vector2(720, 120), bold: true).Colour = Ink;
        PanelFit.On(canvas).KeepClear(banner.GetComponent<UiRect>()!);
        // Built hidden; the caller keeps the returned object and decides when to show it.
        banner.SetActive(false);
        return banner;
    }

    /// <summary>
    /// Builds the four stat rows and stores each slider and percent label in the browser's matching
    /// fields. The local Row function returns the pair, so every row has the same layout.
    /// </summary>
    private static void StatsPanel(GameObject view, CarSelector cars)
    {
        var box = Ui.Panel(view, "StatsPanel", Glass, TopLeft, new Vector2(40, 260), new Vector2(620, 370));
        box.CornerRadius = 32;
        (Slider, Text) Row(string caption, int row)
        {
            // Rows are 86 apart and 80 high, which leaves 6 between them. They start at 24, 110,
            // 196 and 282, so the last ends at 362, inside the 370 high box. A fifth row would
            // need a taller box.
            var line = Ui.Element(box.GameObject, caption, TopLeft, new Vector2(30, 24 + 86 * row), new Vector2(560, 80)).GameObject;
            Label(line, "Caption", caption, 32, TopLeft, Vector2.Zero, new Vector2(300, 40), bold: true, align: TextAnchor.MiddleLeft).Colour = Muted;
            var percent = Label(line, "Percent", "0 %", 32, TopRight, Vector2.Zero, new Vector2(140, 40), bold: true, align: TextAnchor.MiddleRight);
            var track = Ui.Panel(line, "Bar", Rgba.Hex("#2c3850"), BottomLeft, Vector2.Zero, new Vector2(560, 24));
            track.CornerRadius = 12;
            track.RaycastTarget = false;
            var slider = track.GameObject.AddComponent<Slider>();
            // The slider serves as a gauge: the player cannot drag it, and its value is set from
            // code.
            slider.Interactable = false;
            var fillArea = Ui.Element(track.GameObject, "Fill Area").Stretch().GameObject;
            // The zero size does not matter, because the fill is stretched over its area next and
            // then given to the slider as the rect it drives.
            var fill = Ui.Panel(fillArea, "Fill", Gold, Left, Vector2.Zero, Vector2.Zero);
            fill.RectTransform.Stretch();
            fill.CornerRadius = 12;
            fill.RaycastTarget = false;
            slider.FillRect = fill.RectTransform;
            slider.Value = 0f;
            return (slider, percent);
        }
        (cars.speedSlider, cars.SpeedPercentText) = Row("SPEED", 0);
        (cars.GripSlider, cars.GripPercentText) = Row("GRIP", 1);
        (cars.StabilitySlider, cars.StabilityPercentText) = Row("STABILITY", 2);
        (cars.TiltSlider, cars.TiltPercentText) = Row("TILT", 3);
        cars.Stats_Panel = box.GameObject;
    }

    /// <summary>
    /// Builds the strip of car buttons with its arrows and gives the buttons to the browser in
    /// catalogue order, so a button's position in the array is its car index.
    /// </summary>
    private static void CarButtons(GameObject view, GameContent content, CarSelector cars, TextureManager skins)
    {
        // One pitch per car plus padding at both ends. The row inside is exactly one pitch per car
        // wide, so at full width all the cars fit without sliding.
        var strip = Ui.Panel(view, CarStrip, Glass, Bottom, new Vector2(0, -24), new Vector2(CarCatalog.Count * CarStripFit.Pitch + 2 * CarStripFit.Padding, CarStripFit.Height));
        strip.CornerRadius = 36;
        // The cars sit on a row inside a clipped window: a narrow window shows fewer of them and slides the row.
        var window = Ui.Element(strip.GameObject, CarWindowName).Stretch(left: CarStripFit.Padding + CarStripFit.WindowShift, right: CarStripFit.Padding - CarStripFit.WindowShift).GameObject;
        // The mask cuts off whatever part of the row lies outside the window. WindowShift is added
        // to one inset and taken from the other, so it moves the window without changing its
        // width.
        window.AddComponent<RectMask>();
        var row = Ui.Element(window, "Cars", Left, Vector2.Zero, new Vector2(CarCatalog.Count * CarStripFit.Pitch, 140));
        var fit = strip.GameObject.AddComponent<CarStripFit>();
        fit.cars = cars;
        fit.row = row;
        fit.carCount = CarCatalog.Count;
        var buttons = new GameObject[CarCatalog.Count];
        for (var i = 0; i < CarCatalog.Count; i++)
        {
            var info = CarCatalog.Get(i);
            // Centres the 176 wide button in its slot. With a pitch of 200, for example, the spare
            // 24 is split in two, so car 0 starts at 12 and car 1 at 212.
            var x = (CarStripFit.Pitch - 176) / 2 + CarStripFit.Pitch * i;
            var face = Ui.Panel(row.GameObject, CarButtonPrefix + i, InkLight, Left, new Vector2(x, 0), new Vector2(176, 140));
            face.CornerRadius = 24;
            // The selection mark is a gold plate with a plate 12 smaller on top, so only a border
            // 6 wide shows as gold. It is built before the paint, number and name so that they are
            // drawn over it.
            var select = Ui.Panel(face.GameObject, CarSelector.SelectBgChild, Gold, Centre, Vector2.Zero, new Vector2(176, 140));
            select.CornerRadius = 24;
            select.RaycastTarget = false;
            var inner = Ui.Panel(select.GameObject, "Inner", InkLight, Centre, Vector2.Zero, new Vector2(164, 128));
            inner.CornerRadius = 20;
            inner.RaycastTarget = false;
            select.GameObject.SetActive(false);
            var paint = Ui.Panel(face.GameObject, "Paint", info.Paint, Top, new Vector2(0, 18), new Vector2(120, 46));
            paint.CornerRadius = 14;
            paint.RaycastTarget = false;
            Label(face.GameObject, "Number", (i + 1).ToString(), 30, Top, new Vector2(0, 18), new Vector2(120, 46), bold: true).Colour = info.Accent;
            Label(face.GameObject, "Name", info.Name.ToUpperInvariant(), 22, Bottom, new Vector2(0, -12), new Vector2(170, 56), bold: true);
            // The first car gets no lock badge at all, so code that looks for LockChild must
            // accept that button 0 has none.
            if (i > 0)
            {
                var lockBadge = Ui.Panel(face.GameObject, CarSelector.LockChild, new Rgba(12, 18, 30, 204), TopRight, new Vector2(8, -8), new Vector2(56, 56));
                lockBadge.CornerRadius = 28;
                lockBadge.RaycastTarget = false;
                Icon(lockBadge.GameObject, "Icon", content.Icons.Get(GameIcon.Lock), Centre, Vector2.Zero, new Vector2(36, 36));
            }
            var button = face.GameObject.AddComponent<Button>();
            // The listener needs its own copy. A for loop has one shared variable, so capturing i
            // would make each button pass CarCatalog.Count when pressed.
            var index = i;
            button.OnClick.AddListener(() => cars.TruckSelectBtnListener(index));
            buttons[i] = face.GameObject;
        }
        cars.truckSelectBtns = buttons;
        // The skin manager holds the whole strip, so hiding this one object takes the buttons and
        // arrows with it.
        skins.Bottom_CarSelect_Panel = strip.GameObject;

        // The arrows belong to the strip, so customise mode hides them with it.
        Arrow(strip.GameObject, PrevButton, content.Icons.Get(GameIcon.ArrowLeft), Left, new Vector2(-130, 0), () => cars.StepCar(-1));
        Arrow(strip.GameObject, NextButton, content.Icons.Get(GameIcon.ArrowRight), Right, new Vector2(130, 0), () => cars.StepCar(1));
    }

    /// <summary>
    /// Builds one arrow beside the strip. It is 110 wide and placed 130 out from the strip's edge,
    /// which leaves a gap of 20.
    /// </summary>
    private static void Arrow(GameObject strip, string name, Texture icon, Vector2 anchor, Vector2 at, Action onClick)
    {
        var face = Ui.Panel(strip, name, Glass, anchor, at, new Vector2(110, 170));
        face.CornerRadius = 30;
        var b = face.GameObject.AddComponent<Button>();
        Icon(face.GameObject, "Icon", icon, Centre, Vector2.Zero, new Vector2(80, 80));
        b.OnClick.AddListener(onClick);
    }

    /// <summary>
    /// Builds the action buttons and returns FULL VIEW, which the keys and the narrow layout need.
    /// RACE and UNLOCK share one place, and so do TRY ONCE and CUSTOMISE, so only one of each pair
    /// should be visible at a time. Nothing here makes that choice; all are built active.
    /// </summary>
    private static GameObject Actions(GameObject view, GameContent content, CarSelector cars, TextureManager skins, GarageFullViewController views)
    {
        var icons = content.Icons;
        var race = WideButton(view, RaceButton, "RACE", icons.Get(GameIcon.Play), Green, BottomRight, new Vector2(-40, -220), new Vector2(460, 150), 64);
        race.GetComponent<Image>()!.CornerRadius = 40;
        race.OnClick.AddListener(cars.PlayBtnListener);
        cars.RaceBtn = race.GameObject;

        // The price group: price, currency icon (child 1), then the word; a press buys the car.
        var unlock = Ui.Panel(view, UnlockButton, Rgba.Hex("#f29a1e"), BottomRight, new Vector2(-40, -220), new Vector2(460, 150));
        unlock.CornerRadius = 40;
        unlock.GameObject.AddComponent<Button>().OnClick.AddListener(cars.UnlockBtnListener);
        var price = Label(unlock.GameObject, "Price", "0", 62, Centre, new Vector2(60, -16), new Vector2(240, 80), bold: true, align: TextAnchor.MiddleLeft);
        // Create the icon straight after the price: a new element between or before them would
        // move it away from child index 1.
        Icon(unlock.GameObject, "CurrencyIcon", icons.Get(GameIcon.Coin), Centre, new Vector2(-100, -16), new Vector2(80, 80));
        Label(unlock.GameObject, "Caption", "UNLOCK", 34, Bottom, new Vector2(0, -10), new Vector2(400, 44), bold: true).Colour = Ink;
        cars.truckPrice = price;

        var tryOnce = WideButton(view, TryOnceButton, "TRY ONCE", icons.Get(GameIcon.Video), Blue, BottomRight, new Vector2(-40, -390), new Vector2(460, 110), 44);
        tryOnce.OnClick.AddListener(cars.TryOnceBtnListener);
        cars.tryOnceBtn = tryOnce.GameObject;

        var customise = WideButton(view, CustomiseButton, "CUSTOMISE", icons.Get(GameIcon.Settings), Blue, BottomRight, new Vector2(-40, -390), new Vector2(460, 110), 44);
        customise.OnClick.AddListener(skins.CustomiseBtnListener);
        skins.Customise_Btn = customise.GameObject;

        var full = WideButton(view, FullViewButton, "FULL VIEW", icons.Get(GameIcon.Garage), Glass, TopRight, new Vector2(-40, 160), new Vector2(340, 100), 38);
        full.OnClick.AddListener(views.ShowFullView);
        return full.GameObject;
    }

    /// <summary>
    /// Builds the notice shown when a purchase cannot be paid for: a root over the whole panel
    /// holding a cover button and a banner. The text is handed out so that the message can be
    /// changed.
    /// </summary>
    private static GameObject LowCash(GameObject panel, GameContent content, out Text text)
    {
        var root = Ui.Element(panel, LowCashName).Stretch().GameObject;
        // Colour channels go up to 255, so an alpha of 1 is all but invisible: the cover catches
        // presses without darkening the garage. The banner takes no raycasts, so a press on it
        // reaches the cover too.
        var close = Ui.Panel(root, CarSelector.FullCloseButtonChild, new Rgba(0, 0, 0, 1), Centre, Vector2.Zero, Vector2.Zero);
        close.RectTransform.Stretch();
        close.GameObject.AddComponent<Button>().OnClick.AddListener(() => root.SetActive(false));
        // The cover starts off, so the notice does not block the garage's buttons until something
        // switches the cover on.
        close.GameObject.SetActive(false);
        var card = Ui.Panel(root, "Banner", Red, Centre, new Vector2(0, -60), new Vector2(820, 130));
        card.CornerRadius = 36;
        card.RaycastTarget = false;
        text = Label(card.GameObject, "Text", "NOT ENOUGH COINS", 56, Centre, Vector2.Zero, new Vector2(780, 110), bold: true);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Gives the view the two states the view switcher names, entering and leaving. The entering
    /// state is the default, and both are added before it is chosen.
    /// </summary>
    private static Animator FullViewAnimator(GameObject view)
    {
        var animator = view.AddComponent<Animator>();
        animator.AddState(GarageFullViewController.InState);
        animator.AddState(GarageFullViewController.OutState);
        animator.DefaultState = GarageFullViewController.InState;
        return animator;
    }
}
