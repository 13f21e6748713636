namespace RampRivals.Game.Services;

/// <summary>
/// The kinds passed with a rewarded video (1 to 9) and the follow-up kinds of an interstitial (0 to 2); both share
/// the ad manager's one pending slot, <see cref="AdManager.typeOfReward"/>.
/// </summary>
public static class RewardType
{
    /// <summary>Nothing pending; an interstitial with nothing to do after it closes.</summary>
    public const int None = 0;

    /// <summary>Rewarded: revive after a fall (the outcome follows when the video closes).</summary>
    public const int Revive = 1;
    public const int DoubleDailyReward = 2;
    public const int SkipLevel = 3;
    public const int TryTruck = 4;
    public const int FreeCoins = 5;
    public const int UnlockLevel = 6;
    public const int FreeDiamonds = 7;
    public const int DailyTask = 8;
    public const int GetItNow = 9;

    /// <summary>Interstitial follow-up: load the active scene again (restart).</summary>
    public const int RestartScene = 1;

    /// <summary>Interstitial follow-up: load the main menu (home and next).</summary>
    public const int MainMenu = 2;

    /// <summary>True for the rewarded kinds that call a screen's operation when granted (2 to 9).</summary>
    public static bool IsDispatched(int kind) => kind is >= DoubleDailyReward and <= GetItNow;

    /// <summary>The operation each dispatched kind calls, for log lines.</summary>
    public static string OperationOf(int kind) => kind switch
    {
        DoubleDailyReward => "DoubleDailyReward",
        SkipLevel => "SkipLevel",
        TryTruck => "TryTruck",
        FreeCoins => "AddFreeCoins",
        UnlockLevel => "WatchAdToUnlockLevel",
        FreeDiamonds => "AddFreeDiamonds",
        DailyTask => "dailyTaskReward",
        GetItNow => "GetitNowListener",
        _ => "nothing",
    };
}
