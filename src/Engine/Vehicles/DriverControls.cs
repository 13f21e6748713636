using RampRivals.Engine.Timing;

namespace RampRivals.Engine.Vehicles;

/// <summary>
/// A driver's pedals and steering from held buttons or keys (the race's on-screen buttons and the keyboard can both
/// write to it). Steering eases towards the held side like a thumb on a wheel; analog values, where a device has them, win.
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

    /// <summary>How fast button steering moves, full lock per second.</summary>
    public float SteerRate { get; set; } = 5f;

    /// <summary>Reads the clock that paces the steering easing; the engine's fixed-step time in a scene.</summary>
    public Func<float>? Clock { get; set; }

    public VehicleInput ReadInput()
    {
        var target = AnalogSteer ?? ((RightHeld ? 1f : 0f) - (LeftHeld ? 1f : 0f));
        var now = Clock?.Invoke() ?? float.NaN;
        var dt = float.IsNaN(now) || float.IsNaN(lastReadTime) ? GameTime.FixedDeltaTime : Math.Clamp(now - lastReadTime, 0f, 0.1f);
        lastReadTime = now;
        steer = AnalogSteer.HasValue ? target : steer + Math.Clamp(target - steer, -SteerRate * dt, SteerRate * dt);
        return new VehicleInput(GasHeld ? 1f : 0f, BrakeHeld ? 1f : 0f, steer, HandbrakeHeld ? 1f : 0f);
    }
}
