using System.Collections;
using RampRivals.Engine;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Menus;

// The balance count-up: the saved balance is final at once; the counters catch up step by step.
public sealed partial class MainMenu
{
    public void CountCoinsCaller(int coinsToAdd, float wait) => StartRoutine(C_CountCoins(coinsToAdd, wait));

    public void CountDiamondsCaller(int diamondsToAdd, float wait) => StartRoutine(C_CountDiamonds(diamondsToAdd, wait));

    public IEnumerator C_CountCoins(int coinsToAdd, float wait) => Count(SaveKeys.Coins, coinsToAdd, BalanceCountUp.CoinStep, coinTexts, wait);

    public IEnumerator C_CountDiamonds(int diamondsToAdd, float wait) => Count(SaveKeys.Diamonds, diamondsToAdd, BalanceCountUp.DiamondStep, DiamondTexts, wait);

    private IEnumerator Count(string key, int amount, int step, List<Engine.UI.Text> texts, float wait)
    {
        var before = MenuBalances.Add(Store, key, amount);
        foreach (var shown in BalanceCountUp.Steps(before, amount, step))
        {
            SetTexts(texts, shown);
            yield return new WaitSeconds(wait);
        }
    }
}
