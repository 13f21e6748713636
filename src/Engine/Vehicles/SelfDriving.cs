using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Timing;

namespace RampRivals.Engine.Vehicles;

/// <summary>
/// Drives the car of its object's <see cref="VehicleController"/> along a <see cref="Path"/>: steers at a point ahead on
/// the path, brakes in time for bends and slower points, holds the speed a jump needs, backs out when stuck and is put
/// back on the path when it has left it or lies on its roof. It drives only while the vehicle accepts control.
/// </summary>
public sealed partial class SelfDriving : Component, IVehicleInputSource
{
    private float[] plan = [];
    private float plannedPace = float.NaN;
    private float progress;
    private bool tracking;

    /// <summary>The line to follow; set it before the race starts.</summary>
    public DrivePath? Path { get; set; }

    /// <summary>Pace factor: target speeds (except jump run-ups) are multiplied by it; 1 drives the path as written.</summary>
    public float Difficulty { get; set; } = 1f;

    /// <summary>How far along the path the car is, m.</summary>
    public float Progress => progress;

    /// <summary>The speed it is aiming for now, km/h.</summary>
    public float TargetSpeedKmh { get; private set; }

    /// <summary>Distance from the car to the path, m.</summary>
    public float OffLine { get; private set; }

    /// <summary>True once the car has passed the end of the path; it then brakes to a stop.</summary>
    public bool Finished => Path is not null && progress >= Path.Length - 0.5f;

    /// <summary>Times the car was put back on the path.</summary>
    public int Resets { get; private set; }

    /// <summary>The input for the coming step (called by the vehicle controller each physics step).</summary>
    public VehicleInput ReadInput()
    {
        var controller = GetComponent<VehicleController>();
        var rb = controller?.Rigidbody;
        if (Path is null || controller?.Vehicle is not { } vehicle || rb is null || rb.IsKinematic)
        {
            ResetRecovery();
            return VehicleInput.None;
        }
        if (!controller.CanControl)
        {
            ResetRecovery();
            Track(rb.Transform.Position);
            return VehicleInput.None;
        }
        var dt = GameTime.FixedDeltaTime;
        var position = rb.Transform.Position;
        Track(position);
        if (Recover(vehicle, rb, dt) is { } recovering)
            return recovering;
        var steer = SteerTowardsPath(vehicle, rb, position);
        var (throttle, brake) = HoldSpeed(vehicle, rb);
        return new VehicleInput(throttle, brake, steer);
    }

    private void Track(Vector3 position)
    {
        var path = Path!;
        var ahead = MathF.Max(30f, (GetComponent<Rigidbody>()?.Velocity.Length() ?? 0f) * 1.2f);
        var (distance, offset) = tracking ? path.Nearest(position, progress - 10f, progress + ahead) : (0f, float.PositiveInfinity);
        // Lost the thread (teleported, first step): look along the whole path.
        if (offset > 25f)
            (distance, offset) = path.Nearest(position);
        progress = distance;
        OffLine = offset;
        tracking = true;
    }

    private float SteerTowardsPath(RaycastVehicle vehicle, Rigidbody rb, Vector3 position)
    {
        var path = Path!;
        var speed = MathF.Abs(vehicle.ForwardSpeed);
        var lookAhead = Math.Clamp(5f + speed * 0.55f, 7f, 32f);
        var target = path.PositionAt(progress + lookAhead);
        var local = Vector3.Transform(target - position, Quaternion.Conjugate(rb.Transform.Rotation));
        var distanceSquared = MathF.Max(local.X * local.X + local.Z * local.Z, 1f);
        // Pure pursuit: the arc through the target point gives the wheel angle.
        var curvature = 2f * local.X / distanceSquared;
        var wheelAngle = MathF.Atan(vehicle.Tuning.Wheelbase * curvature) * (180f / MathF.PI);
        if (local.Z < 0f)
            wheelAngle = MathF.Sign(local.X) * vehicle.Tuning.MaxSteerDegrees;
        return Math.Clamp(wheelAngle / MathF.Max(vehicle.LockDegrees, 1f), -1f, 1f);
    }

    private (float Throttle, float Brake) HoldSpeed(RaycastVehicle vehicle, Rigidbody rb)
    {
        var path = Path!;
        if (Finished)
        {
            TargetSpeedKmh = 0f;
            return (0f, vehicle.ForwardSpeed > 0.5f ? 1f : 0f);
        }
        if (plannedPace != Difficulty || plan.Length != path.Points.Count)
        {
            var braking = MathF.Min(vehicle.Tuning.BrakeDeceleration, vehicle.Tuning.Grip * 9.81f) * 0.6f;
            plan = path.PlanSpeeds(Difficulty, vehicle.Tuning.Grip * 0.85f, braking);
            plannedPace = Difficulty;
        }
        var speed = vehicle.ForwardSpeed;
        // Aim for the plan a little ahead, where the car will be by the time the pedals act.
        var (i, t) = path.Locate(progress + MathF.Max(speed, 0f) * 0.3f);
        var target = MathF.Min(float.Lerp(plan[i], plan[i + 1], t), vehicle.Tuning.TopSpeed);
        TargetSpeedKmh = target * 3.6f;
        var error = target - speed;
        if (error > -0.5f)
            return (Math.Clamp(0.35f + error * 0.25f, 0f, 1f), 0f);
        if (error > -2.5f)
            return (0f, 0f);
        return (0f, Math.Clamp(-error * 0.15f, 0.2f, 1f));
    }
}
