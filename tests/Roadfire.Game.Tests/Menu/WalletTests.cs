/*
 * Checks the wallet against an in-memory store, without the game: purchases, additions, change
 * notices and the grouping of writes. The fixture seeds a balance, takes the store's wallet and
 * records each notice. Its listener also compares the notice with the store at that moment, so
 * every test that changes a balance checks that the write comes before the notice.
 */
using Roadfire.Game.Progression;
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;

namespace Roadfire.Game.Tests.Menu;

public sealed class WalletTests
{
    /// <summary>
    /// Null coins leave the key unwritten, which differs from a saved 0. The seed goes straight to
    /// the store before the listener is attached, so it never appears in Told.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture(int? coins)
        {
            if (coins is { } saved)
            {
                Store.SetInt(SavedKeys.Coins, saved);
            }
            Wallet = Wallet.Of(Store);
            Wallet.Changed += (currency, balance) =>
            {
                // A listener that reads the store at once finds the value it was told.
                Assert.Equal(balance, Store.GetInt(Wallet.Key(currency)));
                Told.Add((currency, balance));
            };
        }

        public InMemorySaveStore Store { get; } = new();

        public Wallet Wallet { get; }

        public List<(Currency, int)> Told { get; } = [];

        public void Dispose() => Store.Dispose();
    }

    /// <summary>
    /// A missing balance counts as 0 and cannot pay 1. A balance of -5 cannot pay even a price of
    /// 0, because -5 is less than 0.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(449, 450)]
    [InlineData(-5, 0)]
    public void APurchaseTheBalanceCannotPayWritesNothingGrantsNothingAndTellsNoOne(int? coins, int price)
    {
        using var f = new Fixture(coins);
        var before = f.Store.Entries();
        var granted = 0;

        Assert.False(f.Wallet.TryBuy(Currency.Coins, price, () => granted++));

        Assert.Equal(before, f.Store.Entries());
        Assert.Equal(0, granted);
        Assert.Empty(f.Told);
    }

    /// <summary>
    /// A price equal to the balance is payable and leaves 0, also at the largest int.
    /// </summary>
    [Theory]
    [InlineData(450, 450, 0)]
    [InlineData(1000, 450, 550)]
    [InlineData(int.MaxValue, int.MaxValue, 0)]
    public void APurchasePaysFirstThenGrantsOnceAndTellsTheNewBalanceOnce(int coins, int price, int left)
    {
        using var f = new Fixture(coins);
        // The grant records the balance it finds. With 1000 coins and a price of 450 it must
        // already see 550, which proves the payment comes first.
        var seenByGrant = new List<int>();

        Assert.True(f.Wallet.TryBuy(Currency.Coins, price, () => seenByGrant.Add(f.Store.GetInt(SavedKeys.Coins))));

        Assert.Equal([left], seenByGrant);
        Assert.Equal(left, f.Store.GetInt(SavedKeys.Coins));
        Assert.Equal([(Currency.Coins, left)], f.Told);
    }

    /// <summary>
    /// int.MaxValue - 1 plus 5 stops at int.MaxValue and is told; int.MaxValue plus 1 changes
    /// nothing, so no one is told.
    /// </summary>
    [Theory]
    [InlineData(null, 70, 70)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-10, 3, -7)] // a damaged balance below 0 is not floored: no writer clamps
    public void AnAddSaturatesAtTheEndsOfTheRangeAndTellsOnlyAChange(int? coins, int amount, int expected)
    {
        using var f = new Fixture(coins);
        var was = f.Wallet.Balance(Currency.Coins);

        f.Wallet.Add(Currency.Coins, amount);

        Assert.Equal(expected, f.Store.GetInt(SavedKeys.Coins));
        (Currency, int)[] told = expected == was ? [] : [(Currency.Coins, expected)];
        Assert.Equal(told, f.Told);
    }

    [Fact]
    public void TheCurrenciesKeepToTheirOwnKeysAndEveryStoreHasOneWallet()
    {
        using var f = new Fixture(100);
        using var other = new InMemorySaveStore();

        f.Wallet.Add(Currency.Diamonds, 2);
        Assert.True(f.Wallet.TryBuy(Currency.Diamonds, 2, () => { }));
        Wallet.Of(f.Store).Add(Currency.Coins, 5);
        Wallet.Of(other).Add(Currency.Coins, 7);

        Assert.Same(f.Wallet, Wallet.Of(f.Store));
        Assert.NotSame(f.Wallet, Wallet.Of(other));
        // The 7 coins added to the other store's wallet do not appear, while the 5 added through
        // Wallet.Of do: 100 + 5 = 105.
        Assert.Equal([(Currency.Diamonds, 2), (Currency.Diamonds, 0), (Currency.Coins, 105)], f.Told);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, f.Store.GetInt(SavedKeys.Diamond, -1));
        Assert.Equal(7, other.GetInt(SavedKeys.Coins));
    }

    [Fact]
    public void APurchaseAndWhatItBuysAreOneCommitOfTheStore()
    {
        using var fixture = new Fixture(coins: 30000);
        var commits = fixture.Store.CommitCount;

        Assert.True(fixture.Wallet.TryBuy(Currency.Coins, 6000, () =>
        {
            Assert.True(fixture.Store.InGroup, "the grant runs outside the payment's group");
            fixture.Store.SetInt(SavedKeys.CarUnlocked(2), 1);
        }));

        // One commit holds both the payment, 30000 - 6000 = 24000, and the unlocked car, so
        // neither is committed without the other.
        Assert.Equal(commits + 1, fixture.Store.CommitCount);
        Assert.Equal((24000, 1), (fixture.Store.GetInt(SavedKeys.Coins), fixture.Store.GetInt(SavedKeys.CarUnlocked(2))));
    }
}
