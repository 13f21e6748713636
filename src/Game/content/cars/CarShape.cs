namespace RampRivals.Game.Content.Cars;

/// <summary>The kind of body a car is built as; each has its own silhouette.</summary>
public enum CarShape
{
    RetroRacer,
    MonsterTruck,
    Pickup,
    DuneBuggy,
    MuscleCar,
    Supercar,
    RallyHatch,
    JetCar,
}
