/*
 * Checks that the car catalogue is consistent: indices match positions, currencies follow the
 * index, and names and shapes are unique.
 */
using RampRivals.Game.Content.Cars;

namespace RampRivals.Game.Tests.Cars;

public class CarCatalogTests
{
    [Fact]
    public void PricesAndCurrenciesFollowTheGaragesRules()
    {
        Assert.Equal(CarCatalog.Count, CarCatalog.All.Count);
        for (var i = 0; i < CarCatalog.Count; i++)
        {
            var car = CarCatalog.Get(i);
            Assert.Equal(i, car.Index);
            Assert.Equal(CarCatalog.CurrencyOf(i), car.Currency);
            Assert.EndsWith(" GENERATION", car.Generation);
        }
        Assert.Equal(0, CarCatalog.Get(0).Price);
        // Compared in order, so this fixes both which cars cost diamonds and that the list runs by
        // index.
        Assert.Equal([2, 5, 7], CarCatalog.All.Where(c => c.Currency == CarCurrency.Diamonds).Select(c => c.Index));
        // Indices past the cars are priced in coins.
        Assert.Equal(CarCurrency.Coins, CarCatalog.CurrencyOf(8));
        Assert.Equal(CarCatalog.Count, CarCatalog.All.Select(c => c.Name).Distinct().Count());
        Assert.Equal(CarCatalog.Count, CarCatalog.All.Select(c => c.Shape).Distinct().Count());
        // Index 8 has a currency but no car: CurrencyOf answers for it, while Get must throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => CarCatalog.Get(8));
    }
}
