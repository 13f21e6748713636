using System.Collections;
using RampRivals.Engine.Core;
using RampRivals.Engine.Timing;
using RampRivals.Game.Foundation;
using RampRivals.Game.Menus;

namespace RampRivals.Game.Garage;

// Buying the shown car, the low-cash path to a free offer, and the celebration of a new car.
public sealed partial class CarSelector
{
    /// <summary>Seconds the celebration waits before its burst, and how long the copy lives.</summary>
    public const float BuyEffectDelay = 0.6f, BuyEffectLife = 3f, UnlockPanelSeconds = 3f;

    public void UnlockBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        var n = lockedTruck;
        var currency = CurrencyOf(n);
        var price = n >= 0 && n < trucksPrices.Length ? trucksPrices[n] : 0;
        // Spend refuses when short and changes nothing; the balance and every counter move together when it pays.
        if (!IsUnlocked(n) && Wallet.Spend(currency, price))
        {
            Engine.Store.SetInt(SaveKeys.CarUnlocked(n), 1);
            selectedTruck = n;
            CheckUnlockStatus();
            isRecentBuy = true;
            StartRoutine(ShowBuyEffect());
            StartRoutine(ShowUnlockTruckPanel());
        }
        else if (!IsUnlocked(n))
        {
            if (lowCashText is not null)
                lowCashText.Value = currency == Currency.Diamonds ? "NOT ENOUGH DIAMONDS" : "NOT ENOUGH COINS";
            PlayLowCash(lowCashAnim, currency == Currency.Diamonds ? ShowFreeDiamondsPanel : ShowFreeCoinsPanel,
                currency == Currency.Diamonds ? ShowFreeCoinsPanel : ShowFreeDiamondsPanel);
        }
        if (n == 1)
            Engine.Store.SetInt(SaveKeys.CarTexture5, 1);
    }

    /// <summary>Plays the low-cash tween so that its end opens <paramref name="open"/> only (never also <paramref name="other"/>).</summary>
    internal static void PlayLowCash(Engine.Animation.Tween? tween, Action open, Action other)
    {
        if (tween is null)
        {
            open();
            return;
        }
        // The car browser and the skin manager share one tween: whatever either added before goes, so only one panel opens.
        tween.OnComplete.RemoveListener(other);
        tween.OnComplete.RemoveAllListeners();
        tween.OnComplete.AddListener(open);
        tween.Target?.SetActive(true);
        tween.PlayAgain();
    }

    public void ShowFreeCoinsPanel() => ShowFreePanel(Menu?.addFreeCoinsTruckPanel);

    public void ShowFreeDiamondsPanel() => ShowFreePanel(Menu?.addFreeDiamondsTruckPanel);

    private void ShowFreePanel(GameObject? panel)
    {
        MenuTransitions.Show(panel);
        lowCashAnim?.Target?.FindChild(FullCloseButtonChild)?.SetActive(true);
    }

    /// <summary>The celebration of a new car: a burst of sparks on the showcase, the unlock jingle and a pulse of the key light.</summary>
    public IEnumerator ShowBuyEffect()
    {
        yield return new WaitSeconds(BuyEffectDelay);
        if (buyEffect is not null)
        {
            var at = buyEffectPos?.Transform;
            var copy = Scene.Instantiate(buyEffect, at?.Position ?? System.Numerics.Vector3.Zero, at?.Rotation ?? System.Numerics.Quaternion.Identity);
            copy.SetActive(true);
            Scene.Destroy(copy, BuyEffectLife);
        }
        SoundManager.PlaySound(NameOfSounds.PlayerUnlock);
        lightPulse?.Invoke(1f);
        isRecentBuy = false;
    }

    /// <summary>The "new car" banner over the garage for a few seconds, with the new car on show.</summary>
    public IEnumerator ShowUnlockTruckPanel()
    {
        var panel = Menu?.unlockTruckPanel;
        MenuTransitions.Show(panel);
        ShowSelectedTruck(lockedTruck);
        yield return new WaitSeconds(UnlockPanelSeconds);
        MenuTransitions.Hide(panel);
    }
}
