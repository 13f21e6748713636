using System.Numerics;

namespace RampRivals.Engine.Core;

/// <summary>
/// A component whose object is moved by physics steps (a rigid body). Drawing blends its last two step poses
/// by <see cref="GameTime.FixedAlpha"/> so motion looks smooth at any frame rate; children follow the blended pose.
/// </summary>
public interface IPoseSource
{
    /// <summary>World position and rotation after the step before the last one.</summary>
    (Vector3 Position, Quaternion Rotation) PreviousPose { get; }

    /// <summary>World position and rotation after the last step (what the transform shows).</summary>
    (Vector3 Position, Quaternion Rotation) CurrentPose { get; }

    /// <summary>False while the body is not being stepped (kinematic, asleep, or just teleported): draw the transform as it is.</summary>
    bool Interpolates { get; }
}
