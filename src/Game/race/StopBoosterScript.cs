using RampRivals.Engine;

namespace RampRivals.Game.Race;

/// <summary>Ends the held boost of <see cref="RoundBoosterScript"/> when the player car drives in: past a tube's exit, and on the start grid.</summary>
public sealed class StopBoosterScript : Component
{
    protected override void OnTriggerEnter(TriggerHit hit)
    {
        if (hit.Tag == TaggedCar.Player)
            RoundBoosterScript.isBooster = false;
    }
}
