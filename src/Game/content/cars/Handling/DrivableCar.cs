using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Vehicles;

namespace RampRivals.Game.Content.Cars;

/// <summary>Builds a car model and puts the vehicle physics under it, tuned from the car's stats.</summary>
public static class DrivableCar
{
    /// <summary>
    /// Builds car <paramref name="carIndex"/> under <paramref name="root"/> (whose origin is on the ground under the car's middle)
    /// and adds the rigidbody, chassis collider and vehicle controller, which drives the model's own wheel objects.
    /// </summary>
    public static (CarModel Model, VehicleController Controller) Build(GameObject root, int carIndex, Texture? bodySkin = null, Texture? wheelSkin = null)
    {
        var model = CarModelBuilder.Build(root, carIndex, bodySkin, wheelSkin);
        var controller = VehicleBuilder.Build(root, CarHandling.For(carIndex));
        return (model, controller);
    }
}
