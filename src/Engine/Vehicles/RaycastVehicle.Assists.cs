using System.Numerics;
using RampRivals.Engine.Physics;

namespace RampRivals.Engine.Vehicles;

// Driver aids: downforce and yaw correction on the ground, levelling and steering in the air.
public sealed partial class RaycastVehicle
{
    private const float HandbrakeYawAllowance = 1.1f;
    private const float MaxDriftAngle = 0.45f;

    /// <summary>Deceleration per m/s over the top speed, 1/s: a boost's extra speed bleeds off within about half a second on the ground.</summary>
    private const float OverSpeedDrag = 4f;

    // Past the top speed (after a boost or down a slope) the engine and tyres hold the car back, so pushes fade
    // instead of carrying a car far past what the track's jumps are built for.
    private void ApplyOverSpeedDrag(in BodyFrame frame, float dt)
    {
        var excess = frame.ForwardSpeed - Tuning.TopSpeed;
        if (excess <= 0f)
            return;
        var slowing = MathF.Min(excess, OverSpeedDrag * excess * dt);
        body.AddForce(-frame.Forward * (slowing * body.Mass), ForceMode.Impulse);
    }

    private void ApplyDownforce(in BodyFrame frame, float dt)
    {
        var r = frame.Velocity.Length() / Tuning.TopSpeed;
        var force = body.Mass * 9.81f * Tuning.Downforce * r * r;
        body.AddForce(-frame.Up * (force * dt), ForceMode.Impulse);
    }

    /// <summary>Pulls the yaw rate towards what the steering asks for, so the car neither spins out nor plows on.</summary>
    private void ApplyYawStability(in BodyFrame frame, float dt)
    {
        var v = frame.ForwardSpeed;
        if (MathF.Abs(v) < 3f)
            return;
        var steerRadians = wheels[0].SteerDegrees * (MathF.PI / 180f);
        var wanted = v * MathF.Tan(steerRadians) / Tuning.Wheelbase;
        var yawRate = Vector3.Dot(frame.AngularVelocity, frame.Up);
        // With the handbrake on the tail may swing out into a drift, but past MaxDriftAngle the nose is
        // turned back towards where the car is going, so a drift does not become a spin.
        var slipAngle = MathF.Atan2(Vector3.Dot(frame.Velocity, frame.Right), MathF.Max(MathF.Abs(v), 2f));
        // The tail may only be let out on purpose: handbrake with the wheel turned and no brake pedal. Braking with
        // the handbrake on (the brake button pulls it) stays straight.
        var handbrake = input.Handbrake > 0.5f && input.Brake < 0.1f && MathF.Abs(input.Steer) > 0.3f;
        var overDrift = handbrake && MathF.Abs(slipAngle) >= MaxDriftAngle;
        if (overDrift)
            wanted = MathF.Sign(slipAngle) * 0.8f;
        var error = yawRate - wanted;
        var drifting = handbrake && !overDrift && MathF.Abs(error) < HandbrakeYawAllowance;
        var gain = 5f * (0.3f + 0.7f * Math.Clamp(Tuning.Stability, 0f, 1f)) * (drifting ? 0.1f : overDrift ? 3f : 1f);
        var limit = (overDrift ? 16f : 4f) * dt;
        var change = Math.Clamp(-error * gain * dt, -limit, limit);
        // Added to what the wheels just did, not to the snapshot, so their torques stay.
        body.AngularVelocity += frame.Up * change;
    }

    /// <summary>
    /// In the air: turn the car's up towards the ground it is about to land on (looked for along the flight path), or
    /// else towards level with the nose half following the flight path; and turn a little with the steering.
    /// The tilt buttons set the spin directly every frame and so win over this; released, the car settles.
    /// </summary>
    private void ApplyAirControl(in BodyFrame frame, float dt)
    {
        var control = Math.Clamp(Tuning.AirControl, 0f, 1f);
        if (control <= 0f)
            return;
        var targetUp = AirTargetUp(frame, dt);
        var w = frame.AngularVelocity;
        // Axis and size of the turn that would bring up onto the target, split into pitch (about right) and roll (about forward).
        var error = Vector3.Cross(frame.Up, targetUp);
        if (Vector3.Dot(frame.Up, targetUp) < 0f && error.LengthSquared() > 1e-8f)
            error = Vector3.Normalize(error);
        var pitchError = Vector3.Dot(error, frame.Right);
        var rollError = Vector3.Dot(error, frame.Forward);
        var pitchRate = Vector3.Dot(w, frame.Right);
        var rollRate = Vector3.Dot(w, frame.Forward);
        var yawRate = Vector3.Dot(w, frame.Up);

        var pitchChange = (pitchError * AirStiffness - pitchRate * AirDamping) * control * dt;
        var rollChange = (rollError * AirStiffness - rollRate * AirDamping) * control * dt;
        // Steering turns the car only gently in the air: a key still held off a lip must not swing the landing far off line.
        var yawChange = (input.Steer * AirYawRate - yawRate) * 2f * control * dt;
        body.AngularVelocity += frame.Right * pitchChange + frame.Forward * rollChange + frame.Up * yawChange;
    }

    /// <summary>Yaw rate full steering asks for in the air, rad/s.</summary>
    private const float AirYawRate = 1.0f;

    private const float AirStiffness = 12f;
    private const float AirDamping = 6f;
    private const float LandingLookAheadSeconds = 0.7f;
    private const float AirLookSeconds = 0.03f;

    private float airLookAge;
    private Vector3? landingNormal;

    private Vector3 AirTargetUp(in BodyFrame frame, float dt)
    {
        var speed = frame.Velocity.Length();
        // The look for the landing ground is a long ray: a fresh one every few sub-steps is plenty.
        if (airLookAge <= 0f || AirTime < 1e-6f)
        {
            landingNormal = null;
            if (speed > 2f)
            {
                var path = frame.Velocity / speed;
                var reach = MathF.Min(speed * LandingLookAheadSeconds, 60f);
                if (body.World.Raycast(frame.Position, path, reach, out var landing, ignore: body) && landing.Normal.Y > 0.3f)
                    landingNormal = landing.Normal;
            }
            airLookAge = AirLookSeconds;
        }
        airLookAge -= dt;
        if (landingNormal is { } normal)
            return normal;
        // No ground in sight: level, nose half along the flight path (at most 25 degrees up or down).
        var heading = new Vector3(frame.Forward.X, 0f, frame.Forward.Z);
        if (heading.LengthSquared() < 1e-4f)
            heading = new Vector3(frame.Velocity.X, 0f, frame.Velocity.Z);
        if (heading.LengthSquared() < 1e-4f)
            return Vector3.UnitY;
        heading = Vector3.Normalize(heading);
        var horizontal = MathF.Sqrt(frame.Velocity.X * frame.Velocity.X + frame.Velocity.Z * frame.Velocity.Z);
        var pathPitch = MathF.Atan2(frame.Velocity.Y, MathF.Max(horizontal, 1f));
        var pitch = Math.Clamp(pathPitch * 0.5f, -0.44f, 0.44f);
        return Vector3.UnitY * MathF.Cos(pitch) - heading * MathF.Sin(pitch);
    }
}
