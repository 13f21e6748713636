using RampRivals.Engine.Ads;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;

namespace RampRivals.Game.Race;

/// <summary>
/// The back key on the race: pauses a running race and resumes a paused one, declines a revive offer, and leaves an
/// end panel for the main menu (the way its home and next buttons go).
/// </summary>
public sealed class BackKeyPause : Component
{
    protected override void OnUpdate()
    {
        // Under an advert the key is the advert's close, whichever of the two reads it first.
        if (!InputState.For(Engine).GetKeyDown(Key.Escape) || Gameplay.In(Scene) is not { } race || race.IsLeaving
            || AdvertisingService.Of(Engine).Showing is not null)
            return;
        if (race.IsReviveOffered)
            race.DeclineRevive();
        else if (race.gameEndCheck)
        {
            if (race.companel is { ActiveSelf: true })
                race.BtnName(RaceButtonWords.Next);
            else if (race.failpanel is { ActiveSelf: true })
                race.BtnName(RaceButtonWords.Home);
        }
        else if (race.pausepanel is { ActiveSelf: true })
            race.BtnName(RaceButtonWords.Resume);
        else if (race.ControlsPanel is { ActiveSelf: true })
            race.BtnName(RaceButtonWords.Pause);
    }
}
