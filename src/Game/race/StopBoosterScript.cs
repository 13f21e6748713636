using System.Numerics;
using RampRivals.Engine;

namespace RampRivals.Game.Race;

/// <summary>Ends the held boost of <see cref="RoundBoosterScript"/> when the player car drives in: past a tube's exit, and on the start grid.</summary>
public sealed class StopBoosterScript : Component
{
    protected override void OnStart()
    {
        // A boost held over from the last race would launch the car from the grid for one step before the trigger
        // reports it, so a stop volume the car starts in ends the boost at once.
        if (RoundBoosterScript.isBooster && TaggedCar.Find(Scene, TaggedCar.Player) is { } car && Contains(car.Transform.Position))
            RoundBoosterScript.isBooster = false;
    }

    protected override void OnTriggerEnter(TriggerHit hit)
    {
        if (hit.Tag == TaggedCar.Player)
            RoundBoosterScript.isBooster = false;
    }

    private bool Contains(Vector3 point)
    {
        if (GetComponent<BoxCollider>() is not { } box)
            return false;
        var local = Transform.InverseTransformPoint(point) - box.Center;
        var half = box.Size / 2f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }
}
