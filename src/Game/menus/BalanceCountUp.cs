namespace RampRivals.Game.Menus;

/// <summary>
/// The numbers a balance count-up shows: from the old balance towards the saved one in fixed steps (5 for coins, 1 for
/// diamonds), the last step stopping exactly on the saved balance.
/// </summary>
public static class BalanceCountUp
{
    public const int CoinStep = 5;
    public const int DiamondStep = 1;

    /// <summary>The shown values, one per step, for adding <paramref name="amount"/> to <paramref name="start"/>.</summary>
    public static IEnumerable<int> Steps(int start, int amount, int step)
    {
        if (step <= 0)
            throw new ArgumentOutOfRangeException(nameof(step));
        var target = start + amount;
        var shown = start;
        for (var left = amount; left > 0; left -= step)
        {
            shown = Math.Min(shown + step, target);
            yield return shown;
        }
    }
}
