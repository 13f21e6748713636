using System.Collections;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Timing;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

/// <summary>
/// A tube's mouth: the player car entering it switches on the held boost, which every booster of the scene then applies each
/// physics step (30 m/s along the car's heading and a drift towards +x, the same at any frame rate) until a <see cref="StopBoosterScript"/> switches it off.
/// 0.05 s after an entry the car's chassis stops colliding with the tube's shell, the mesh collider on this booster's parent.
/// </summary>
public sealed class RoundBoosterScript : Component
{
    /// <summary>Speed the held boost drives the car at, m/s.</summary>
    public const float BoostSpeed = 30f;

    /// <summary>Sideways drift towards +x per booster in the scene, metres per second of frame time at 60 frames a second.</summary>
    public const float DriftPerSecond = 1.35f;

    /// <summary>
    /// The drift each physics step, per booster, in metres: what a step got at 60 frames a second, the rate the tube
    /// tracks were tuned at. Scaling it by the frame time instead drifted a car at 30 fps twice as far as at 60.
    /// </summary>
    public const float DriftPerStep = DriftPerSecond / 60f;

    /// <summary>Scaled seconds from an entry to the release of the tube shell's collisions.</summary>
    public const float ReleaseDelay = 0.05f;

    /// <summary>The held boost is on. Class-wide and kept across races: only a stop trigger clears it.</summary>
    public static bool isBooster { get => GameSession.Current?.isBooster ?? false; set => GameSession.Current?.isBooster = value; }

    /// <summary>The player car, found by its tag.</summary>
    public GameObject? player;

    protected override void OnTriggerEnter(TriggerHit hit)
    {
        if (hit.Tag != GameTags.Player)
            return;
        camerafollow.In(Scene)?.playnitro();
        StartRoutine(MoveTowardsX());
        GameSession.Of(Engine).isBooster = true;
    }

    protected override void OnFixedUpdate()
    {
        if (!Alive.Is(player))
            player = TaggedCar.Find(Scene, GameTags.Player);
        if (!GameSession.Of(Engine).isBooster || TaggedCar.Body(player) is not { } body)
            return;
        // Replaces the velocity, gravity's share included: the car flies straight through the tube.
        body.Velocity = body.Transform.Forward * BoostSpeed;
        var at = body.Position;
        body.Position = at with { X = at.X + DriftPerStep };
    }

    /// <summary>After <see cref="ReleaseDelay"/>, switches off collisions between the car's chassis box and the tube's shell for the rest of the scene.</summary>
    public IEnumerator MoveTowardsX()
    {
        yield return new WaitSeconds(ReleaseDelay);
        if (!Alive.Is(player))
            player = TaggedCar.Find(Scene, GameTags.Player);
        var chassis = player?.FindChild(VehicleBuilder.CollidersName)?.GetComponentInChildren<BoxCollider>(includeInactive: true);
        var shell = GameObject.Parent?.GetComponent<MeshCollider>();
        if (chassis is not null && shell is not null)
            Physics.IgnoreCollision(chassis, shell);
        else
            Engine.Platform.Log.Write($"booster '{GameObject.Name}': no {(chassis is null ? "chassis box under the player car's \"Colliders\"" : "mesh collider on its parent")} to release");
        yield return new WaitSeconds(1f);
    }
}
