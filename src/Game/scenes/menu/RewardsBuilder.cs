using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Menus;

namespace RampRivals.Game.Scenes;

/// <summary>The menu's rewards: the daily-rewards panel behind the daily tile, the daily task on the task tile and the coin flight.</summary>
internal static class RewardsBuilder
{
    public const string ControllerName = "Rewards";

    public static void Build(GameObject canvas, GameContent content, MainMenu menu, HubBuilder.Hub hub, Text coinCounter)
    {
        // One object that stays shown: the bells, the countdowns and the flights run while their panels are closed.
        var rewards = canvas.Scene.CreateObject(ControllerName);
        var daily = DailyRewardPanelBuilder.Build(canvas, content, menu, rewards);
        menu.dailyRewardPanel = daily.panel;
        menu.dailyRewards = daily;
        DailyTaskTileBuilder.Open(hub.DailyReward);
        DailyTaskTileBuilder.Build(hub.DailyTask, content, rewards);
        var coinIcon = coinCounter.GameObject.Parent!.FindChild("Icon")!.GetComponent<UiRect>()!;
        CoinFlightBuilder.Build(canvas, content, rewards, coinIcon, coinCounter);
        if (menu.truckSelectionPanel is { } garage)
            CoinFlightBuilder.BuildGarageGift(garage, content, rewards);
    }
}
