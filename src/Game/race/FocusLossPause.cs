using RampRivals.Engine.Core;

namespace RampRivals.Game.Race;

/// <summary>
/// The application pause (the window lost focus or was minimised) pauses a running race as the pause button does, so
/// the race does not run on unseen; coming back leaves it paused until the player resumes.
/// </summary>
public sealed class FocusLossPause : Component
{
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || Gameplay.In(Scene) is not { } race || race.gameEndCheck)
            return;
        if (race.ControlsPanel is { ActiveSelf: true } && race.pausepanel is not { ActiveSelf: true })
            race.PauseRace();
    }
}
