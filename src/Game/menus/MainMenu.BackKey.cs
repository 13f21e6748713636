using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Menus;

// Escape goes back one screen; on the main menu panel itself it asks before quitting. Enter there starts the career.
public sealed partial class MainMenu
{
    private void BackKey()
    {
        var input = InputState.For(Engine);
        if (input.GetKeyDown(Key.Enter) && MenuTransitions.IsShown(mainmenuPanel) && !IsPanelOverScreens())
        {
            input.ConsumeKey(Key.Enter);
            CareerModeBtnListener();
            return;
        }
        if (!input.BackPressed)
            return;
        input.ConsumeKey(Key.Escape);
        Back();
    }

    /// <summary>One step back: the top open panel closes; on the main menu panel the quit question opens.</summary>
    public void Back()
    {
        if (MenuTransitions.IsShown(loadingPanel))
            return;
        if (MenuTransitions.IsShown(quitPanel))
        {
            QuitNoBtnListener();
            return;
        }
        if (dailyRewards?.Back() == true)
            return;
        foreach (var (panel, close) in BackSteps())
        {
            if (MenuTransitions.IsShown(panel))
            {
                close();
                return;
            }
        }
        if (MenuTransitions.IsShown(truckSelectionPanel) && garageBack is not null)
        {
            garageBack();
            return;
        }
        if (MenuTransitions.IsShown(ThemeAndlevelSelectionPanel))
        {
            LevelSelectionController.Of(Scene)?.BackBtnListener();
            return;
        }
        if (MenuTransitions.IsShown(mainmenuPanel))
            MenuTransitions.Show(quitPanel);
    }

    /// <summary>True while a panel lies over the screens (an offer, the profile, settings, the quit question...).</summary>
    public bool IsPanelOverScreens() =>
        MenuTransitions.IsShown(quitPanel) || MenuTransitions.IsShown(loadingPanel) || BackSteps().Any(s => MenuTransitions.IsShown(s.Panel));

    public void QuitYesBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        Engine.Quit();
    }

    public void QuitNoBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuTransitions.Hide(quitPanel);
    }

    /// <summary>Panels over the screens, topmost first, with what going back from each does.</summary>
    private IEnumerable<(GameObject? Panel, Action Close)> BackSteps()
    {
        yield return (freeCoinsRewardPanel, () => OfferCloseBtnListener(freeCoinsRewardPanel!));
        yield return (freeDiamondsRewardPanel, () => OfferCloseBtnListener(freeDiamondsRewardPanel!));
        foreach (var offer in new[] { addFreeCoinsPanel, addFreeDiamondsPanel, addFreeCoinsTruckPanel, addFreeDiamondsTruckPanel, addFreeCoinsLevelPanel, addFreeDiamondsLevelPanel })
            yield return (offer, () => OfferCloseBtnListener(offer!));
        yield return (UserProfilePanel, () => _profileManager?.BackBtnListener());
        yield return (onetimeRewardPanel, closeBtn);
        yield return (dailyRewardPanel, DailyRewardCloseBtnListner);
        yield return (settingPanel, SettingsCloseBtnListener);
        yield return (unlockTruckPanel, () => MenuTransitions.Hide(unlockTruckPanel));
    }
}
