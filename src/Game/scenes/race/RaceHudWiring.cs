using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;

namespace RampRivals.Game.Scenes;

/// <summary>Binds the race interface's buttons to the race controller and the driving controls.</summary>
public static class RaceHudWiring
{
    public static void Wire(RaceHud hud, Gameplay race, rotator driving)
    {
        var gas = hud.Gas.GetComponent<EventTrigger>()!;
        gas.PointerDown.AddListener(driving.GasBtnDown);
        gas.PointerUp.AddListener(driving.GasBtnUp);
        var brake = hud.Brake.GetComponent<EventTrigger>()!;
        brake.PointerDown.AddListener(driving.BrakeBtnDown);
        // Button 0 turns the nose down (a forward flip), button 1 lifts it.
        var forward = hud.TiltForward.GetComponent<EventTrigger>()!;
        forward.PointerDown.AddListener(() => driving.down(0));
        forward.PointerUp.AddListener(() => driving.up(0));
        var back = hud.TiltBack.GetComponent<EventTrigger>()!;
        back.PointerDown.AddListener(() => driving.down(1));
        back.PointerUp.AddListener(() => driving.up(1));
        hud.Nitro.GetComponent<EventTrigger>()!.PointerDown.AddListener(driving.forcee);
        hud.Pause.OnClick.AddListener(() => race.BtnName("pause"));

        Word(hud.PausePanel, "Resume", "resume", race);
        Word(hud.PausePanel, "Restart", "restart", race);
        Word(hud.PausePanel, "Home", "home", race);
        Word(hud.Win.Buttons, "Restart", "restart", race);
        Word(hud.Win.Buttons, "Next", "next", race);
        Word(hud.Lose.Buttons, "Restart", "restart", race);
        Word(hud.Lose.Buttons, "Home", "home", race);
        Word(hud.RevivePanel, "Revive", "revive", race);
        if (hud.RevivePanel.FindDescendant("NoThanks")?.GetComponent<Button>() is { } decline)
            decline.OnClick.AddListener(race.DeclineRevive);
        if (hud.Lose.Buttons.FindDescendant("Skip")?.GetComponent<Button>() is { } skip)
        {
            skip.OnClick.AddListener(race.SkipLevelBtnListener);
            skip.GameObject.AddComponent<SkipButtonState>();
        }
        hud.QuickRestart.OnClick.AddListener(() =>
        {
            SoundManager.ButtonFeedback(race.Engine);
            race.RestartRace();
        });
        hud.Rate.OnClick.AddListener(race.rateUSBtn);
        hud.WinMenu.OnClick.AddListener(() => race.BtnName("next"));
        hud.LoseMenu.OnClick.AddListener(() => race.BtnName("home"));
    }

    private static void Word(GameObject parent, string buttonName, string word, Gameplay race)
    {
        if (parent.FindDescendant(buttonName)?.GetComponent<Button>() is { } button)
            button.OnClick.AddListener(() => race.BtnName(word));
    }
}
