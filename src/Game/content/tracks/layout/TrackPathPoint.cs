using System.Numerics;

namespace RampRivals.Game.Content.Tracks;

/// <summary>
/// A point of the rival's path on the road's centre line and the speed to aim for there, m/s, before its pace is applied.
/// Points that keep their speed (a jump's run-up and flight) must not be slowed by the pace or by braking for what follows.
/// </summary>
public readonly record struct TrackPathPoint(Vector3 Position, float Speed, float Distance, bool KeepSpeed);
