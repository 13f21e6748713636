using RampRivals.Game.Foundation;
using RampRivals.Game.Menus;

namespace RampRivals.Game.Rewards;

// The payout of a claim: both amounts are saved with the claim; the two confirmations then show them one after the other.
public sealed partial class DailyRewards
{
    private void Payout(int day)
    {
        claimDay = day;
        var amounts = days[Math.Clamp(day - 1, 0, days.Count - 1)];
        var factor = doubled ? 2 : 1;
        var coins = amounts.SecondAmount * factor;
        var diamonds = amounts.FirstAmount * factor;
        coinConfirmationText?.Value = "+" + coins;
        diamondConfirmationText?.Value = "+" + diamonds;
        MenuTransitions.Show(coinConfirmationPanel);
        SoundManager.PlaySound(NameOfSounds.ClaimRewardSound);
        var wallet = this.Session().Wallet;
        var menu = MainMenu.Of(Scene);
        if (menu is not null)
            menu.CountCoinsCaller(coins, CountUpWait);
        else
            wallet.AddCoins(coins);
        // The diamonds are saved with the claim, so closing the game on the coin confirmation keeps them; the counter
        // shows them when the diamond confirmation comes.
        var diamondsBefore = wallet.Diamonds;
        wallet.AddDiamonds(diamonds);
        if (menu is not null)
            MainMenu.SetTexts(menu.DiamondTexts, diamondsBefore);
        diamondsToShow = diamonds;
        doubled = false;
    }

    /// <summary>Closes the coin confirmation and shows the diamond one, counting the diamond counter up.</summary>
    public void CoinConfirmationCloseBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuTransitions.Hide(coinConfirmationPanel);
        MenuTransitions.Show(diamondConfirmationPanel);
        SoundManager.PlaySound(NameOfSounds.ClaimRewardSound);
        MainMenu.Of(Scene)?.CountShownCaller(Currency.Diamonds, diamondsToShow, CountUpWait);
        diamondsToShow = 0;
    }

    /// <summary>The back key on a confirmation works its button, so no payout display is skipped.</summary>
    public bool Back()
    {
        if (MenuTransitions.IsShown(diamondConfirmationPanel))
            DiamondConfirmationCloseBtnListener();
        else if (MenuTransitions.IsShown(coinConfirmationPanel))
            CoinConfirmationCloseBtnListener();
        else
            return false;
        return true;
    }

    public void DiamondConfirmationCloseBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuTransitions.Hide(diamondConfirmationPanel);
    }
}
