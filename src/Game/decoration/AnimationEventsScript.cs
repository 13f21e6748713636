using RampRivals.Engine;
using RampRivals.Engine.Animation;

namespace RampRivals.Game.Decoration;

/// <summary>Calls for animation events: switch off the animator on this object, or hide this object.</summary>
public sealed class AnimationEventsScript : Component
{
    public void DisableThisAnimator()
    {
        if (GetComponent<Animator>() is { } animator)
            animator.Enabled = false;
    }

    public void DisableThisObject() => GameObject.SetActive(false);
}
