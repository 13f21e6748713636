using RampRivals.Engine.Core;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Race;

/// <summary>
/// Lets go of a driving button hidden while held (the race paused, the window lost focus): the real release never
/// reaches a hidden button, so without this the gas or a tilt would stay on after the resume.
/// </summary>
public sealed class HoldRelease : Component
{
    private EventTrigger? trigger;
    private bool held;

    /// <summary>Follows the trigger's presses; its pointer-up handlers run when the button is hidden mid-press.</summary>
    public void Follow(EventTrigger target)
    {
        trigger = target;
        target.PointerDown.AddListener(() => held = true);
        target.PointerUp.AddListener(() => held = false);
    }

    protected override void OnDisable()
    {
        if (!held || trigger is null)
            return;
        held = false;
        trigger.PointerUp.Invoke();
    }
}
