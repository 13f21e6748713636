using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Desktop;

/// <summary>Moves its object round a circle in physics steps, exposing the last two step poses so drawing can blend them.</summary>
public sealed class CircleDriver : Component, IPoseSource
{
    public Vector3 Centre { get; set; }

    /// <summary>Metres.</summary>
    public float Radius { get; set; } = 10f;

    /// <summary>Metres per second along the circle (positive turns right).</summary>
    public float Speed { get; set; } = 10f;

    /// <summary>Radians round the circle from +z.</summary>
    public float Angle { get; set; }

    public (Vector3 Position, Quaternion Rotation) PreviousPose { get; private set; }

    public (Vector3 Position, Quaternion Rotation) CurrentPose { get; private set; }

    public bool Interpolates => true;

    protected override void OnCreate()
    {
        CurrentPose = PoseAt(Angle);
        PreviousPose = CurrentPose;
        Transform.SetPositionAndRotation(CurrentPose.Position, CurrentPose.Rotation);
    }

    protected override void OnFixedUpdate()
    {
        Angle += Speed / Radius * Time.DeltaTime;
        PreviousPose = CurrentPose;
        CurrentPose = PoseAt(Angle);
        Transform.SetPositionAndRotation(CurrentPose.Position, CurrentPose.Rotation);
    }

    private (Vector3, Quaternion) PoseAt(float angle)
    {
        var position = Centre + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * Radius;
        // Driving clockwise seen from above: heading is a quarter turn right of the way out from the centre.
        var heading = Rotations.Euler(new Vector3(0, angle * 180f / MathF.PI + (Speed >= 0 ? 90f : -90f), 0));
        return (position, heading);
    }
}
