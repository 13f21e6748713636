using System.Numerics;

namespace RampRivals.Engine.Vehicles;

/// <summary>
/// Where a car's parts sit in its object's own axes, worked out from its tuning. The object's origin is on the ground
/// under the middle of the car when it stands at rest; +z is forward.
/// </summary>
public sealed class VehicleLayout
{
    /// <summary>Wheel order everywhere: front left, front right, rear left, rear right.</summary>
    public const int WheelCount = 4;

    public VehicleLayout(VehicleTuning tuning)
    {
        Tuning = tuning;
        var weightPerWheel = tuning.Mass * 9.81f / WheelCount;
        var omega = 2f * MathF.PI * tuning.SuspensionFrequency;
        SpringRate = tuning.Mass / WheelCount * omega * omega;
        DamperRate = 2f * tuning.SuspensionDamping * MathF.Sqrt(SpringRate * tuning.Mass / WheelCount);
        RestCompression = MathF.Min(weightPerWheel / SpringRate, tuning.SuspensionTravel * 0.6f);

        var stability = Math.Clamp(tuning.Stability, 0f, 1f);
        // The chassis stays clear of the ground even with the springs on their bump stops.
        var bottom = MathF.Max(tuning.GroundClearance, tuning.SuspensionTravel - RestCompression + 0.1f);
        BodyCenter = new Vector3(0f, bottom + tuning.BodySize.Y / 2f, 0f);
        CenterOfMass = new Vector3(0f, bottom + tuning.BodySize.Y * (0.55f - 0.45f * stability), -0.05f * tuning.Wheelbase);

        // A wheel hangs travel below its mount at full extension and rests RestCompression higher, touching the ground.
        var mountHeight = tuning.WheelRadius + tuning.SuspensionTravel - RestCompression;
        var x = tuning.TrackWidth / 2f;
        var z = tuning.Wheelbase / 2f;
        Mounts = [new(-x, mountHeight, z), new(x, mountHeight, z), new(-x, mountHeight, -z), new(x, mountHeight, -z)];
    }

    public VehicleTuning Tuning { get; }

    /// <summary>Centre of mass in object axes, m.</summary>
    public Vector3 CenterOfMass { get; }

    /// <summary>Centre of the chassis box in object axes, m (its size is <see cref="VehicleTuning.BodySize"/>).</summary>
    public Vector3 BodyCenter { get; }

    /// <summary>Top of each wheel's suspension travel in object axes; the wheel hangs below it.</summary>
    public IReadOnlyList<Vector3> Mounts { get; }

    /// <summary>Suspension spring rate per wheel, N/m.</summary>
    public float SpringRate { get; }

    /// <summary>Suspension damper rate per wheel, N·s/m.</summary>
    public float DamperRate { get; }

    /// <summary>How far each spring is compressed when the car stands still, m.</summary>
    public float RestCompression { get; }

    public static bool IsFront(int wheel) => wheel < 2;

    public static bool IsLeft(int wheel) => wheel % 2 == 0;
}
