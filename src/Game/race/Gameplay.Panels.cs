using System.Collections;
using RampRivals.Engine.Core;
using RampRivals.Engine.Timing;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

// The pause panel and the end panels' buttons.
public sealed partial class Gameplay
{
    /// <summary>The scene the home and next buttons go to.</summary>
    public const string MenuScene = "MainMenu";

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
                if (playerCarController is not null && SoundManager.In(Scene)?.engineSlider is { } slider)
                {
                    playerCarController.MaxEngineVolume = slider.Value;
                    playerCarController.MinEngineVolume = slider.Value;
                }
                pausepanel?.SetActive(false);
                ControlsPanel?.SetActive(true);
                break;
            case RaceButtonWords.Home:
                Time.TimeScale = 1f;
                LoadingPanel?.SetActive(true);
                Leave(Engine.Scenes.IsRegistered(MenuScene) ? MenuScene : Scene.Name, 3f);
                break;
            case RaceButtonWords.Restart:
                Time.TimeScale = 1f;
                LoadingPanel?.SetActive(true);
                ControlsPanel?.SetActive(true);
                Leave(Scene.Name, 2f);
                break;
            case RaceButtonWords.Next:
                LoadingPanel?.SetActive(true);
                Leave(Engine.Scenes.IsRegistered(MenuScene) ? MenuScene : Scene.Name, 3f);
                break;
            case RaceButtonWords.Revive:
                Engine.Platform.Log.Write("revive needs a rewarded video; none can be shown");
                break;
        }
    }

    private Routine? pauseStop;

    /// <summary>Times the race was paused, by the button, the back key or the window losing focus.</summary>
    public int PauseCount { get; private set; }

    /// <summary>What the pause button does after its click: panel shown, controls hidden, engine silent, time stopped 0.1 s later.</summary>
    public void PauseRace()
    {
        PauseCount++;
        SilencePlayerEngine();
        pausepanel?.SetActive(true);
        ControlsPanel?.SetActive(false);
        StartRoutine(C_ShowInterstitialAdAfter(0f));
        pauseStop = StartRoutine(SetTime0After(0.1f));
    }

    /// <summary>Offer a revive after a fall; without a rewarded video the fall becomes a loss.</summary>
    public void Revive()
    {
        if (gameEndCheck)
            return;
        IsWatchAdToContinuet = false;
        After(Engine.Platform.IsNetworkReachable ? 0.5f : 0.1f, fail);
    }

    /// <summary>Stops game time after <paramref name="wait"/> seconds of scaled time.</summary>
    public IEnumerator SetTime0After(float wait)
    {
        yield return new WaitSeconds(wait);
        Time.TimeScale = 0f;
    }

    // Through the loading screen the panel just showed; a scene built without one switches at once.
    private void Leave(string sceneName, float wait)
    {
        if (LoadingBarScript.instance is { IsActiveAndEnabled: true } loading)
            loading.LoadingFun(sceneName, wait);
        else
            Engine.Scenes.Load(sceneName);
    }
}
