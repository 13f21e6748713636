namespace RampRivals.Game.Menus;

/// <summary>What the main menu asks of the daily-rewards panel: whether a reward waits, and to show the reward list.</summary>
public interface IDailyRewardList
{
    bool IsRewardReady { get; }

    void ShowRewardList();

    /// <summary>Goes back from a confirmation of the panel's own, if one is open; true when it did.</summary>
    bool Back() => false;
}
