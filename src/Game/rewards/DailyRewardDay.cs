namespace RampRivals.Game.Rewards;

/// <summary>One day of the streak: its first amount is paid in diamonds, its second in coins.</summary>
public sealed record DailyRewardDay(int FirstAmount, int SecondAmount)
{
    /// <summary>The seven days of the menu's streak: rising amounts and a big last day.</summary>
    public static IReadOnlyList<DailyRewardDay> Week { get; } =
    [
        new(1, 100), new(2, 150), new(3, 200), new(4, 300), new(5, 400), new(6, 500), new(25, 2000),
    ];
}
