namespace RampRivals.Game.Garage;

/// <summary>Coin prices of the body and wheel skins by skin index; skin 0 is the car's own paint and rims and is free.</summary>
public static class SkinPrices
{
    private static readonly int[] BodyPrices = [0, 400, 600, 800, 1000, 1200];
    private static readonly int[] WheelPrices = [0, 250, 400, 550, 700, 850];

    /// <summary>Prices for a list of <paramref name="count"/> body skins.</summary>
    public static int[] Bodies(int count) => Fit(BodyPrices, count);

    /// <summary>Prices for a list of <paramref name="count"/> wheel skins.</summary>
    public static int[] Wheels(int count) => Fit(WheelPrices, count);

    // A longer list than the table keeps climbing by the table's last step, so no skin is ever free by accident.
    private static int[] Fit(int[] table, int count)
    {
        var prices = new int[count];
        var step = table[^1] - table[^2];
        for (var k = 0; k < count; k++)
            prices[k] = k < table.Length ? table[k] : table[^1] + step * (k - table.Length + 1);
        return prices;
    }
}
