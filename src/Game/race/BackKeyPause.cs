using RampRivals.Engine.Core;
using RampRivals.Engine.Input;

namespace RampRivals.Game.Race;

/// <summary>The back key pauses a running race and resumes a paused one.</summary>
public sealed class BackKeyPause : Component
{
    protected override void OnUpdate()
    {
        if (!InputState.For(Engine).GetKeyDown(Key.Escape) || Gameplay.In(Scene) is not { } race || race.gameEndCheck)
            return;
        if (race.pausepanel is { ActiveSelf: true })
            race.BtnName(RaceButtonWords.Resume);
        else if (race.ControlsPanel is { ActiveSelf: true })
            race.BtnName(RaceButtonWords.Pause);
    }
}
