using RampRivals.Engine.Timing;

namespace RampRivals.Engine.Vehicles;

/// <summary>
/// A driver's pedals and steering from held buttons or keys (the race's on-screen buttons and the keyboard can both
/// write to it). A held steering key eases the wheel over, more gently the faster the car goes, so a short tap at speed
/// nudges the car across rather than flicking it; let go, the wheel centres itself quickly. Analog values, where a
/// device has them, win.
/// </summary>
public sealed class DriverControls : IVehicleInputSource
{
    private float steer;
    private float lastReadTime = float.NaN;

    public bool GasHeld { get; set; }
    public bool BrakeHeld { get; set; }
    public bool LeftHeld { get; set; }
    public bool RightHeld { get; set; }
    public bool HandbrakeHeld { get; set; }

    /// <summary>An analog steering value −1..1 that replaces the buttons while set.</summary>
    public float? AnalogSteer { get; set; }

    /// <summary>How fast a held key turns the wheel when slow, full lock per second.</summary>
    public float SteerRate { get; set; } = 6f;

    /// <summary>How fast a held key turns the wheel at <see cref="GentleSpeed"/> and above, full lock per second.</summary>
    public float SteerRateAtSpeed { get; set; } = 1.8f;

    /// <summary>Speed from which steering keys act at their gentlest, m/s.</summary>
    public float GentleSpeed { get; set; } = 33f;

    /// <summary>How fast the wheel returns to centre once the keys are let go (or the other key is pressed), full lock per second.</summary>
    public float CentringRate { get; set; } = 9f;

    /// <summary>Reads the clock that paces the steering easing; the engine's fixed-step time in a scene.</summary>
    public Func<float>? Clock { get; set; }

    /// <summary>Reads the car's speed in m/s, which makes key steering gentler as it rises; none steers as if slow.</summary>
    public Func<float>? Speed { get; set; }

    public VehicleInput ReadInput()
    {
        var target = AnalogSteer ?? ((RightHeld ? 1f : 0f) - (LeftHeld ? 1f : 0f));
        var now = Clock?.Invoke() ?? float.NaN;
        var dt = float.IsNaN(now) || float.IsNaN(lastReadTime) ? GameTime.FixedDeltaTime : Math.Clamp(now - lastReadTime, 0f, 0.1f);
        lastReadTime = now;
        if (AnalogSteer.HasValue)
            steer = target;
        else
        {
            // Towards the centre (released, or the other key) at the centring rate, away from it at the speed's rate.
            var outward = target != 0f && (steer == 0f || MathF.Sign(target) == MathF.Sign(steer)) && MathF.Abs(target) > MathF.Abs(steer);
            var gentle = Math.Clamp(MathF.Abs(Speed?.Invoke() ?? 0f) / MathF.Max(GentleSpeed, 1f), 0f, 1f);
            var rate = outward ? float.Lerp(SteerRate, SteerRateAtSpeed, gentle) : CentringRate;
            var step = rate * dt;
            // Crossing the centre, the far side is reached at the outward rate.
            var next = steer + Math.Clamp(target - steer, -step, step);
            if (!outward && target != 0f && MathF.Sign(next) == MathF.Sign(target) && steer != 0f && MathF.Sign(steer) != MathF.Sign(target))
                next = 0f;
            steer = next;
        }
        return new VehicleInput(GasHeld ? 1f : 0f, BrakeHeld ? 1f : 0f, steer, HandbrakeHeld ? 1f : 0f);
    }
}
