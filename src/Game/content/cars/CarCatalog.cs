using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Cars;

/// <summary>The eight player cars by car index: names, garage labels, prices and stat values.</summary>
public static class CarCatalog
{
    public const int Count = 8;

    /// <summary>Unlock prices by index; entries 8 and 9 belong to no car but the garage's list carries them.</summary>
    public static readonly IReadOnlyList<int> Prices = [0, 1500, 2000, 3000, 2500, 3000, 3500, 4000, 450, 500];

    private static readonly CarInfo[] Cars =
    [
        new(0, "Comet 66", "1st GENERATION", 0, CarCurrency.Coins, new(0.5f, 0.65f, 0.65f, 0.4f), CarShape.RetroRacer, Rgba.Hex("#D7262B"), Rgba.Hex("#C9CED6")),
        new(1, "Boulder Basher", "1st GENERATION", 1500, CarCurrency.Coins, new(0.28f, 0.7f, 0.7f, 0.6f), CarShape.MonsterTruck, Rgba.Hex("#1F6FE0"), Rgba.Hex("#F28A1E")),
        new(2, "Sunny Hauler", "2nd GENERATION", 2000, CarCurrency.Diamonds, new(0.3f, 0.78f, 0.78f, 0.7f), CarShape.Pickup, Rgba.Hex("#F6C21C"), Rgba.Hex("#26282D")),
        new(3, "Dune Hopper", "3rd GENERATION", 3000, CarCurrency.Coins, new(0.35f, 0.92f, 0.92f, 0.9f), CarShape.DuneBuggy, Rgba.Hex("#1E8C3E"), Rgba.Hex("#E8B830")),
        new(4, "Sunset Brute", "1st GENERATION", 2500, CarCurrency.Coins, new(0.5f, 0.65f, 0.65f, 0.4f), CarShape.MuscleCar, Rgba.Hex("#F27A1A"), Rgba.Hex("#17181C")),
        new(5, "Vortex V5", "5th GENERATION", 3000, CarCurrency.Diamonds, new(0.6f, 0.7f, 0.7f, 0.6f), CarShape.Supercar, Rgba.Hex("#7A3FD0"), Rgba.Hex("#3FE0E8")),
        new(6, "Gravel Ghost", "2nd GENERATION", 3500, CarCurrency.Coins, new(0.7f, 0.78f, 0.78f, 0.7f), CarShape.RallyHatch, Rgba.Hex("#F4F5F7"), Rgba.Hex("#1F4FB0")),
        new(7, "Midnight Jet", "4th GENERATION", 4000, CarCurrency.Diamonds, new(0.9f, 0.92f, 0.92f, 0.9f), CarShape.JetCar, Rgba.Hex("#17181C"), Rgba.Hex("#E8B830")),
    ];

    public static IReadOnlyList<CarInfo> All => Cars;

    /// <summary>The car with index 0 to 7.</summary>
    public static CarInfo Get(int index) =>
        (uint)index < Count ? Cars[index] : throw new ArgumentOutOfRangeException(nameof(index), $"car index {index} is outside 0..{Count - 1}");

    /// <summary>The currency of a price-list index: cars 2, 5 and 7 cost diamonds, every other index counts as coins.</summary>
    public static CarCurrency CurrencyOf(int index) => index is 2 or 5 or 7 ? CarCurrency.Diamonds : CarCurrency.Coins;
}
