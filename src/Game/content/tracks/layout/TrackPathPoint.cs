using System.Numerics;

namespace RampRivals.Game.Content.Tracks;

/// <summary>A point of the rival's path on the road's centre line and the speed to have there, m/s.</summary>
public readonly record struct TrackPathPoint(Vector3 Position, float Speed, float Distance);
