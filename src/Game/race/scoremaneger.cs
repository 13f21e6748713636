using System.Collections;
using RampRivals.Engine.Core;
using RampRivals.Engine.Timing;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

/// <summary>
/// A coin display over the saved "coins": on the race interface it shows the balance on the coin counter and on the
/// win panel's total when the race starts. Balances still move only through the wallet.
/// </summary>
public sealed class scoremaneger : Component
{
    /// <summary>Coins a player with no saved balance starts with.</summary>
    public int initialscore;

    public Text? totalCoinsTxt;
    public Text? totalCoinsTxtReward;

    /// <summary>Coins added per step of <see cref="PointsUpdater"/>.</summary>
    public const int CountStep = 90;

    protected override void OnStart() => ShowCoins();

    /// <summary>The saved "coins"; a player with none gets <see cref="initialscore"/> first.</summary>
    public int getcoin()
    {
        var wallet = GameSession.Of(Engine).Wallet;
        if (!Engine.Store.HasKey(SaveKeys.Coins) && initialscore > 0)
            wallet.AddCoins(initialscore);
        return wallet.Coins;
    }

    /// <summary>Sets the saved "coins" to <paramref name="coinint"/> and shows it on both labels; a negative amount is refused.</summary>
    public void setcoin(int coinint)
    {
        if (coinint < 0)
        {
            Engine.Platform.Log.Write($"coins not set to {coinint}: a balance cannot be negative");
            return;
        }
        var wallet = GameSession.Of(Engine).Wallet;
        var now = wallet.Coins;
        if (coinint > now)
            wallet.AddCoins(coinint - now);
        else
            wallet.SpendCoins(now - coinint);
        ShowCoins();
    }

    /// <summary>After <paramref name="startDely"/> s, counts <paramref name="poinUIText"/> up from the saved coins in steps of 90 every 0.05 s until it reaches <paramref name="TotalPoints"/>.</summary>
    public IEnumerator PointsUpdater(float TotalPoints, Text? poinUIText, float startDely)
    {
        yield return new WaitSeconds(startDely);
        var shown = (float)getcoin();
        while (shown < TotalPoints)
        {
            shown += CountStep;
            poinUIText?.Value = ((int)shown).ToString();
            yield return new WaitSeconds(0.05f);
        }
    }

    private void ShowCoins()
    {
        var coins = getcoin().ToString();
        totalCoinsTxt?.Value = coins;
        totalCoinsTxtReward?.Value = coins;
    }
}
