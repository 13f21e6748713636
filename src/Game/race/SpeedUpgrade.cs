using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

/// <summary>The opponent's speed pad before a big gap: sets the opponent's velocity to 50 m/s along the pad's forward axis. The player car is ignored.</summary>
public sealed class SpeedUpgrade : Component
{
    /// <summary>Speed the pad launches the opponent at, m/s.</summary>
    public const float LaunchSpeed = 50f;

    /// <summary>The opponent's self-driving; the pad acts on the body of its car.</summary>
    public SelfDriving? AI;

    protected override void OnStart() => AI = FindOpponentDriver();

    protected override void OnTriggerEnter(TriggerHit hit)
    {
        if (hit.Tag != GameTags.Opponent)
            return;
        // The opponent is made at race set-up; a pad that started before it looks again.
        if (!Alive.Is(AI))
            AI = FindOpponentDriver();
        if (Alive.Is(AI) && AI!.GameObject.GetComponentInParent<Rigidbody>() is { } body)
            body.Velocity = Transform.Forward * LaunchSpeed;
    }

    /// <summary>The first self-driving on the opponent; an autoplayed player car drives itself too and must not be launched.</summary>
    private SelfDriving? FindOpponentDriver()
    {
        foreach (var driver in Scene.FindAll<SelfDriving>())
            if (driver.GameObject.Tag == GameTags.Opponent)
                return driver;
        return null;
    }
}
