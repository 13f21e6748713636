/*
 * Builds the menu's counter bar and main panel from MenuKit's parts and returns references to the
 * pieces whose content or behaviour is set elsewhere. CounterBar hangs its bar on the canvas and
 * MainMenuPanel makes a panel of its own, so hiding that panel leaves the counters on screen. Both
 * register alternative positions with the canvas's PanelFit for narrow windows, and these
 * positions are chosen to fit one another. No click listeners are added here: the caller attaches
 * them to the returned buttons.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Cars;
using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Foundation;
using static RampRivals.Game.Scenes.MenuKit;

namespace RampRivals.Game.Scenes;

/// <summary>The counters bar at the top of every menu screen, and the main menu panel itself.</summary>
internal static class HubBuilder
{
    /// <summary>
    /// These names become the names of the created objects, so code that finds a button by name
    /// depends on them.
    /// </summary>
    public const string CoinsPlusButton = "CoinsPlusBtn", DiamondsPlusButton = "DiamondsPlusBtn";

    /// <summary>The coin or diamond picture beside a counter's number; the garage's coin flight lands on it.</summary>
    public const string CounterIconName = "Icon";
    public const string CareerButton = "CareerBtn", GarageButton = "GarageBtn", DailyRewardButton = "DailyRewardBtn",
        DailyTaskButton = "DailyTaskBtn", SettingsButton = "SettingsBtn", ProfileButton = "ProfileBtn";

    /// <summary>Coin and diamond counters with their plus buttons, top right.</summary>
    public static (Text Coins, Text Diamonds, Button CoinsPlus, Button DiamondsPlus) CounterBar(GameObject canvas, GameContent content)
    {
        // The right edge stops 170 from the screen's edge, because the settings button of the main
        // panel takes up 30 to 140 there.
        var bar = Ui.Element(canvas, "CounterBar", TopRight, new Vector2(-170, 34), new Vector2(760, 100)).GameObject;
        // In a narrow window the bar drops below the player card, along the right edge.
        PanelFit.On(canvas).Narrow(bar.GetComponent<UiRect>()!, new Vector2(-30, 224));
        // Registered separately from the narrow position above; both calls concern the same bar.
        PanelFit.On(canvas).KeepClear(bar.GetComponent<UiRect>()!);
        (Text, Button) Counter(string name, GameIcon icon, float x, string plus)
        {
            // The corner radius below is half of the height of 96, which rounds the box into a
            // pill. Inside it the icon fills 10 to 88, the number 98 to 268 and the plus button
            // 272 to 352, so a wider number box would run under the plus.
            var box = Ui.Panel(bar, name, Glass, Right, new Vector2(x, 0), new Vector2(360, 96));
            box.CornerRadius = 48;
            Icon(box.GameObject, CounterIconName, content.Icons.Get(icon), Left, new Vector2(10, 0), new Vector2(78, 78));
            var text = Label(box.GameObject, "Text", "0", 50, Left, new Vector2(98, 0), new Vector2(170, 80), bold: true, align: TextAnchor.MiddleLeft);
            // The face is transparent but still takes the press for the button, since images made
            // by Icon ignore the pointer.
            var plusFace = Ui.Panel(box.GameObject, plus, Rgba.Clear, Right, new Vector2(-8, 0), new Vector2(80, 80));
            var button = plusFace.GameObject.AddComponent<Button>();
            Icon(plusFace.GameObject, "Icon", content.Icons.Get(GameIcon.Plus), Centre, Vector2.Zero, new Vector2(76, 76));
            return (text, button);
        }
        var (diamonds, diamondsPlus) = Counter("Diamonds", GameIcon.Diamond, 0, DiamondsPlusButton);
        // Counters are placed from the bar's right edge: diamonds fill the last 360 units, and
        // -385 puts coins to their left with a gap of 25. Together they use 745 of the bar's 760.
        var (coins, coinsPlus) = Counter("Coins", GameIcon.Coin, -385, CoinsPlusButton);
        // Coins come first in the result although diamonds are built first. Both pairs have the
        // same types, so a swap here would still compile.
        return (coins, diamonds, coinsPlus, diamondsPlus);
    }

    /// <summary>
    /// Six buttons and three images follow one another with equal types, so the order of the
    /// arguments in MainMenuPanel's return must match this list exactly; the compiler would not
    /// notice a swap.
    /// </summary>
    public sealed record Hub(GameObject Panel, Text UserName, Image Avatar, Image Flag, Image RankBadge, Button Profile,
        Button Career, Button Garage, Button DailyReward, Button DailyTask, Button Settings, List<GameObject> Bells, Text CarName);

    /// <summary>
    /// carIndex only chooses the name first shown. The name, avatar, flag and rank badge also start
    /// with default content, to be replaced through the returned Hub.
    /// </summary>
    public static Hub MainMenuPanel(GameObject canvas, GameContent content, int carIndex)
    {
        var panel = Ui.Element(canvas, "MainMenuPanel").Stretch().GameObject;
        var fit = PanelFit.On(canvas);
        fit.Screen(panel.GetComponent<UiRect>()!);
        panel.AddComponent<CanvasGroup>();
        var icons = content.Icons;

        // The player's card: avatar, name, flag and rank badge; a press opens the profile.
        var card = Ui.Panel(panel, ProfileButton, Glass, TopLeft, new Vector2(30, 30), new Vector2(620, 170));
        card.CornerRadius = 40;
        var profile = card.GameObject.AddComponent<Button>();
        var ring = Ui.Panel(card.GameObject, "AvatarRing", Gold, Left, new Vector2(14, 0), new Vector2(146, 146));
        // Half of 146 makes the ring a circle. The avatar is 134 wide and starts 6 further right,
        // which leaves a gold edge of 6 all round.
        ring.CornerRadius = 73;
        // Without this the ring would catch presses meant for the card's button behind it.
        ring.RaycastTarget = false;
        var avatar = Icon(card.GameObject, "Avatar", content.Avatars.Get(0), Left, new Vector2(20, 0), new Vector2(134, 134));
        var name = Label(card.GameObject, "UserName", SaveKeys.DefaultUsername, 48, TopLeft, new Vector2(180, 22), new Vector2(300, 64), bold: true, align: TextAnchor.MiddleLeft);
        var flag = Icon(card.GameObject, "Flag", content.Flags.Get(FlagLibrary.DefaultIndex), TopLeft, new Vector2(182, 96), new Vector2(78, 52));
        Label(card.GameObject, "Hint", "PROFILE", 26, TopLeft, new Vector2(276, 100), new Vector2(200, 44), align: TextAnchor.MiddleLeft).Colour = Muted;
        var badgeBox = Ui.Element(card.GameObject, "RankBadgeBox", Right, new Vector2(-20, 0), new Vector2(128, 128)).GameObject;
        var badge = Icon(badgeBox, "RankBadge", icons.RankBadges[0], Centre, Vector2.Zero, new Vector2(128, 128));

        var settings = Ui.Panel(panel, SettingsButton, Glass, TopRight, new Vector2(-30, 34), new Vector2(110, 100));
        settings.CornerRadius = 30;
        var settingsButton = settings.GameObject.AddComponent<Button>();
        Icon(settings.GameObject, "Icon", icons.Get(GameIcon.Settings), Centre, Vector2.Zero, new Vector2(76, 76));

        var title = Label(panel, "Title", "RAMP RIVALS", 92, Top, new Vector2(0, 200), new Vector2(1000, 120), bold: true);
        title.Colour = Gold;
        title.OutlineWidth = 4;
        title.OutlineColour = Ink;
        // In a narrow window the counter bar drops to 224 and ends at 324, so the title moves from
        // 200 to 350 to stay below it.
        fit.Narrow(title.GetComponent<UiRect>()!, new Vector2(0, 350));
        var carName = Label(panel, "CarName", CarCatalog.Get(carIndex).Name.ToUpperInvariant(), 40, Bottom, new Vector2(0, -300), new Vector2(800, 60), bold: true);
        carName.OutlineWidth = 3;
        carName.OutlineColour = Ink;

        // The side screens, bottom left; they open once their screens are in the game.
        var daily = Tile(panel, DailyRewardButton, "DAILY", icons.Get(GameIcon.Gift), Glass, BottomLeft, new Vector2(30, -30), new Vector2(190, 210));
        var bells = new List<GameObject>();
        // The offset pushes the bell 16 past the tile's top right corner on both sides. It starts
        // hidden and is reached through the Bells list.
        var bell = Icon(daily.GameObject, "Bell", icons.Get(GameIcon.Bell), TopRight, new Vector2(16, -16), new Vector2(72, 72));
        bell.GameObject.SetActive(false);
        bells.Add(bell.GameObject);
        var task = Tile(panel, DailyTaskButton, "TASK", icons.Get(GameIcon.Task), Glass, BottomLeft, new Vector2(236, -30), new Vector2(190, 210));
        var garage = Tile(panel, GarageButton, "GARAGE", icons.Get(GameIcon.Garage), Glass, BottomLeft, new Vector2(442, -30), new Vector2(190, 210));
        // Their screens come with the garage and reward screens; until then they stay dimmed and take no press.
        foreach (var soon in new[] { daily, task, garage })
        {
            soon.Interactable = false;
            // The dimming is independent of Interactable, so code that opens a tile has to restore
            // both. The group fades the tile's children with it, the bell included.
            soon.GameObject.AddComponent<CanvasGroup>().Alpha = 0.45f;
        }

        var career = WideButton(panel, CareerButton, "CAREER", icons.Get(GameIcon.Play), Green, BottomRight, new Vector2(-40, -40), new Vector2(560, 200), 72);
        career.GetComponent<Image>()!.CornerRadius = 48;
        // A narrow window has no room for CAREER beside the tiles: it rises above them, and the car's name above it.
        fit.Narrow(career.GetComponent<UiRect>()!, new Vector2(-40, -280));
        fit.Narrow(carName.GetComponent<UiRect>()!, new Vector2(0, -520));
        // Hidden only after everything is built; the returned references stay usable, and the
        // caller decides when to show the panel.
        panel.SetActive(false);
        return new Hub(panel, name, avatar, flag, badge, profile, career, garage, daily, task, settingsButton, bells, carName);
    }
}
