/*
 * Builds the daily-rewards overlay, its strip of day cards and the coin and diamond confirmations,
 * then hands the pieces to a DailyRewards component on the controller object. That component comes
 * first, because its list of days sets the number and widths of the cards and its methods serve as
 * the button handlers. Day texts stay empty and several pieces start hidden here; DailyRewards
 * gets references to them through its fields and through one entry per day. A DailyTimeManager is
 * added last and controls nothing but the small note about the online time check.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Menus;
using RampRivals.Game.Rewards;
using static RampRivals.Game.Scenes.MenuKit;

namespace RampRivals.Game.Scenes;

/// <summary>The daily-rewards panel: the strip of seven days, the wait text, the double-reward button and the two confirmations.</summary>
internal static class DailyRewardPanelBuilder
{
    public const string PanelName = "DailyRewardPanel", ListName = "RewardList", DoubleButton = "DoubleBtn", ClaimButton = "ClaimBtn",
        CoinPanelName = "DailyCoinsPanel", DiamondPanelName = "DailyDiamondsPanel", CollectButton = "CollectBtn", TimeCheckedName = "TimeChecked";

    private const float CardWidth = 250, BigCardWidth = 400, CardHeight = 400, Gap = 24;

    public static DailyRewards Build(GameObject canvas, GameContent content, MainMenu menu, GameObject controllerObject)
    {
        var rewards = controllerObject.AddComponent<DailyRewards>();
        var (panel, card) = Overlay(canvas, PanelName, "DAILY REWARDS", new Vector2(1640, 880));
        // Closing goes through the menu's handler, not through DailyRewards.
        CloseButton(card, content, menu.DailyRewardCloseBtnListner);
        var status = Label(card, "Status", DailyRewards.ReadyText, 42, Top, new Vector2(0, 132), new Vector2(1400, 60), bold: true);
        status.Colour = Muted;

        var list = Ui.Element(card, ListName, Top, new Vector2(0, 210), new Vector2(1520, CardHeight + 40)).GameObject;
        // Clips the cards, since the row is wider than this window.
        list.AddComponent<RectMask>();
        list.AddComponent<CanvasGroup>();
        var strip = list.AddComponent<ScrollStrip>();
        var days = rewards.days;
        // Must add up to the same total as the loop below. With seven days it is 24 + 6 × (250 +
        // 24) + (400 + 24) = 2092 units, seen through a window of 1520.
        var stripWidth = Gap + days.Select((_, i) => Width(i, days.Count) + Gap).Sum();
        var contentRect = Ui.Element(list, "Days").Place(Left, Vector2.Zero, new Vector2(stripWidth, CardHeight + 40));
        // With the pivot on the left edge, the strip extends to the right from the window's left
        // side.
        contentRect.Pivot = new Vector2(0, 0.5f);
        strip.Content = contentRect;
        var x = Gap;
        for (var i = 0; i < days.Count; i++)
        {
            var width = Width(i, days.Count);
            // Entries are added in day order, so entries[i] belongs to days[i]. The first card
            // starts at 24, the second at 298 and the seventh at 1668.
            rewards.entries.Add(Day(contentRect.GameObject, content, rewards, i, days.Count, new Vector2(x, 0), width));
            x += width + Gap;
        }
        // Nothing in this builder shows the list again; that is left to whoever holds rewardList.
        list.SetActive(false);

        var doubleBtn = WideButton(card, DoubleButton, "CLAIM x2", content.Icons.Get(GameIcon.Video), Blue, Bottom, new Vector2(0, -40), new Vector2(480, 120), 50);
        doubleBtn.OnClick.AddListener(rewards.DoubleRewardBtnListener);
        var timeChecked = Label(card, TimeCheckedName, "Time checked online", 28, BottomLeft, new Vector2(50, -70), new Vector2(420, 40), align: TextAnchor.MiddleLeft);
        timeChecked.Colour = Green;
        // DailyTimeManager turns this on after a valid answer, so it stays hidden when the request
        // fails or is skipped.
        timeChecked.GameObject.SetActive(false);

        // The two confirmations differ in name, icon and close handler; the returned texts are
        // where the amounts go.
        var (coinPanel, coinText) = Confirmation(canvas, content, CoinPanelName, GameIcon.Coin, rewards.CoinConfirmationCloseBtnListener);
        var (diamondPanel, diamondText) = Confirmation(canvas, content, DiamondPanelName, GameIcon.Diamond, rewards.DiamondConfirmationCloseBtnListener);

        rewards.panel = panel;
        rewards.rewardList = list;
        rewards.listStrip = strip;
        rewards.statusText = status;
        rewards.doubleRewardButton = doubleBtn.GameObject;
        rewards.coinConfirmationPanel = coinPanel;
        rewards.diamondConfirmationPanel = diamondPanel;
        rewards.coinConfirmationText = coinText;
        rewards.diamondConfirmationText = diamondText;

        // ServerAddress is left empty, so the component takes its address and answer format from
        // TimeServiceSettings when it starts.
        var time = controllerObject.AddComponent<DailyTimeManager>();
        time.rewardsPanel = timeChecked.GameObject;
        return rewards;
    }

    /// <summary>
    /// The last day gets the wide card, whatever the number of days. Strip width and card placement
    /// both use this method, which keeps them in step.
    /// </summary>
    private static float Width(int index, int count) => index == count - 1 ? BigCardWidth : CardWidth;

    /// <summary>
    /// Makes one day's card. Its position is the middle of its left edge, so the caller can lay
    /// cards out by adding widths and gaps.
    /// </summary>
    private static DailyRewardEntry Day(GameObject strip, GameContent content, DailyRewards rewards, int index, int count, Vector2 position, float width)
    {
        var big = index == count - 1;
        var root = Ui.Element(strip, "Day" + (index + 1)).Place(Left, position, new Vector2(width, CardHeight));
        root.Pivot = new Vector2(0, 0.5f);
        var o = root.GameObject;
        var entry = o.AddComponent<DailyRewardEntry>();
        entry.group = o.AddComponent<CanvasGroup>();
        // Made before the face and 12 units larger, so the face covers all but a 6-unit rim on
        // each side.
        var glow = Ui.Panel(o, "Highlight", Gold, Centre, Vector2.Zero, new Vector2(width + 12, CardHeight + 12));
        glow.CornerRadius = 36;
        glow.RaycastTarget = false;
        var face = Ui.Panel(o, "Face", big ? new Rgba(58, 44, 20) : InkLight, Centre, Vector2.Zero, new Vector2(width, CardHeight));
        face.CornerRadius = 32;
        face.RaycastTarget = false;
        entry.highlight = glow.GameObject;
        entry.dayText = Label(o, "DayText", "", 40, Top, new Vector2(0, 18), new Vector2(width - 20, 56), bold: true);
        entry.dayText.Colour = big ? Gold : Rgba.White;
        if (big)
            Icon(o, "Gift", content.Icons.Get(GameIcon.Gift), Top, new Vector2(0, 78), new Vector2(110, 110));
        // On the big card the gift icon takes up 78 to 188, so the amounts start at 196; elsewhere
        // they follow the day text directly.
        var y = big ? 196f : 96f;
        // Offsets count from the card's middle, so the icon sits 60 units in from the left edge:
        // -65 on a 250-unit card, -140 on a 400-unit one.
        Icon(o, "DiamondIcon", content.Icons.Get(GameIcon.Diamond), Top, new Vector2(-width / 2 + 60, y), new Vector2(64, 64));
        entry.firstAmountText = Label(o, "Diamonds", "", 40, Top, new Vector2(30, y + 2), new Vector2(width - 110, 60), bold: true, align: TextAnchor.MiddleLeft);
        Icon(o, "CoinIcon", content.Icons.Get(GameIcon.Coin), Top, new Vector2(-width / 2 + 60, y + 76), new Vector2(64, 64));
        entry.secondAmountText = Label(o, "Coins", "", 40, Top, new Vector2(30, y + 78), new Vector2(width - 110, 60), bold: true, align: TextAnchor.MiddleLeft);
        entry.secondAmountText.Colour = Gold;
        // Shares the foot of the card with the claim button below, so showing both at once would
        // make them overlap.
        entry.stateText = Label(o, "State", "", 30, Bottom, new Vector2(0, -36), new Vector2(width - 20, 50), bold: true);
        entry.stateText.Colour = Muted;
        var check = Icon(o, "Claimed", content.Icons.Get(GameIcon.Check), TopRight, new Vector2(-10, 10), new Vector2(70, 70));
        check.GameObject.SetActive(false);
        entry.claimedMark = check.GameObject;
        var claim = WideButton(o, ClaimButton, "CLAIM", null, Green, Bottom, new Vector2(0, -18), new Vector2(width - 40, 90), 40);
        // Every card's button calls the same handler without a day number, so DailyRewards has to
        // work out itself which day is claimed.
        claim.OnClick.AddListener(rewards.ClaimBtnListener);
        claim.GameObject.SetActive(false);
        entry.claimButton = claim.GameObject;
        return entry;
    }

    /// <summary>
    /// The COLLECT button runs only the given handler, so hiding the overlay is that handler's job.
    /// </summary>
    private static (GameObject Panel, Text Amount) Confirmation(GameObject canvas, GameContent content, string name, GameIcon icon, Action close)
    {
        var (panel, card) = Overlay(canvas, name, "DAILY REWARD", new Vector2(900, 600));
        Icon(card, "Icon", content.Icons.Get(icon), Top, new Vector2(-140, 170), new Vector2(190, 190));
        var amount = Label(card, "Amount", "", 110, Top, new Vector2(110, 190), new Vector2(360, 150), bold: true);
        amount.Colour = Gold;
        WideButton(card, CollectButton, "COLLECT", content.Icons.Get(GameIcon.Check), Green, Bottom, new Vector2(0, -50), new Vector2(420, 110), 50)
            .OnClick.AddListener(close);
        return (panel, amount);
    }
}
