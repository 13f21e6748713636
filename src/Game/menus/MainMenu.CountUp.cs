using System.Collections;
using RampRivals.Engine.Timing;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Menus;

// The balance count-up: the saved balance is final at once; the counters catch up step by step.
public sealed partial class MainMenu
{
    public void CountCoinsCaller(int coinsToAdd, float wait) => StartRoutine(C_CountCoins(coinsToAdd, wait));

    public void CountDiamondsCaller(int diamondsToAdd, float wait) => StartRoutine(C_CountDiamonds(diamondsToAdd, wait));

    /// <summary>Counts the shown balance up over <paramref name="alreadySaved"/> that is in the balance already: a reward paid earlier, shown now.</summary>
    public void CountShownCaller(Currency currency, int alreadySaved, float wait) =>
        StartRoutine(Count(currency, alreadySaved, currency == Currency.Coins ? BalanceCountUp.CoinStep : BalanceCountUp.DiamondStep,
            currency == Currency.Coins ? coinTexts : DiamondTexts, wait, pay: false));

    private readonly int[] countUpsRunning = new int[2];

    public IEnumerator C_CountCoins(int coinsToAdd, float wait) => Count(Currency.Coins, coinsToAdd, BalanceCountUp.CoinStep, coinTexts, wait);

    public IEnumerator C_CountDiamonds(int diamondsToAdd, float wait) => Count(Currency.Diamonds, diamondsToAdd, BalanceCountUp.DiamondStep, DiamondTexts, wait);

    private IEnumerator Count(Currency currency, int amount, int step, List<Text> texts, float wait, bool pay = true)
    {
        amount = pay ? Math.Max(0, amount) : Math.Clamp(amount, 0, Wallet.Balance(currency));
        var before = Wallet.Balance(currency) - (pay ? 0 : amount);
        countUpsRunning[(int)currency]++;
        try
        {
            if (pay)
                Wallet.Add(currency, amount);
            foreach (var shown in BalanceCountUp.Steps(before, amount, step))
            {
                SetTexts(texts, shown);
                yield return new WaitSeconds(wait);
            }
        }
        finally
        {
            // The last count-up to finish shows the saved balance, whatever else changed it meanwhile.
            if (--countUpsRunning[(int)currency] == 0 && IsAlive)
                SetTexts(texts, Wallet.Balance(currency));
        }
    }

    /// <summary>Counters follow every other change of a balance; a running count-up shows its own steps.</summary>
    private void OnBalanceChanged(Currency currency, int balance)
    {
        if (IsAlive && countUpsRunning[(int)currency] == 0)
            SetTexts(currency == Currency.Coins ? coinTexts : DiamondTexts, balance);
    }
}
