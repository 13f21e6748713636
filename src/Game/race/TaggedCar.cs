using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;

namespace RampRivals.Game.Race;

/// <summary>The car behind a tagged object: a car's collider child carries the car's tag, its rigidbody sits on the car itself.</summary>
internal static class TaggedCar
{
    /// <summary>The car of the first active object with the tag, or null.</summary>
    public static GameObject? Find(Scene scene, string tag) => scene.FindWithTag(tag) is { } found ? Of(found) : null;

    /// <summary>The object whose rigidbody moves <paramref name="tagged"/>, or the object itself when none does.</summary>
    public static GameObject Of(GameObject tagged) => tagged.GetComponentInParent<Rigidbody>()?.GameObject ?? tagged;

    public static Rigidbody? Body(GameObject? car) => Alive.Is(car) ? car!.GetComponentInParent<Rigidbody>() : null;
}
