using RampRivals.Engine.Core;

namespace RampRivals.Game.Race;

/// <summary>What the win and lose panels share: hides their buttons in a daily-task race and asks for the store review on a chapter's first level, once per race.</summary>
public abstract class EndPanelScript : Component
{
    /// <summary>The panel's buttons that leave or replay the race.</summary>
    public GameObject? btns;

    /// <summary>The button back to the menu that replaces <see cref="btns"/> in a daily-task race.</summary>
    public GameObject? wayOut;

    private int shownInRace;

    /// <summary>The panel's buttons were hidden for a daily-task race.</summary>
    public bool ButtonsHidden => btns is { ActiveSelf: false };

    protected override void OnEnable()
    {
        // Once per race: an instant restart begins a new one in the same scene.
        var race = Gameplay.In(Scene)?.RaceNumber ?? 1;
        if (shownInRace == race)
            return;
        shownInRace = race;
        btns?.SetActive(true);
        wayOut?.SetActive(false);
        EndPanelSteps.Shown(this, btns, wayOut);
    }
}
