using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Vehicles;

// The visible wheels: placed on their suspension, turned by the steering and rolled by the speed.
public sealed partial class VehicleController
{
    private readonly GameObject?[] wheelObjects = new GameObject?[VehicleLayout.WheelCount];

    /// <summary>The wheel objects (under the car at any depth) in <see cref="VehicleLayout"/> order: front left, front right, rear left, rear right.</summary>
    public IReadOnlyList<GameObject?> WheelObjects => wheelObjects;

    /// <summary>Sets the wheel objects the controller moves every frame; any may be null.</summary>
    public void SetWheelObjects(GameObject? frontLeft, GameObject? frontRight, GameObject? rearLeft, GameObject? rearRight)
    {
        wheelObjects[0] = frontLeft;
        wheelObjects[1] = frontRight;
        wheelObjects[2] = rearLeft;
        wheelObjects[3] = rearRight;
    }

    /// <summary>Where a wheel's centre sits in the car's own axes and how it is turned, for drawing.</summary>
    public (Vector3 LocalPosition, Quaternion LocalRotation) WheelPose(int wheel)
    {
        var layout = Vehicle?.Layout ?? new VehicleLayout(tuning);
        var mount = layout.Mounts[wheel];
        if (Vehicle is null)
            return (mount - new Vector3(0f, tuning.SuspensionTravel - layout.RestCompression, 0f), Quaternion.Identity);
        var state = Vehicle.Wheels[wheel];
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, state.SteerDegrees * (MathF.PI / 180f));
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, state.SpinAngle);
        return (mount - new Vector3(0f, state.SuspensionLength, 0f), Quaternion.Normalize(steer * spin));
    }

    private void UpdateWheelObjects()
    {
        for (var i = 0; i < wheelObjects.Length; i++)
        {
            if (wheelObjects[i] is not { IsAlive: true } wheel)
                continue;
            var (position, rotation) = WheelPose(i);
            if (wheel.Parent == GameObject)
            {
                wheel.Transform.LocalPosition = position;
                wheel.Transform.LocalRotation = rotation;
            }
            else
            {
                wheel.Transform.SetPositionAndRotation(Transform.TransformPoint(position), Transform.Rotation * rotation);
            }
        }
    }
}
