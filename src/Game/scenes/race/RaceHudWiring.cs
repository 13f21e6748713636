using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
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
        hud.Pause.OnClick.AddListener(() => race.BtnName(RaceButtonWords.Pause));
        foreach (var (button, word) in hud.PanelWords)
            button.OnClick.AddListener(() => race.BtnName(word));
    }
}
