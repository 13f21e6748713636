using RampRivals.Engine.Vehicles;

namespace RampRivals.Game.Content.Cars;

/// <summary>
/// Turns a car's garage stats into the numbers the vehicle drives with, so the bars mean something on the road:
/// speed gives top speed and pull, grip the tyres' hold, stability a low centre of mass, anti-roll and downforce,
/// and tilt the control in the air and how fast the tilt buttons spin the car.
/// </summary>
public static class CarHandling
{
    /// <summary>Top speed of a car with an empty speed bar, km/h; a full bar adds <see cref="TopSpeedSpanKmh"/>.</summary>
    /// <remarks>
    /// The span is kept narrow enough that a level's jumps suit every car: the slowest still clears the gaps at its top
    /// speed and the fastest still comes down on the landing. Cars differ more in how quickly they get there.
    /// </remarks>
    public const float BaseTopSpeedKmh = 148f;

    public const float TopSpeedSpanKmh = 20f;

    /// <summary>The tuning of car index 0 to 7: its stats on its own body and wheels.</summary>
    public static VehicleTuning For(int carIndex) => For(CarCatalog.Get(carIndex).Stats, CarMeshSet.For(carIndex));

    /// <summary>The tuning for <paramref name="stats"/> (each 0..1, clamped) on the body and wheels of <paramref name="car"/>.</summary>
    public static VehicleTuning For(CarStats stats, CarMeshSet car)
    {
        var speed = Math.Clamp(stats.Speed, 0f, 1f);
        var grip = Math.Clamp(stats.Grip, 0f, 1f);
        var stability = Math.Clamp(stats.Stability, 0f, 1f);
        var tilt = Math.Clamp(stats.Tilt, 0f, 1f);
        var w = car.Wheels;
        var clearance = car.ColliderCentre.Y - car.ColliderSize.Y / 2f;
        return VehicleTuning.Default with
        {
            TopSpeedKmh = BaseTopSpeedKmh + TopSpeedSpanKmh * speed,
            Acceleration = 5f + 7f * speed,
            Grip = 0.9f + 0.9f * grip,
            BrakeDeceleration = 11f + 6f * grip,
            Stability = stability,
            Downforce = 0.15f + 0.4f * stability,
            SuspensionDamping = 0.4f + 0.3f * stability,
            AirControl = 0.15f + 0.8f * tilt,
            Mass = car.Chassis.Mass,
            SuspensionFrequency = car.Chassis.SuspensionFrequency,
            BodySize = car.ColliderSize,
            GroundClearance = clearance,
            // Long travel for tall cars, but the springs must never lift the chassis box above its painted body.
            SuspensionTravel = Math.Clamp(clearance - 0.04f, 0.16f, 0.6f),
            WheelRadius = w.Radius,
            TrackWidth = w.HalfTrack * 2f,
            Wheelbase = w.Wheelbase,
        };
    }

    /// <summary>Multiplies the tilt buttons' spin rate (`AngularFloat`): about 0.7 with an empty tilt bar up to 1.3 with a full one.</summary>
    /// <remarks>
    /// The game's own rules give every car the same tilt rate; this factor is ours. It stays because it is what makes the
    /// garage's tilt bar felt in the air: with the eight cars' bars a full flip takes 2.0 s in the nimblest and 2.7 s in the slowest.
    /// </remarks>
    public static float TiltFactor(CarStats stats) => 0.7f + 0.6f * Math.Clamp(stats.Tilt, 0f, 1f);

    /// <summary>The tilt factor of car index 0 to 7.</summary>
    public static float TiltFactor(int carIndex) => TiltFactor(CarCatalog.Get(carIndex).Stats);
}
