using System.Collections;
using RampRivals.Engine.Core;
using RampRivals.Engine.Feedback;
using RampRivals.Engine.Timing;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Menus;

// The buttons of the main menu and its offer panels, and the timed steps of the first-start sequence.
public sealed partial class MainMenu
{
    public const int FreeCoinsAmount = 200;
    public const int FreeDiamondsAmount = 20;
    public const int OfferCoins = 2000;
    public const int OfferDiamonds = 10;

    /// <summary>The car the one-time offer unlocks.</summary>
    public const int OfferCar = 1;

    public void SettingsBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuTransitions.Show(settingPanel);
    }

    public void SettingsCloseBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuTransitions.Hide(settingPanel);
    }

    /// <summary>The player's card on the main menu: opens the profile.</summary>
    public void ProfileBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuTransitions.Show(UserProfilePanel);
    }

    /// <summary>Opens the garage; while the garage is not in the scene, level selection with the saved car.</summary>
    public void CareerModeBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        if (truckSelectionPanel is not null)
        {
            MenuTransitions.Show(truckSelectionPanel);
            checkUnlockStatus?.Invoke();
        }
        else
        {
            MenuTransitions.Show(ThemeAndlevelSelectionPanel);
        }
        MenuTransitions.Hide(mainmenuPanel);
    }

    public void DailyRewardBtnListner()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuTransitions.Show(dailyRewardPanel);
        dailyRewards?.ShowRewardList();
    }

    public void DailyRewardCloseBtnListner()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuTransitions.Hide(dailyRewardPanel);
    }

    /// <summary>The button feedback alone, for buttons whose own action is wired elsewhere.</summary>
    public void PlayBtnSound() => SoundManager.ButtonFeedback(Engine);

    public void CoinsPlusBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuTransitions.Show(CoinOfferPanel());
    }

    public void DiamondsPlusBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuTransitions.Show(DiamondOfferPanel());
    }

    public void FreeCoinsBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuAdverts.ShowRewardedVideo(this, RewardKinds.FreeCoins);
        MenuTransitions.Hide(CoinOfferPanel());
    }

    public void FreeDiamondsBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuAdverts.ShowRewardedVideo(this, RewardKinds.FreeDiamonds);
        MenuTransitions.Hide(DiamondOfferPanel());
    }

    /// <summary>An offer panel's close button.</summary>
    public void OfferCloseBtnListener(GameObject panel)
    {
        SoundManager.ButtonFeedback(Engine);
        MenuTransitions.Hide(panel);
    }

    /// <summary>A free coins video paid out.</summary>
    public void AddFreeCoins()
    {
        RewardPulse();
        MenuTransitions.Show(freeCoinsRewardPanel);
        CountCoinsCaller(FreeCoinsAmount, RewardStepWait);
    }

    /// <summary>A free diamonds video paid out.</summary>
    public void AddFreeDiamonds()
    {
        RewardPulse();
        MenuTransitions.Show(freeDiamondsRewardPanel);
        CountDiamondsCaller(FreeDiamondsAmount, RewardStepWait);
    }

    /// <summary>The one-time offer's accept button.</summary>
    public void GetitNow()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuAdverts.ShowRewardedVideo(this, RewardKinds.OneTimeOffer);
    }

    /// <summary>The one-time offer's video paid out.</summary>
    public void GetitNowListener()
    {
        MenuTransitions.Hide(onetimeRewardPanel);
        CountCoinsCaller(OfferCoins, RewardStepWait);
        CountDiamondsCaller(OfferDiamonds, RewardStepWait);
        Store.SetInt(SaveKeys.CarUnlocked(OfferCar), 1);
        checkUnlockStatus?.Invoke();
        StartRoutine(C_ShowUserProfilePanel());
    }

    /// <summary>The one-time offer's close button: nothing is paid, the profile follows.</summary>
    public void closeBtn()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuTransitions.Hide(onetimeRewardPanel);
        StartRoutine(C_ShowUserProfilePanel());
    }

    public void ShowDailyRewardCaller() => StartRoutine(C_ShowDailyRewardPanel());

    public IEnumerator C_ShowUserProfilePanel()
    {
        yield return new WaitSeconds(1f);
        MenuTransitions.Show(UserProfilePanel);
    }

    public IEnumerator C_ShowDailyRewardPanel()
    {
        yield return new WaitSeconds(1f);
        if (dailyRewardPanel is null)
        {
            Engine.Platform.Log.Write("daily reward panel is not in this build yet; first-start sequence ends here");
            yield break;
        }
        MenuTransitions.Show(dailyRewardPanel);
        yield return new WaitSeconds(1f);
        if (dailyRewards is { IsRewardReady: true } list)
            list.ShowRewardList();
    }

    /// <summary>After the first frame: shows the main menu panel unless the loading screen is already up.</summary>
    public IEnumerator DisableSplash()
    {
        yield return new WaitSeconds(0.05f);
        if (!MenuTransitions.IsShown(loadingPanel))
            MenuTransitions.Show(mainmenuPanel);
    }

    /// <summary>The coin offer for the screen in view: garage, level selection or the main menu.</summary>
    public GameObject? CoinOfferPanel() =>
        MenuTransitions.IsShown(truckSelectionPanel) ? addFreeCoinsTruckPanel
        : MenuTransitions.IsShown(ThemeAndlevelSelectionPanel) ? addFreeCoinsLevelPanel
        : addFreeCoinsPanel;

    public GameObject? DiamondOfferPanel() =>
        MenuTransitions.IsShown(truckSelectionPanel) ? addFreeDiamondsTruckPanel
        : MenuTransitions.IsShown(ThemeAndlevelSelectionPanel) ? addFreeDiamondsLevelPanel
        : addFreeDiamondsPanel;

    private void RewardPulse()
    {
        if (Store.GetString(SaveKeys.Vibrate, SaveKeys.VibrateOff) == SaveKeys.VibrateOn)
            Engine.GetModule<HapticFeedback>()?.Pulse(HapticStrength.Light);
    }
}
