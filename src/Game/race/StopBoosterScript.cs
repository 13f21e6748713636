using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

/// <summary>Ends the held boost of <see cref="RoundBoosterScript"/> when the player car drives in: past a tube's exit, and on the start grid.</summary>
public sealed class StopBoosterScript : Component
{
    protected override void OnStart()
    {
        // A car placed inside the volume is reported a physics step late, and a boost held over from the last race
        // would launch it off the grid in that step; standing inside at the start counts as driving in.
        var session = GameSession.Of(Engine);
        if (session.isBooster && TaggedCar.Find(Scene, GameTags.Player) is { } car && Contains(car.Transform.Position))
            session.isBooster = false;
    }

    protected override void OnTriggerEnter(TriggerHit hit)
    {
        if (hit.Tag == GameTags.Player)
            GameSession.Of(Engine).isBooster = false;
    }

    private bool Contains(Vector3 point)
    {
        if (GetComponent<BoxCollider>() is not { } box)
            return false;
        var local = Vector3.Abs(Transform.InverseTransformPoint(point) - box.Center);
        var half = box.Size / 2f;
        return local.X <= half.X && local.Y <= half.Y && local.Z <= half.Z;
    }
}
