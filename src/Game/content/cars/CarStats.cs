namespace RampRivals.Game.Content.Cars;

/// <summary>The garage's four stat bars of a car, each a fraction of a full bar (0 to 1).</summary>
public readonly record struct CarStats(float Speed, float Grip, float Stability, float Tilt);
