/*
 * Builds the menu's pop-up panels on a shared canvas: offers, reward confirmations, the welcome
 * gift, the quit question, settings and loading. Most methods follow one path: Overlay gives a
 * panel and its inner card, the content goes on the card, the buttons are attached to MainMenu's
 * methods, and the panel is returned for the caller to store. No payment or saving happens here; a
 * click only calls into MainMenu.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Cars;
using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Menus;
using static RampRivals.Game.Scenes.MenuKit;

namespace RampRivals.Game.Scenes;

/// <summary>The free coin and diamond offers, their confirmations, the one-time welcome offer and the quit question.</summary>
internal static class OfferPanelsBuilder
{
    /// <summary>
    /// The object names given to the buttons. ProfilePanelBuilder reuses OkButton for its choosers,
    /// so a change here renames those buttons too.
    /// </summary>
    public const string WatchButton = "WatchBtn", OkButton = "OkBtn", GetItNowButton = "GetItNowBtn", YesButton = "YesBtn", NoButton = "NoBtn";

    /// <summary>An offer: watch a video for <paramref name="amount"/> coins or diamonds.</summary>
    public static GameObject Offer(GameObject canvas, string name, bool coins, int amount, GameContent content, MainMenu menu)
    {
        // The coins flag picks the title here and the icon and the WATCH listener below, so the
        // three stay in step.
        var (panel, card) = Overlay(canvas, name, coins ? "FREE COINS" : "FREE DIAMONDS", new Vector2(1000, 660));
        // The lambda captures this call's panel, which lets one MainMenu method close whichever
        // offer was clicked.
        CloseButton(card, content, () => menu.OfferCloseBtnListener(panel));
        Icon(card, "Icon", content.Icons.Get(coins ? GameIcon.Coin : GameIcon.Diamond), Top, new Vector2(-150, 170), new Vector2(200, 200));
        // The amount is only text here, 500 reading "+500". The listeners receive no amount, so
        // what the panel promises must be kept equal to what MainMenu pays.
        Label(card, "Amount", "+" + amount, 110, Top, new Vector2(120, 190), new Vector2(400, 150), bold: true).Colour = Gold;
        Label(card, "Text", "Watch a short video to get them", 38, Top, new Vector2(0, 390), new Vector2(900, 60)).Colour = Muted;
        var watch = WideButton(card, WatchButton, "WATCH", content.Icons.Get(GameIcon.Video), Green, Bottom, new Vector2(0, -50), new Vector2(420, 120), 54);
        watch.OnClick.AddListener(coins ? menu.FreeCoinsBtnListener : menu.FreeDiamondsBtnListener);
        return panel;
    }

    /// <summary>The confirmation shown when free coins or diamonds are paid.</summary>
    public static GameObject Reward(GameObject canvas, string name, bool coins, int amount, GameContent content, MainMenu menu)
    {
        var (panel, card) = Overlay(canvas, name, "REWARD!", new Vector2(900, 600));
        Icon(card, "Icon", content.Icons.Get(coins ? GameIcon.Coin : GameIcon.Diamond), Top, new Vector2(-140, 170), new Vector2(190, 190));
        Label(card, "Amount", "+" + amount, 110, Top, new Vector2(110, 190), new Vector2(360, 150), bold: true).Colour = Gold;
        var ok = WideButton(card, OkButton, "GREAT", content.Icons.Get(GameIcon.Check), Green, Bottom, new Vector2(0, -50), new Vector2(380, 110), 50);
        // Closes through the same method as the offers, with this panel as the argument; the
        // button itself grants nothing.
        ok.OnClick.AddListener(() => menu.OfferCloseBtnListener(panel));
        return panel;
    }

    public static GameObject OneTimeOffer(GameObject canvas, GameContent content, MainMenu menu)
    {
        var (panel, card) = Overlay(canvas, "OnetimeRewardPanel", "WELCOME GIFT", new Vector2(1200, 780));
        // The welcome gift closes through its own MainMenu method, not the one the other offers
        // use, and passes no panel.
        CloseButton(card, content, menu.closeBtn);
        Label(card, "Text", "Watch one video and start with:", 40, Top, new Vector2(0, 140), new Vector2(1000, 60)).Colour = Muted;
        // Adds one gift box to the card, with x measured from the card's middle. Boxes are 330
        // wide and placed 360 apart, which leaves gaps of 30 and fills 1050 of the card's 1200.
        void Item(string n, GameIcon icon, string text, float x)
        {
            var box = Ui.Panel(card, n, InkLight, Top, new Vector2(x, 230), new Vector2(330, 300));
            box.CornerRadius = 32;
            Icon(box.GameObject, "Icon", content.Icons.Get(icon), Top, new Vector2(0, 24), new Vector2(160, 160));
            Label(box.GameObject, "Text", text, 44, Bottom, new Vector2(0, -30), new Vector2(320, 90), bold: true).Colour = Gold;
        }
        Item("Coins", GameIcon.Coin, MainMenu.OfferCoins.ToString(), -360);
        Item("Diamonds", GameIcon.Diamond, MainMenu.OfferDiamonds.ToString(), 0);
        // The name comes from the catalogue entry for OfferCar, so the box follows that constant.
        // The invariant form gives the same capitals under any system language.
        Item("Car", GameIcon.Garage, CarCatalog.Get(MainMenu.OfferCar).Name.ToUpperInvariant(), 360);
        var get = WideButton(card, GetItNowButton, "GET IT NOW", content.Icons.Get(GameIcon.Video), Green, Bottom, new Vector2(0, -50), new Vector2(520, 130), 56);
        get.OnClick.AddListener(menu.GetitNow);
        return panel;
    }

    public static GameObject Quit(GameObject canvas, GameContent content, MainMenu menu)
    {
        var (panel, card) = Overlay(canvas, "QuitPanel", "QUIT?", new Vector2(900, 480));
        Label(card, "Text", "Leave the game now?", 42, Top, new Vector2(0, 160), new Vector2(800, 70)).Colour = Muted;
        // The two buttons are 320 wide and centred 190 to either side, which leaves 60 between
        // them. This panel has no close button, so NO is its way back.
        WideButton(card, NoButton, "NO", null, Blue, Bottom, new Vector2(-190, -50), new Vector2(320, 110), 50).OnClick.AddListener(menu.QuitNoBtnListener);
        WideButton(card, YesButton, "YES", null, Red, Bottom, new Vector2(190, -50), new Vector2(320, 110), 50).OnClick.AddListener(menu.QuitYesBtnListener);
        return panel;
    }

    /// <summary>
    /// Gives back two things: the panel, which the menu stores, and through the out parameter the
    /// settings component, which the scene builder binds to the sound.
    /// </summary>
    public static GameObject Settings(GameObject canvas, GameContent content, MainMenu menu, out SettingsPanel settings)
    {
        var (panel, card) = Overlay(canvas, "SettingPanel", "SETTINGS", new Vector2(1100, 700));
        CloseButton(card, content, menu.SettingsCloseBtnListener);
        settings = SettingsPanelBuilder.Build(card, new Vector2(0, 50), content);
        return panel;
    }

    /// <summary>The menu's loading screen, the one every scene carries.</summary>
    public static GameObject Loading(GameObject canvas) => LoadingPanelBuilder.Build(canvas).GameObject;
}
