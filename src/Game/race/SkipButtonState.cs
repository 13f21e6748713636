using RampRivals.Engine.Core;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Race;

/// <summary>The skip button takes presses only while a skip video can be shown, so a press always shows one.</summary>
public sealed class SkipButtonState : Component
{
    protected override void OnUpdate()
    {
        if (GetComponent<Button>() is { } button && Gameplay.In(Scene) is { } race)
            button.Interactable = race.CanSkipLevel;
    }
}
