using RampRivals.Engine;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Menus;

/// <summary>The one place the menu screens read and write the coin and diamond balances.</summary>
public static class MenuBalances
{
    public static int Coins(ISaveStore store) => store.GetInt(SaveKeys.Coins, 0);

    public static int Diamonds(ISaveStore store) => store.GetInt(SaveKeys.Diamonds, 0);

    /// <summary>Adds to a balance at once and returns the balance before the addition.</summary>
    public static int Add(ISaveStore store, string currencyKey, int amount)
    {
        var before = store.GetInt(currencyKey, 0);
        store.SetInt(currencyKey, before + amount);
        return before;
    }

    /// <summary>Writes a balance back with its own value, which creates the key on a first start.</summary>
    public static void Touch(ISaveStore store, string currencyKey) => store.SetInt(currencyKey, store.GetInt(currencyKey, 0));
}
