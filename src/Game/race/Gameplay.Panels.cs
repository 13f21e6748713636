using System.Collections;
using RampRivals.Engine.Ads;
using RampRivals.Engine.Core;
using RampRivals.Engine.Timing;
using RampRivals.Game.Foundation;
using RampRivals.Game.Services;

namespace RampRivals.Game.Race;

// The pause panel and the end panels' buttons, and leaving the race through the loading screen.
public sealed partial class Gameplay
{
    /// <summary>Seconds the loading screen waits before loading the main menu (home, next) and the race again (restart).</summary>
    public const float MenuWait = 3f, RestartWait = 2f;

    /// <summary>Handler of the race panels' buttons, each passing its word: "pause", "resume", "home", "restart", "revive", "next".</summary>
    public void BtnName(string btnname)
    {
        SoundManager.ButtonFeedback(Engine);
        switch (btnname)
        {
            case RaceButtonWords.Pause:
                PauseRace();
                break;
            case RaceButtonWords.Resume:
                // A resume within 0.1 s of the pause would otherwise be undone by the pending stop.
                StopRoutine(pauseStop);
                Time.TimeScale = 1f;
                RestoreEngineVolume();
                pausepanel?.SetActive(false);
                ControlsPanel?.SetActive(true);
                break;
            case RaceButtonWords.Home:
                StopRoutine(pauseStop);
                Time.TimeScale = 1f;
                LoadingPanel?.SetActive(true);
                LeaveTo(SceneNames.MainMenu, MenuWait, RewardType.MainMenu);
                break;
            case RaceButtonWords.Restart:
                StopRoutine(pauseStop);
                Time.TimeScale = 1f;
                LoadingPanel?.SetActive(true);
                ControlsPanel?.SetActive(true);
                LeaveTo(Scene.Name, RestartWait, RewardType.RestartScene);
                break;
            case RaceButtonWords.Revive:
                panelr();
                break;
            case RaceButtonWords.Next:
                // The time scale is left alone; a stop still pending from a pause would hold the loading screen's wait.
                StopRoutine(pauseStop);
                LoadingPanel?.SetActive(true);
                LeaveTo(SceneNames.MainMenu, MenuWait, RewardType.MainMenu);
                break;
            default:
                Engine.Platform.Log.Write($"race button word '{btnname}' does nothing");
                break;
        }
    }

    private Routine? pauseStop;

    /// <summary>Times the race was paused, by the button, the back key or the window losing focus.</summary>
    public int PauseCount { get; private set; }

    /// <summary>The race is on its way out through the loading screen: the panels no longer take presses.</summary>
    public bool IsLeaving => LoadingPanel is { ActiveSelf: true };

    /// <summary>What the pause button does after its click: panel shown, controls hidden, engine silent, time stopped 0.1 s later.</summary>
    public void PauseRace()
    {
        PauseCount++;
        SilencePlayerEngine();
        pausepanel?.SetActive(true);
        ControlsPanel?.SetActive(false);
        StartRoutine(C_ShowInterstitialAdAfter(0f));
        StopRoutine(pauseStop);
        pauseStop = StartRoutine(SetTime0After(0.1f));
    }

    // A fall or an ending inside the pause's 0.1 s would otherwise freeze its panel with the pause panel beneath it.
    private void ClosePause()
    {
        if (pausepanel is not { ActiveSelf: true })
            return;
        StopRoutine(pauseStop);
        pausepanel.SetActive(false);
        if (AdvertisingService.Of(Engine).Showing is null)
            Time.TimeScale = 1f;
    }

    /// <summary>Stops game time after <paramref name="wait"/> seconds of scaled time.</summary>
    public IEnumerator SetTime0After(float wait)
    {
        yield return new WaitSeconds(wait);
        Time.TimeScale = 0f;
    }

    /// <summary>Opens the game's page in the store; the address is the store review setting (http and https only).</summary>
    public void rateUSBtn()
    {
        SoundManager.ButtonFeedback(Engine);
        var url = StoreReviewService.Of(Engine).Settings.StorePageUrl;
        if (!Engine.Platform.OpenUrl(url))
            Engine.Platform.Log.Write($"could not open the store page {url}");
    }

    /// <summary>
    /// Leaves for <paramref name="sceneName"/> through the loading screen just shown: at once without network, after the
    /// interstitial (follow-up <paramref name="followUp"/>) when one is ready, else at once with a load for next time.
    /// </summary>
    private void LeaveTo(string sceneName, float wait, int followUp)
    {
        var ads = AdManager.instance;
        if (Engine.Platform.IsNetworkReachable && ads is not null)
        {
            // A manager that never heard the service's callbacks would never run the follow-up.
            if (ads.IsInterstitialAdReady() && ads.IsListening)
            {
                ads.ShowInterstitialAd(followUp);
                // The follow-up loads the scene when the advert closes; an advert that did not open must not leave the cover up for ever.
                if (AdvertisingService.Of(Engine).Showing is { Format: AdFormat.Interstitial })
                    return;
                Engine.Platform.Log.Write("interstitial did not open; leaving at once");
            }
            else
                ads.LoadInterstitialAd();
        }
        Load(sceneName, wait);
    }

    // Through the loading screen the panel just showed; a scene built without one switches at once.
    private void Load(string sceneName, float wait)
    {
        if (LoadingBarScript.instance is { IsActiveAndEnabled: true } loading)
            loading.LoadingFun(sceneName, wait);
        else
            Engine.Scenes.Load(sceneName);
    }

    private void RestoreEngineVolume()
    {
        if (playerCarController is not null && SoundManager.In(Scene)?.engineSlider is { } slider)
        {
            playerCarController.MaxEngineVolume = slider.Value;
            playerCarController.MinEngineVolume = slider.Value;
        }
    }
}
