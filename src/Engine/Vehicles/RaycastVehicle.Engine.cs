namespace RampRivals.Engine.Vehicles;

// The engine: how hard the wheels drive or brake for the input, and revs through the gears for the engine sound.
public sealed partial class RaycastVehicle
{
    private const float ReverseSwitchSpeed = 0.8f;

    private float revs;

    /// <summary>Engine revs 0 (idle) .. 1 (red line), following speed through the gears, or the throttle in the air.</summary>
    public float EngineRevs => revs;

    /// <summary>Gear: 1 and up forward, −1 reverse, 0 idle.</summary>
    public int Gear { get; private set; }

    /// <summary>What the wheels are asked for in one sub-step.</summary>
    private readonly record struct DriveDemand(float Acceleration, float Brake, bool Coast, bool Hold);

    private DriveDemand DriveAcceleration(in BodyFrame frame)
    {
        var v = frame.ForwardSpeed;
        var throttle = input.Throttle;
        var brake = input.Brake;
        if (brake > 0.01f && v > ReverseSwitchSpeed)
            return new DriveDemand(throttle > brake ? EngineAcceleration(v) * (throttle - brake) : 0f, brake, false, false);
        if (throttle > 0.01f && v < -ReverseSwitchSpeed)
            return new DriveDemand(0f, throttle, false, false);
        if (brake > 0.01f)
            return new DriveDemand(-brake * ReverseAcceleration(v), 0f, false, false);
        if (throttle > 0.01f)
            return new DriveDemand(throttle * EngineAcceleration(v), 0f, false, false);
        // Nothing pressed: roll out, and stand firm once (nearly) stopped so the car never creeps.
        var planar = frame.Velocity - frame.Up * System.Numerics.Vector3.Dot(frame.Velocity, frame.Up);
        return planar.Length() < HoldSpeed && MathF.Abs(v) < HoldSpeed
            ? new DriveDemand(0f, 0f, false, true)
            : new DriveDemand(0f, 0f, true, false);
    }

    /// <summary>Forward drive in m/s² at speed <paramref name="v"/>: full push at launch, fading to nothing at top speed, plus what air drag takes.</summary>
    private float EngineAcceleration(float v)
    {
        var top = Tuning.TopSpeed;
        if (v >= top)
            return 0f;
        var r = MathF.Max(v, 0f) / top;
        return Tuning.Acceleration * (1f - r * r * r) + Tuning.AirDrag * MathF.Max(v, 0f);
    }

    private float ReverseAcceleration(float v)
    {
        var top = Tuning.ReverseTopSpeedKmh / 3.6f;
        var back = MathF.Max(-v, 0f);
        if (back >= top)
            return 0f;
        var r = back / top;
        return Tuning.Acceleration * 0.6f * (1f - r * r);
    }

    private void UpdateEngine(float dt, float drivenForward)
    {
        var gears = Math.Max(1, Tuning.Gears);
        var top = Tuning.TopSpeed;
        var speed = MathF.Abs(drivenForward);
        float target;
        if (drivenForward < -ReverseSwitchSpeed)
        {
            Gear = -1;
            target = 0.2f + 0.7f * Math.Clamp(speed / (Tuning.ReverseTopSpeedKmh / 3.6f), 0f, 1f);
        }
        else if (speed < 0.3f && input.Throttle <= 0.01f)
        {
            Gear = 0;
            target = 0f;
        }
        else
        {
            // Gear tops spaced a little closer at the bottom, as real boxes are.
            var gear = 1;
            var lower = 0f;
            var upper = top * MathF.Pow(1f / gears, 0.85f);
            while (gear < gears && speed >= upper)
            {
                gear++;
                lower = upper;
                upper = top * MathF.Pow((float)gear / gears, 0.85f);
            }
            Gear = gear;
            var inGear = Math.Clamp((speed - lower) / MathF.Max(upper - lower, 1e-3f), 0f, 1f);
            target = (gear == 1 ? 0.15f : 0.45f) + (gear == 1 ? 0.85f : 0.55f) * inGear;
        }
        if (!IsGrounded)
            target = MathF.Max(target * 0.8f, input.Throttle * 0.95f);
        else if (input.Throttle <= 0.01f)
            target *= 0.85f;
        revs += (target - revs) * MathF.Min(1f, dt * 6f);
    }
}
