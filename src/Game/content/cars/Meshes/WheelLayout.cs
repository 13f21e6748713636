using System.Numerics;

namespace RampRivals.Game.Content.Cars;

/// <summary>Where a car's four wheels sit at rest, in metres with the ground at y = 0.</summary>
/// <param name="Radius">Tyre radius.</param>
/// <param name="Width">Tyre width.</param>
/// <param name="HalfTrack">Distance from the centre line to each wheel's middle.</param>
/// <param name="FrontZ">Front axle position along the car.</param>
/// <param name="RearZ">Rear axle position along the car.</param>
public readonly record struct WheelLayout(float Radius, float Width, float HalfTrack, float FrontZ, float RearZ)
{
    /// <summary>Wheel centres in the order front-left, front-right, rear-left, rear-right.</summary>
    public Vector3[] Centres() =>
    [
        new(-HalfTrack, Radius, FrontZ),
        new(HalfTrack, Radius, FrontZ),
        new(-HalfTrack, Radius, RearZ),
        new(HalfTrack, Radius, RearZ),
    ];

    public float Wheelbase => FrontZ - RearZ;
}
