using System.Numerics;

namespace RampRivals.Engine.Vehicles;

/// <summary>One wheel after the last sub-step: contact, suspension and the angles its drawing needs.</summary>
public struct WheelState
{
    public bool IsGrounded;

    /// <summary>Suspension compression from full extension, m.</summary>
    public float Compression;

    /// <summary>Distance from the mount down to the wheel centre, m (for placing the wheel model).</summary>
    public float SuspensionLength;

    public Vector3 ContactPoint;
    public Vector3 ContactNormal;

    /// <summary>Load on the tyre, N.</summary>
    public float Load;

    /// <summary>Sideways sliding speed at the contact, m/s.</summary>
    public float LateralSlip;

    /// <summary>Steering angle about the car's up axis, degrees (positive turns right).</summary>
    public float SteerDegrees;

    /// <summary>Rolling angle about the axle, radians, growing as the car rolls forward.</summary>
    public float SpinAngle;

    /// <summary>Rolling speed, rad/s.</summary>
    public float SpinSpeed;
}
