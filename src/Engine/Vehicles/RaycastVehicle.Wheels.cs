using System.Numerics;

namespace RampRivals.Engine.Vehicles;

// Ray wheels: suspension, tyre grip along and across each wheel, and the wheel angles for drawing.
public sealed partial class RaycastVehicle
{
    // Tyre forces pushed at the contact point would roll the car over at full lock; pushing them this far up towards
    // the centre of mass keeps some body roll without tipping.
    private const float TyreForceLift = 0.7f;
    private const float HoldSpeed = 0.6f;

    // How much of the sideways grip full drive or braking uses up (1 would be a true friction circle).
    private const float LongitudinalShare = 0.6f;

    private readonly Vector3[] suspensionImpulse = new Vector3[VehicleLayout.WheelCount];
    private readonly Vector3[] tyreImpulse = new Vector3[VehicleLayout.WheelCount];
    private readonly Vector3[] tyrePoint = new Vector3[VehicleLayout.WheelCount];
    private readonly float[] contactDistance = new float[VehicleLayout.WheelCount];
    private const float GatherSeconds = 0.15f;
    private const float GatherMargin = 1f;
    private float gatherAge = float.MaxValue;

    private void CastWheels(in BodyFrame frame, float dt)
    {
        var reach = Tuning.SuspensionTravel + Tuning.WheelRadius;
        Span<Vector3> origins = stackalloc Vector3[VehicleLayout.WheelCount];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < wheels.Length; i++)
        {
            origins[i] = frame.Position + Vector3.Transform(mounts[i], frame.Rotation);
            var end = origins[i] - frame.Up * reach;
            min = Vector3.Min(min, Vector3.Min(origins[i], end));
            max = Vector3.Max(max, Vector3.Max(origins[i], end));
        }
        // One broad-phase query covers all four wheels along the way the car will go for a while, so the sub-steps in
        // between only test the few shapes found; a car that turns off that way gathers again.
        gatherAge += dt;
        if (gatherAge >= GatherSeconds - 1e-5f || !ground.Covers(min, max))
        {
            var sweep = frame.Velocity * GatherSeconds;
            var margin = new Vector3(GatherMargin);
            var gatheredMin = Vector3.Min(min, min + sweep) - margin;
            var gatheredMax = Vector3.Max(max, max + sweep) + margin;
            ground.Gather(gatheredMin, gatheredMax, ignore: body);
            gatherAge = 0f;
        }
        GroundedWheels = 0;
        for (var i = 0; i < wheels.Length; i++)
        {
            ref var w = ref wheels[i];
            if (ground.Raycast(origins[i], -frame.Up, reach, out var hit))
            {
                w.IsGrounded = true;
                w.ContactPoint = hit.Point;
                // A ray that starts inside the ground has no surface normal to give: lean on the car's own up.
                w.ContactNormal = Vector3.Dot(hit.Normal, frame.Up) > 0.05f ? hit.Normal : frame.Up;
                contactDistance[i] = hit.Distance;
                GroundedWheels++;
            }
            else
            {
                w.IsGrounded = false;
                w.Load = 0f;
                w.LateralSlip = 0f;
                contactDistance[i] = reach;
            }
        }
        IsGrounded = GroundedWheels > 0;
    }

    private void ComputeWheelImpulses(in BodyFrame frame, in DriveDemand drive, float dt)
    {
        var travel = Tuning.SuspensionTravel;
        var mass = body.Mass;
        var share = GroundedWheels > 0 ? 1f / GroundedWheels : 0f;
        var gravity = body.World.Gravity;
        // The brake pedal held at a standstill reverses; a handbrake pulled by the same button must not hold the car there.
        var reversing = input.Brake > 0.01f && frame.ForwardSpeed < ReverseSwitchSpeed;
        // With the brake pedal down as well (the brake button pulls both) the brakes do the work and the rear tyres keep
        // their sideways grip, so braking into a bend slows the car instead of spinning it; the handbrake alone locks them.
        var handbrake = input.Handbrake > 0.5f && !reversing && input.Brake < 0.1f;
        var bottomed = 0;
        for (var i = 0; i < wheels.Length; i++)
            if (wheels[i].IsGrounded && travel + Tuning.WheelRadius - contactDistance[i] >= travel)
                bottomed++;

        for (var i = 0; i < wheels.Length; i++)
        {
            ref var w = ref wheels[i];
            suspensionImpulse[i] = Vector3.Zero;
            tyreImpulse[i] = Vector3.Zero;
            if (!w.IsGrounded)
                continue;
            var n = w.ContactNormal;
            var p = w.ContactPoint;
            var compression = travel + Tuning.WheelRadius - contactDistance[i];
            w.Compression = compression;
            var mountVelocity = frame.PointVelocity(frame.Position + Vector3.Transform(mounts[i], frame.Rotation));
            var compressionRate = -Vector3.Dot(mountVelocity, frame.Up);
            var contactVelocity = frame.PointVelocity(p);
            var approach = -Vector3.Dot(contactVelocity, n);
            var normalMass = body.EffectiveMass(p, n);
            // The damper may stop the wheel's approach but never throw the car back up: a hard landing would bounce.
            var damping = Layout.DamperRate * compressionRate * dt;
            if (damping > 0f)
                damping = MathF.Min(damping, MathF.Max(approach, 0f) * normalMass * share);
            var suspension = MathF.Max(0f, Layout.SpringRate * compression * dt + damping);

            // Past the bump stop the wheel lands like a solid: the approach speed at the contact is taken out.
            if (compression >= travel && approach > 0f)
                suspension = MathF.Max(suspension, approach * normalMass / bottomed);
            suspensionImpulse[i] = n * suspension;
            var load = suspension / dt;
            w.Load = load;

            // Tyre axes on the contact plane.
            var steerRotation = Quaternion.CreateFromAxisAngle(frame.Up, w.SteerDegrees * (MathF.PI / 180f));
            var heading = Vector3.Transform(frame.Forward, steerRotation);
            var along = heading - n * Vector3.Dot(heading, n);
            if (along.LengthSquared() < 1e-8f)
                continue;
            along = Vector3.Normalize(along);
            var across = Vector3.Cross(n, along);
            var applyAt = p + n * (Vector3.Dot(frame.Position - p, n) * TyreForceLift);
            var vLong = Vector3.Dot(contactVelocity, along);
            var vLat = Vector3.Dot(contactVelocity, across);
            w.LateralSlip = vLat;
            var massLong = body.EffectiveMass(applyAt, along);
            var massLat = body.EffectiveMass(applyAt, across);
            var rear = !VehicleLayout.IsFront(i);
            var locked = rear && handbrake;

            // Sideways: take out the slide, and hold against the pull of gravity across a banked road, as far as grip allows.
            // (The slide is a velocity, cancelled through the effective mass at the contact; gravity is a force on the whole car.)
            var jLat = -vLat * massLat * share - Vector3.Dot(gravity, across) * dt * mass * share;
            float jLong;
            if (locked)
                jLong = -vLong * massLong * share;
            else if (drive.Hold)
                jLong = -vLong * massLong * share - Vector3.Dot(gravity, along) * dt * mass * share;
            else
            {
                jLong = drive.Acceleration * mass * share * dt;
                var slowing = drive.Brake * Tuning.BrakeDeceleration + (drive.Coast ? Tuning.CoastDeceleration : 0f);
                if (slowing > 0f)
                    jLong -= MathF.Sign(vLong) * MathF.Min(MathF.Abs(vLong) * massLong * share, slowing * mass * share * dt);
            }

            // Friction ellipse. Drive and brakes come first and the sideways grip gets what is left, so a car sliding
            // through a bend keeps pulling; a locked rear tyre slides along and grips little across.
            var limit = Tuning.Grip * load * dt;
            var limitLong = locked ? limit * 0.6f : limit;
            var limitLat = locked ? limit * Tuning.HandbrakeGrip : limit;
            jLong = Math.Clamp(jLong, -limitLong, limitLong);
            var longUsed = limitLong > 1e-9f ? MathF.Abs(jLong) / limitLong : 1f;
            var latLeft = limitLat * MathF.Sqrt(MathF.Max(0f, 1f - longUsed * longUsed * LongitudinalShare));
            jLat = Math.Clamp(jLat, -latLeft, latLeft);
            tyreImpulse[i] = along * jLong + across * jLat;
            tyrePoint[i] = applyAt;
        }
    }

    private void ApplyAntiRoll(in BodyFrame frame, float dt)
    {
        var rate = Layout.SpringRate * (0.4f + 1.2f * Math.Clamp(Tuning.Stability, 0f, 1f));
        for (var axle = 0; axle < VehicleLayout.WheelCount; axle += 2)
        {
            ref var left = ref wheels[axle];
            ref var right = ref wheels[axle + 1];
            if (!left.IsGrounded || !right.IsGrounded)
                continue;
            var push = rate * (left.Compression - right.Compression) * dt;
            suspensionImpulse[axle] += frame.Up * push;
            suspensionImpulse[axle + 1] -= frame.Up * push;
        }
    }

    private void ApplyWheelImpulses()
    {
        for (var i = 0; i < wheels.Length; i++)
        {
            if (!wheels[i].IsGrounded)
                continue;
            body.ApplyImpulse(suspensionImpulse[i], wheels[i].ContactPoint);
            if (tyreImpulse[i] != Vector3.Zero)
                body.ApplyImpulse(tyreImpulse[i], tyrePoint[i]);
        }
    }

    private void SpinWheels(in BodyFrame frame, float dt)
    {
        var travel = Tuning.SuspensionTravel;
        for (var i = 0; i < wheels.Length; i++)
        {
            ref var w = ref wheels[i];
            if (w.IsGrounded)
            {
                w.SuspensionLength = Math.Clamp(travel - w.Compression, 0f, travel);
                var rolling = Vector3.Dot(frame.PointVelocity(w.ContactPoint), frame.Forward) / Tuning.WheelRadius;
                w.SpinSpeed = !VehicleLayout.IsFront(i) && input.Handbrake > 0.5f && input.Brake < 0.1f ? 0f : rolling;
            }
            else
            {
                w.Compression = 0f;
                w.SuspensionLength = MathF.Min(travel, w.SuspensionLength + dt * 3f);
                // A wheel in the air spins up with the throttle and winds down slowly without it.
                var freeSpin = input.Throttle * Tuning.TopSpeed / Tuning.WheelRadius * 0.6f;
                w.SpinSpeed += (freeSpin - w.SpinSpeed) * MathF.Min(1f, dt * (input.Throttle > 0f ? 2f : 0.4f));
            }
            w.SpinAngle = (w.SpinAngle + w.SpinSpeed * dt) % (2f * MathF.PI);
        }
    }
}
