using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Cars;

/// <summary>Everything the garage and the race know about one car index before a model is built.</summary>
/// <param name="Index">Car index 0 to 7, the same in every per-car list.</param>
/// <param name="Name">Display name; the showcase object carries it.</param>
/// <param name="Generation">The garage's generation label, e.g. "1st GENERATION".</param>
/// <param name="Price">Unlock price in <paramref name="Currency"/>; 0 for the free car.</param>
/// <param name="Paint">Colour of the default paint, used where no skin is laid.</param>
/// <param name="Accent">Colour of painted trim that skins leave alone (fins, scoops, cage).</param>
public sealed record CarInfo(
    int Index,
    string Name,
    string Generation,
    int Price,
    CarCurrency Currency,
    CarStats Stats,
    CarShape Shape,
    Rgba Paint,
    Rgba Accent);
