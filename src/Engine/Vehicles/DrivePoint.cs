using System.Numerics;

namespace RampRivals.Engine.Vehicles;

/// <summary>
/// One point of a <see cref="DrivePath"/>: where to drive and how fast (km/h). A point that keeps its speed (a jump's
/// run-up) is neither slowed by the difficulty nor by braking for what comes after it.
/// </summary>
public readonly record struct DrivePoint(Vector3 Position, float TargetSpeedKmh, bool KeepSpeed = false);
