using RampRivals.Engine.Core;
using RampRivals.Engine.Storage;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Foundation;

/// <summary>
/// Coins and diamonds over the saved state ("coins", "diamonds"). Every change is written at once, so a crash loses
/// nothing, then announced; on-screen counters follow it. Reached through <see cref="GameSession.Wallet"/>.
/// </summary>
public sealed class Wallet
{
    private readonly ISaveStore store;
    private readonly List<(Currency Currency, Text Counter)> counters = [];

    public Wallet(ISaveStore store) => this.store = store;

    /// <summary>After a balance changed: the currency and its new saved balance.</summary>
    public event Action<Currency, int>? Changed;

    public int Coins => Balance(Currency.Coins);

    public int Diamonds => Balance(Currency.Diamonds);

    /// <summary>The saved balance of <paramref name="currency"/>.</summary>
    public int Balance(Currency currency) => store.GetInt(Key(currency));

    /// <summary>Adds <paramref name="amount"/> (0 or more) and returns the new balance; a balance stops at the largest int instead of wrapping.</summary>
    public int Add(Currency currency, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var balance = Balance(currency);
        var next = (int)Math.Min((long)balance + amount, int.MaxValue);
        if (next != balance)
            Write(currency, next);
        return next;
    }

    /// <summary>Takes <paramref name="amount"/> (0 or more) when the balance covers it; false, with nothing changed, when it does not.</summary>
    public bool Spend(Currency currency, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var balance = Balance(currency);
        if (balance < amount)
            return false;
        if (amount > 0)
            Write(currency, balance - amount);
        return true;
    }

    /// <summary>
    /// Stores the balance again with its own value, which creates its key (with 0) on a first start. The balance does
    /// not change, so nothing is announced.
    /// </summary>
    public void Keep(Currency currency) => store.SetInt(Key(currency), Balance(currency));

    public int AddCoins(int amount) => Add(Currency.Coins, amount);

    public int AddDiamonds(int amount) => Add(Currency.Diamonds, amount);

    public bool SpendCoins(int amount) => Spend(Currency.Coins, amount);

    public bool SpendDiamonds(int amount) => Spend(Currency.Diamonds, amount);

    /// <summary>Shows the balance on <paramref name="counter"/> now and after every change, until the counter's object is destroyed.</summary>
    public void Follow(Currency currency, Text? counter)
    {
        if (counter is null)
            return;
        counters.RemoveAll(c => ReferenceEquals(c.Counter, counter));
        counters.Add((currency, counter));
        counter.Value = Balance(currency).ToString();
    }

    /// <summary>Stops <paramref name="counter"/> following its balance.</summary>
    public void Unfollow(Text counter) => counters.RemoveAll(c => ReferenceEquals(c.Counter, counter));

    private void Write(Currency currency, int balance)
    {
        store.SetInt(Key(currency), balance);
        // Counters of a scene that is gone are dropped here rather than kept alive by the session.
        counters.RemoveAll(c => !Alive.Is(c.Counter));
        foreach (var (which, counter) in counters)
            if (which == currency)
                counter.Value = balance.ToString();
        Changed?.Invoke(currency, balance);
    }

    private static string Key(Currency currency) => currency == Currency.Coins ? SaveKeys.Coins : SaveKeys.Diamonds;
}
