using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Tests.Rendering;

/// <summary>A stand-in physics body with two poses set by the test.</summary>
public sealed class FakeBody : Component, IPoseSource
{
    public (Vector3 Position, Quaternion Rotation) PreviousPose { get; set; } = (Vector3.Zero, Quaternion.Identity);
    public (Vector3 Position, Quaternion Rotation) CurrentPose { get; set; } = (Vector3.Zero, Quaternion.Identity);
    public bool Interpolates { get; set; } = true;

    /// <summary>Moves like a physics step would: the last pose becomes the previous one and the transform shows the new one.</summary>
    public void StepTo(Vector3 position, Quaternion rotation)
    {
        PreviousPose = CurrentPose;
        CurrentPose = (position, rotation);
        Transform.SetPositionAndRotation(position, rotation);
    }
}
