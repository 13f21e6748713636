using System.Numerics;

namespace RampRivals.Engine.Vehicles;

/// <summary>
/// The numbers a car is made of. The first five make cars feel different; the rest shape the body and wheels and have
/// defaults that suit a 1.2 t stunt car.
/// </summary>
public sealed record VehicleTuning
{
    /// <summary>Top speed on flat ground with full throttle, km/h.</summary>
    public float TopSpeedKmh { get; init; } = 150f;

    /// <summary>Launch acceleration in m/s²; it fades towards the top speed.</summary>
    public float Acceleration { get; init; } = 8f;

    /// <summary>Tyre friction coefficient: how much sideways and braking force the tyres hold before sliding.</summary>
    public float Grip { get; init; } = 1.4f;

    /// <summary>0..1: lower centre of mass, stiffer anti-roll and more yaw correction.</summary>
    public float Stability { get; init; } = 0.6f;

    /// <summary>0..1: how firmly the car levels itself, follows its flight path and answers steering in the air.</summary>
    public float AirControl { get; init; } = 0.5f;

    /// <summary>Mass in kg.</summary>
    public float Mass { get; init; } = 1200f;

    /// <summary>Chassis box full extents (width, height, length) in m.</summary>
    public Vector3 BodySize { get; init; } = new(1.9f, 0.65f, 4.1f);

    /// <summary>Gap between the ground and the chassis bottom at rest, m.</summary>
    public float GroundClearance { get; init; } = 0.3f;

    public float WheelRadius { get; init; } = 0.36f;

    /// <summary>Distance between the left and right wheel centres, m.</summary>
    public float TrackWidth { get; init; } = 1.62f;

    /// <summary>Distance between the front and rear axles, m.</summary>
    public float Wheelbase { get; init; } = 2.6f;

    /// <summary>Suspension travel from full extension to the bump stop, m.</summary>
    public float SuspensionTravel { get; init; } = 0.32f;

    /// <summary>Natural frequency of the sprung body on its springs, Hz.</summary>
    public float SuspensionFrequency { get; init; } = 1.9f;

    /// <summary>Damping ratio of the suspension (1 = critically damped).</summary>
    public float SuspensionDamping { get; init; } = 0.55f;

    /// <summary>Front wheel lock at walking pace, degrees.</summary>
    public float MaxSteerDegrees { get; init; } = 32f;

    /// <summary>Front wheel lock at top speed, degrees.</summary>
    public float HighSpeedSteerDegrees { get; init; } = 7f;

    /// <summary>How fast the steering follows the input, full lock per second.</summary>
    public float SteerSpeed { get; init; } = 4f;

    /// <summary>Braking deceleration with full brake, m/s² (limited by grip).</summary>
    public float BrakeDeceleration { get; init; } = 14f;

    public float ReverseTopSpeedKmh { get; init; } = 35f;

    /// <summary>Slowing with no throttle (rolling resistance and engine braking), m/s².</summary>
    public float CoastDeceleration { get; init; } = 0.7f;

    /// <summary>Extra load at top speed as a fraction of the car's weight.</summary>
    public float Downforce { get; init; } = 0.35f;

    /// <summary>Rear tyres' sideways grip while the handbrake holds them, as a fraction of normal grip.</summary>
    public float HandbrakeGrip { get; init; } = 0.6f;

    /// <summary>Air drag per second that the engine is built to overcome (the body's usual linear drag).</summary>
    public float AirDrag { get; init; } = 0.05f;

    /// <summary>Friction of the chassis against walls, other cars and the ground it scrapes: low, so a car glances off rather than being levered over.</summary>
    public float ChassisFriction { get; init; } = 0.1f;

    /// <summary>Forward gears, for revs and the engine sound.</summary>
    public int Gears { get; init; } = 6;

    /// <summary>Top speed in m/s.</summary>
    public float TopSpeed => TopSpeedKmh / 3.6f;

    /// <summary>A balanced car.</summary>
    public static VehicleTuning Default { get; } = new();
}
