using RampRivals.Engine.Core;
using RampRivals.Engine.Input;

namespace RampRivals.Game.Race;

/// <summary>The R key restarts the race at once, mid-race, paused or on the end panels.</summary>
public sealed class InstantRestartKey : Component
{
    public const Key RestartKey = Key.R;

    protected override void OnUpdate()
    {
        if (InputState.For(Engine).GetKeyDown(RestartKey) && Gameplay.In(Scene) is { } race)
            race.RestartRace();
    }
}
