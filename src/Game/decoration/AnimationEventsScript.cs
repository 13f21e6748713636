using RampRivals.Engine.Animation;
using RampRivals.Engine.Core;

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
