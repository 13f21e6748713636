using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Timing;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

/// <summary>
/// Curve smoothing: a player car that enters faster than 100 km/h is turned each physics step towards
/// <see cref="targetRotation"/>, faster the faster it goes, until it gets there or leaves the volume.
/// </summary>
public sealed class RotateVehicleForSmoothCurve : Component
{
    /// <summary>Entry speed a car must exceed to be turned, km/h.</summary>
    public const float MinimumSpeedKmh = 100f;

    /// <summary>Rotations this close (absolute dot product) count as reached.</summary>
    public const float ReachedDot = 0.999999f;

    /// <summary>The turn is in progress.</summary>
    public bool smoothing;

    /// <summary>Turn rate factor: the share of the remaining angle closed per step is step length × this × km/h.</summary>
    public float smoothingMultiplier = 0.001f;

    /// <summary>The interpolation factor of the latest physics step.</summary>
    public float lerpTime;

    /// <summary>The rotation the car is turned towards.</summary>
    public Quaternion targetRotation = Quaternion.Identity;

    /// <summary>The player car that entered.</summary>
    public GameObject? player;

    protected override void OnTriggerEnter(TriggerHit hit)
    {
        if (hit.Tag != GameTags.Player || smoothing)
            return;
        player = TaggedCar.Of(hit.Other);
        // The speed counts only at entry: a car that slows inside keeps turning.
        if (player.GetComponent<VehicleController>() is { SpeedKmh: > MinimumSpeedKmh })
            smoothing = true;
    }

    protected override void OnTriggerExit(TriggerHit hit)
    {
        if (hit.Tag == GameTags.Player && smoothing)
            smoothing = false;
    }

    protected override void OnFixedUpdate()
    {
        if (!smoothing)
            return;
        if (TaggedCar.Body(player) is not { } body || player!.GetComponent<VehicleController>() is not { } vehicle)
        {
            smoothing = false;
            return;
        }
        lerpTime = GameTime.FixedDeltaTime * smoothingMultiplier * vehicle.SpeedKmh;
        var turned = Quaternion.Slerp(body.Rotation, targetRotation, Math.Clamp(lerpTime, 0f, 1f));
        body.Rotation = turned;
        // q and −q are one rotation; the slerp may approach either.
        if (MathF.Abs(Quaternion.Dot(turned, targetRotation)) > ReachedDot)
            smoothing = false;
    }
}
