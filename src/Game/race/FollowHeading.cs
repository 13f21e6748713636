using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Game.Race;

/// <summary>Keeps its object at a target's heading (yaw only), so the driving controls' tilt axis and nitro push follow the car.</summary>
public sealed class FollowHeading : Component
{
    /// <summary>Where the heading comes from; asked every step, since the race picks its car at set-up.</summary>
    public Func<Transform?>? Source { get; set; }

    protected override void OnFixedUpdate() => Follow();

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        if (Source?.Invoke() is not { } target)
            return;
        var forward = target.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-6f)
            return;
        Transform.SetPositionAndRotation(target.Position, Rotations.LookRotation(forward, Vector3.UnitY));
    }
}
