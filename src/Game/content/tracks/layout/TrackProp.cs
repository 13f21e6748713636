using System.Numerics;

namespace RampRivals.Game.Content.Tracks;

/// <summary>A piece of scenery: which one, where, turned how far about the vertical (degrees), how big.</summary>
public readonly record struct TrackProp(string Name, Vector3 Position, float Yaw, float Scale);
