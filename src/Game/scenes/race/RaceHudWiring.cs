using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;

namespace RampRivals.Game.Scenes;

/// <summary>Binds the race interface's buttons to the race controller and the driving controls.</summary>
public static class RaceHudWiring
{
    /// <param name="countdown">While it holds, the driving buttons do nothing; at GO the buttons still held count as pressed.</param>
    public static void Wire(RaceHud hud, Gameplay race, rotator driving, RaceCountdown? countdown = null)
    {
        Action Held(Action handler) => () =>
        {
            if (countdown is not { Holding: true })
                handler();
        };
        var gas = hud.Gas.GetComponent<EventTrigger>()!;
        gas.PointerDown.AddListener(Held(driving.GasBtnDown));
        gas.PointerUp.AddListener(driving.GasBtnUp);
        var brake = hud.Brake.GetComponent<EventTrigger>()!;
        brake.PointerDown.AddListener(Held(driving.BrakeBtnDown));
        // Button 0 turns the nose down (a forward flip), button 1 lifts it.
        var forward = hud.TiltForward.GetComponent<EventTrigger>()!;
        forward.PointerDown.AddListener(Held(() => driving.down(0)));
        forward.PointerUp.AddListener(Held(() => driving.up(0)));
        var back = hud.TiltBack.GetComponent<EventTrigger>()!;
        back.PointerDown.AddListener(Held(() => driving.down(1)));
        back.PointerUp.AddListener(Held(() => driving.up(1)));
        hud.Nitro.GetComponent<EventTrigger>()!.PointerDown.AddListener(Held(driving.forcee));
        foreach (var hold in new[] { gas, brake, forward, back })
            hold.GameObject.AddComponent<HoldRelease>().Follow(hold);
        if (countdown is not null)
        {
            // A player already holding gas at GO has made the first press: it counts, as if pressed now.
            countdown.OnGo += () =>
            {
                if (hud.Gas.IsPressed)
                    driving.GasBtnDown();
                if (hud.Brake.IsPressed)
                    driving.BrakeBtnDown();
                if (hud.TiltForward.IsPressed)
                    driving.down(0);
                if (hud.TiltBack.IsPressed)
                    driving.down(1);
            };
        }
        hud.Pause.OnClick.AddListener(() => race.BtnName(RaceButtonWords.Pause));
        foreach (var (button, word) in hud.PanelWords)
            button.OnClick.AddListener(() => race.BtnName(word));
        if (hud.RevivePanel.FindDescendant(RaceHudBuilder.DeclineButton)?.GetComponent<Button>() is { } decline)
            decline.OnClick.AddListener(race.DeclineRevive);
        if (hud.Lose.Buttons.FindDescendant(RaceHudBuilder.SkipButton)?.GetComponent<Button>() is { } skip)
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
        hud.WinMenu.OnClick.AddListener(() => race.BtnName(RaceButtonWords.Next));
        hud.LoseMenu.OnClick.AddListener(() => race.BtnName(RaceButtonWords.Home));
    }
}
