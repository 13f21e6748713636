using System.Numerics;

namespace RampRivals.Game.Content.Tracks;

/// <summary>A position and rotation in the world.</summary>
public readonly record struct TrackPose(Vector3 Position, Quaternion Rotation)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
}
