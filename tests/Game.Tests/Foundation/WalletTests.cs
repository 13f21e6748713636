/*
 * Checks that the wallet keeps coins and diamonds in the save store, refuses a spend it can't
 * cover, and tells its listeners and on-screen counters about changes. Most tests put a wallet on
 * an in-memory store and compare the stored keys with the wallet's answers. The counter test takes
 * the wallet from the game session, and the last one reads a real database file through a second
 * connection.
 */
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Storage;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Tests.Foundation;

public class WalletTests
{
    /// <summary>
    /// The rows sit on the borders: spending 50 of 50 leaves zero, while 51 is refused and takes
    /// nothing. Adding int.MaxValue to 50 stops at int.MaxValue instead of wrapping to a negative
    /// balance.
    /// </summary>
    public static TheoryData<string, int, bool, int, int> Moves => new()
    {
        // operation, amount, accepted, coins after, diamonds after (from 50 coins and 3 diamonds)
        { "add coins", 25, true, 75, 3 },
        { "add diamonds", 2, true, 50, 5 },
        { "spend coins", 50, true, 0, 3 },
        { "spend coins", 51, false, 50, 3 },
        { "spend diamonds", 3, true, 50, 0 },
        { "spend diamonds", 4, false, 50, 3 },
        { "spend coins", 0, true, 50, 3 },
        { "add coins", int.MaxValue, true, int.MaxValue, 3 },
        { "keep coins", 0, true, 50, 3 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void MovesChangeTheSavedBalanceAndAShortSpendChangesNothing(string operation, int amount, bool accepted, int coins, int diamonds)
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.Coins, 50);
        store.SetInt(SaveKeys.Diamonds, 3);
        var wallet = new Wallet(store);
        var notices = new List<(Currency, int)>();
        wallet.Changed += (c, b) => notices.Add((c, b));

        // Adding returns a number, so it becomes a bool by asking that it is not negative. An
        // operation text that matches no arm counts as spending diamonds, so a new row needs its
        // own arm.
        var ok = operation switch
        {
            "add coins" => wallet.AddCoins(amount) >= 0,
            "add diamonds" => wallet.AddDiamonds(amount) >= 0,
            "spend coins" => wallet.SpendCoins(amount),
            "keep coins" => Keep(wallet, Currency.Coins),
            _ => wallet.SpendDiamonds(amount),
        };

        Assert.Equal(accepted, ok);
        Assert.Equal(coins, store.GetInt(SaveKeys.Coins));
        Assert.Equal(diamonds, store.GetInt(SaveKeys.Diamonds));
        // One notice is due when a balance moved and none otherwise, so the refused spends, the
        // spend of zero and the keep must all stay silent.
        var changed = coins != 50 || diamonds != 3;
        Assert.Equal(changed ? 1 : 0, notices.Count);
    }

    /// <summary>
    /// Gives the call a bool result so that it fits the switch; true matches the row's accepted
    /// value.
    /// </summary>
    private static bool Keep(Wallet wallet, Currency currency)
    {
        wallet.Keep(currency);
        return true;
    }

    [Fact]
    public void KeepingABalanceOnAFirstStartCreatesItsKeyWithNothingIn()
    {
        var store = new MemorySaveStore();
        var wallet = new Wallet(store);
        wallet.Keep(Currency.Coins);
        Assert.True(store.HasKey(SaveKeys.Coins));
        Assert.Equal(0, wallet.Coins);
        // Keeping one currency must not create the key of the other.
        Assert.False(store.HasKey(SaveKeys.Diamonds));
    }

    [Fact]
    public void NegativeAmountsAreRefusedLoudly()
    {
        var wallet = new Wallet(new MemorySaveStore());
        Assert.Throws<ArgumentOutOfRangeException>(() => wallet.AddCoins(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => wallet.SpendDiamonds(-1));
    }

    [Fact]
    public void CountersFollowTheirOwnCurrencyUntilTheyAreDestroyed()
    {
        var host = new HeadlessHost();
        var wallet = GameSession.Of(host.Engine).Wallet;
        // This value goes into the store without passing through the wallet. Follow must still
        // show 9 at once, so it reads the balance when the counter is attached.
        host.Engine.Store.SetInt(SaveKeys.Coins, 9);
        var coins = host.Scene.CreateObject("coins").AddComponent<Text>();
        var diamonds = host.Scene.CreateObject("diamonds").AddComponent<Text>();
        wallet.Follow(Currency.Coins, coins);
        wallet.Follow(Currency.Diamonds, diamonds);
        Assert.Equal("9", coins.Value);
        Assert.Equal("0", diamonds.Value);

        wallet.AddCoins(3);
        Assert.Equal("12", coins.Value);
        Assert.Equal("0", diamonds.Value);
        Assert.False(wallet.SpendDiamonds(1));
        Assert.Equal("0", diamonds.Value);

        host.Scene.Destroy(coins.GameObject);
        // The frame lets the destruction take effect. The balance then rises to 13 while the dead
        // label keeps 12, and the diamond counter goes on following.
        host.RunFrames(1);
        wallet.AddCoins(1);
        Assert.Equal("12", coins.Value);
        wallet.AddDiamonds(4);
        Assert.Equal("4", diamonds.Value);
    }

    [Fact]
    public void EveryChangeIsOnDiskBeforeTheCallReturns()
    {
        var folder = Directory.CreateTempSubdirectory("wallet-");
        try
        {
            var path = Path.Combine(folder.FullName, "save.db");
            // Both stores are declared inside the try block, so they are disposed before the
            // finally part deletes the folder that holds their file.
            using var store = new SqliteSaveStore(path);
            var wallet = new Wallet(store);
            wallet.AddCoins(40);
            Assert.True(wallet.SpendCoins(15));
            wallet.AddDiamonds(2);
            // A second connection sees what a restarted program would.
            using var reader = new SqliteSaveStore(path);
            Assert.Equal(25, reader.GetInt(SaveKeys.Coins));
            Assert.Equal(2, reader.GetInt(SaveKeys.Diamonds));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
