using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;

namespace RampRivals.Engine.Vehicles;

// Getting unstuck: backing out of walls, and being put back on the path after leaving it or landing on the roof.
public sealed partial class SelfDriving
{
    private const float StuckSeconds = 1.5f;
    private const float ReverseSeconds = 1.2f;
    private const float LostSeconds = 2.5f;

    private const float SwerveSeconds = 1f;

    private float stuckTime;
    private float reverseTime;
    private float swerveTime;
    private float escapeSide = 1f;
    private int attempts;
    private float lostTime;

    /// <summary>Off the path by more than this many metres (or upside down) for a while, the car is put back on it.</summary>
    public float MaxOffLine { get; set; } = 12f;

    private VehicleInput? Recover(RaycastVehicle vehicle, Rigidbody rb, float dt)
    {
        var upright = Vector3.Transform(Vector3.UnitY, rb.Transform.Rotation).Y;
        var lost = OffLine > MaxOffLine || (upright < 0.3f && vehicle.Speed < 3f);
        lostTime = lost ? lostTime + dt : 0f;
        if (lostTime > LostSeconds)
        {
            PutBackOnPath(rb);
            return VehicleInput.None;
        }

        if (reverseTime > 0f)
        {
            reverseTime -= dt;
            if (reverseTime <= 0f)
                swerveTime = SwerveSeconds;
            return new VehicleInput(0f, 1f, -escapeSide);
        }
        if (swerveTime > 0f)
        {
            // Pull away past whatever it hit before following the line again.
            swerveTime -= dt;
            return new VehicleInput(1f, 0f, escapeSide);
        }
        var pushing = vehicle.Input.Throttle > 0.3f && vehicle.IsGrounded && vehicle.Speed < 1.5f;
        stuckTime = pushing ? stuckTime + dt : 0f;
        if (stuckTime > StuckSeconds)
        {
            stuckTime = 0f;
            reverseTime = ReverseSeconds;
            // Back out with the wheels turned so the nose swings towards the line; head-on, try the two sides in turn.
            var towards = SteerTowardsPath(vehicle, rb, rb.Transform.Position);
            escapeSide = MathF.Abs(towards) > 0.2f ? MathF.Sign(towards) : (attempts % 2 == 0 ? 1f : -1f);
            attempts++;
        }
        return null;
    }

    private void PutBackOnPath(Rigidbody rb)
    {
        var path = Path!;
        var at = MathF.Max(progress - 5f, 0f);
        var direction = path.DirectionAt(at);
        var heading = new Vector3(direction.X, 0f, direction.Z);
        var rotation = heading.LengthSquared() > 1e-6f ? Rotations.LookRotation(heading, Vector3.UnitY) : Quaternion.Identity;
        rb.Position = path.PositionAt(at) + Vector3.UnitY * 0.5f;
        rb.Rotation = rotation;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        Resets++;
        ResetRecovery();
        tracking = false;
    }

    private void ResetRecovery()
    {
        stuckTime = 0f;
        reverseTime = 0f;
        swerveTime = 0f;
        lostTime = 0f;
    }
}
