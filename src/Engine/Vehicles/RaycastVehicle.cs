using System.Numerics;
using RampRivals.Engine.Physics;

namespace RampRivals.Engine.Vehicles;

/// <summary>
/// A raycast car: one chassis body on four ray wheels with spring-damper suspension, tyre grip along and across each
/// wheel, an engine with a speed curve, brakes, speed-sensitive steering, a handbrake, anti-roll, downforce and air control.
/// Inputs go in with <see cref="SetInput"/>; <see cref="Step"/> runs once per physics sub-step (hook it to
/// <see cref="PhysicsWorld.SubStepping"/>). All wheels are worked out from one velocity snapshot, then pushed together.
/// </summary>
public sealed partial class RaycastVehicle
{
    private const float GripLockMargin = 1.4f;
    private const float MinimumLockDegrees = 2.5f;

    private readonly PhysicsBody body;
    private readonly Vector3[] mounts;
    private readonly WheelState[] wheels = new WheelState[VehicleLayout.WheelCount];
    private readonly NearbyShapes ground;
    private VehicleInput input;
    private float steer;

    public RaycastVehicle(PhysicsBody body, VehicleTuning tuning)
    {
        this.body = body;
        ground = new NearbyShapes(body.World);
        Tuning = tuning;
        Layout = new VehicleLayout(tuning);
        // The body turns about the centre of mass, so the mounts are kept relative to it.
        mounts = Layout.Mounts.Select(m => m - Layout.CenterOfMass).ToArray();
        for (var i = 0; i < wheels.Length; i++)
            wheels[i].SuspensionLength = tuning.SuspensionTravel;
    }

    public VehicleTuning Tuning { get; }

    public VehicleLayout Layout { get; }

    public PhysicsBody Body => body;

    /// <summary>The input the car drives with (already clamped).</summary>
    public VehicleInput Input => input;

    /// <summary>The wheels after the last sub-step, in <see cref="VehicleLayout"/> order.</summary>
    public ReadOnlySpan<WheelState> Wheels => wheels;

    /// <summary>Any wheel touches the ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Wheels on the ground after the last sub-step.</summary>
    public int GroundedWheels { get; private set; }

    /// <summary>Speed of the body, m/s.</summary>
    public float Speed => body.Velocity.Length();

    /// <summary>Speed of the body, km/h.</summary>
    public float SpeedKmh => Speed * 3.6f;

    /// <summary>Speed along the car's nose, m/s (negative when reversing).</summary>
    public float ForwardSpeed => Vector3.Dot(body.Velocity, Vector3.Transform(Vector3.UnitZ, body.Rotation));

    /// <summary>Current steering, −1..1, after smoothing.</summary>
    public float Steering => steer;

    /// <summary>Front wheel angle at full steering at the current speed, degrees.</summary>
    public float LockDegrees { get; private set; } = VehicleTuning.Default.MaxSteerDegrees;

    /// <summary>Seconds since all four wheels last touched the ground (0 while any is on it).</summary>
    public float AirTime { get; private set; }

    public void SetInput(VehicleInput value) => input = value.Clamped();

    public void SetInput(float throttle, float steer, float brake, float handbrake = 0f) =>
        SetInput(new VehicleInput(throttle, brake, steer, handbrake));

    /// <summary>One physics sub-step of <paramref name="dt"/> seconds. A body that is not dynamic is left alone.</summary>
    public void Step(float dt)
    {
        if (!body.IsAlive || body.Kind != BodyKind.Dynamic || dt <= 0f)
        {
            UpdateEngine(dt, drivenForward: 0f);
            return;
        }
        var frame = Snapshot();
        UpdateSteering(dt, frame);
        CastWheels(frame, dt);
        var drive = DriveAcceleration(frame);
        ComputeWheelImpulses(frame, drive, dt);
        ApplyAntiRoll(frame, dt);
        ApplyWheelImpulses();
        if (IsGrounded)
        {
            ApplyDownforce(frame, dt);
            ApplyOverSpeedDrag(frame, dt);
            ApplyYawStability(frame, dt);
            AirTime = 0f;
        }
        else
        {
            ApplyAirControl(frame, dt);
            AirTime += dt;
        }
        SpinWheels(frame, dt);
        UpdateEngine(dt, drivenForward: frame.ForwardSpeed);
    }

    private BodyFrame Snapshot()
    {
        var rotation = body.Rotation;
        var velocity = body.Velocity;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return new BodyFrame(
            body.Position, rotation, velocity, body.AngularVelocity,
            Vector3.Transform(Vector3.UnitY, rotation), forward, Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Dot(velocity, forward));
    }

    private void UpdateSteering(float dt, in BodyFrame frame)
    {
        // Back to centre faster than away from it, as a driver lets the wheel go.
        var target = input.Steer;
        var rate = Tuning.SteerSpeed * (MathF.Abs(target) < MathF.Abs(steer) || MathF.Sign(target) != MathF.Sign(steer) ? 1.6f : 1f);
        steer += Math.Clamp(target - steer, -rate * dt, rate * dt);
        var speed = MathF.Abs(frame.ForwardSpeed);
        var speedFactor = Math.Clamp(speed / (Tuning.TopSpeed * 0.75f), 0f, 1f);
        var lockDegrees = float.Lerp(Tuning.MaxSteerDegrees, Tuning.HighSpeedSteerDegrees, MathF.Sqrt(speedFactor));
        // Past the lock the tyres can hold at this speed the car only scrubs speed: keep full lock a little over the grip limit.
        var gripLock = MathF.Atan(Tuning.Wheelbase * Tuning.Grip * 9.81f * GripLockMargin / MathF.Max(speed * speed, 1f)) * (180f / MathF.PI);
        lockDegrees = MathF.Max(MathF.Min(lockDegrees, gripLock), MathF.Min(lockDegrees, MinimumLockDegrees));
        LockDegrees = lockDegrees;
        wheels[0].SteerDegrees = wheels[1].SteerDegrees = steer * lockDegrees;
        wheels[2].SteerDegrees = wheels[3].SteerDegrees = 0f;
    }

    /// <summary>The body's state at the start of a sub-step, in world axes.</summary>
    private readonly record struct BodyFrame(
        Vector3 Position, Quaternion Rotation, Vector3 Velocity, Vector3 AngularVelocity,
        Vector3 Up, Vector3 Forward, Vector3 Right, float ForwardSpeed)
    {
        public Vector3 PointVelocity(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, point - Position);
    }
}
