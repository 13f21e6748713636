namespace RampRivals.Engine.Vehicles;

/// <summary>What the driver asks of a car: throttle and brake 0..1, steering −1 (left) to 1 (right), handbrake 0..1.</summary>
public readonly record struct VehicleInput(float Throttle, float Brake, float Steer, float Handbrake = 0f)
{
    public static VehicleInput None => default;

    /// <summary>The same input with every value in its range.</summary>
    public VehicleInput Clamped() => new(
        Math.Clamp(Throttle, 0f, 1f), Math.Clamp(Brake, 0f, 1f), Math.Clamp(Steer, -1f, 1f), Math.Clamp(Handbrake, 0f, 1f));
}
