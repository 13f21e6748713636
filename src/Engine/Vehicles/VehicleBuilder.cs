using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;

namespace RampRivals.Engine.Vehicles;

/// <summary>
/// Puts together a drivable car on an object: a rigidbody, the chassis box on a child "Colliders" (tagged like the car),
/// four wheel objects as children 0 to 3 of "Wheel Models" ("FL", "FR", "RL", "RR") and the <see cref="VehicleController"/>.
/// Car models hang their meshes on these.
/// </summary>
public static class VehicleBuilder
{
    public const string CollidersName = "Colliders";
    public const string WheelModelsName = "Wheel Models";
    private static readonly string[] WheelNames = ["FL", "FR", "RL", "RR"];

    /// <summary>Builds the car parts on <paramref name="car"/> (whose origin is on the ground under the car's middle).</summary>
    public static VehicleController Build(GameObject car, VehicleTuning tuning)
    {
        var layout = new VehicleLayout(tuning);
        var rb = car.GetComponent<Rigidbody>() ?? car.AddComponent<Rigidbody>();
        rb.Mass = tuning.Mass;
        rb.CenterOfMass = layout.CenterOfMass;
        rb.LinearDrag = tuning.AirDrag;

        var colliders = car.FindChild(CollidersName) ?? car.Scene.CreateObject(CollidersName, car);
        colliders.Tag = car.Tag;
        var box = colliders.GetComponent<BoxCollider>() ?? colliders.AddComponent<BoxCollider>();
        box.Size = tuning.BodySize;
        box.Center = layout.BodyCenter;

        var controller = car.GetComponent<VehicleController>() ?? car.AddComponent<VehicleController>();
        controller.Tuning = tuning;
        // Wheel renderers sit on children 0 to 3 of "Wheel Models", which skins look for; it stays at the car's origin.
        var wheelModels = car.FindChild(WheelModelsName) ?? car.Scene.CreateObject(WheelModelsName, car);
        var wheels = new GameObject[VehicleLayout.WheelCount];
        for (var i = 0; i < wheels.Length; i++)
        {
            // A car model may have hung its own four wheels there already, in the same order.
            wheels[i] = wheelModels.FindChild(WheelNames[i])
                ?? (i < wheelModels.Children.Count ? wheelModels.Children[i] : null)
                ?? car.Scene.CreateObject(WheelNames[i], wheelModels);
            var (position, rotation) = controller.WheelPose(i);
            wheels[i].Transform.LocalPosition = position;
            wheels[i].Transform.LocalRotation = rotation;
        }
        controller.SetWheelObjects(wheels[0], wheels[1], wheels[2], wheels[3]);
        return controller;
    }
}
