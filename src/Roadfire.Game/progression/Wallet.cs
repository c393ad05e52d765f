using System.Runtime.CompilerServices;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Progression;

/// <summary>
/// The one place the saved balances change. A payout adds, saturating at the ends of the whole-number range; a
/// purchase pays only what the balance covers and then hands over what it bought, the payment and the goods one
/// change of the store (<see cref="ISaveStore.Batch"/>): a kill or a failed write never keeps one without the other.
/// Every change is written to the store at once and then told to <see cref="Changed"/>, which the balance labels
/// listen to. A payout that comes with other writes (a mission's advance, a login day) is grouped by its caller.
/// </summary>
/// <remarks>
/// There is one wallet per store (<see cref="Of"/>), so every component of every scene that reaches the same store
/// shares its listeners; a wallet lives as long as its store.
/// </remarks>
public sealed class Wallet
{
    private static readonly ConditionalWeakTable<ISaveStore, Wallet> ByStore = [];

    private readonly ISaveStore store;

    private Wallet(ISaveStore store) => this.store = store;

    /// <summary>A balance has changed: the currency and its saved balance now.</summary>
    public event Action<Currency, int>? Changed;

    /// <summary>The wallet over <paramref name="store"/>.</summary>
    public static Wallet Of(ISaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return ByStore.GetValue(store, s => new Wallet(s));
    }

    /// <summary>The store key of a balance.</summary>
    public static string Key(Currency currency) => currency switch
    {
        Currency.Coins => SavedKeys.Coins,
        Currency.Diamonds => SavedKeys.Diamond,
        _ => throw new ArgumentOutOfRangeException(nameof(currency), currency, "no such currency"),
    };

    /// <summary>The saved balance (0 when none is saved).</summary>
    public int Balance(Currency currency) => store.GetInt(Key(currency));

    /// <summary>Adds <paramref name="amount"/>; a sum past the range of a whole number stops at its end.</summary>
    public void Add(Currency currency, int amount)
    {
        var before = Balance(currency);
        Write(currency, before, int.CreateSaturating((long)before + amount));
    }

    /// <summary>
    /// Pays <paramref name="price"/> and then runs <paramref name="grant"/>, what the price buys, as one change of the
    /// store. A balance below the price buys nothing: false, and nothing is written.
    /// </summary>
    public bool TryBuy(Currency currency, int price, Action grant)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        ArgumentNullException.ThrowIfNull(grant);
        var before = Balance(currency);
        if (before < price)
        {
            return false;
        }
        store.Batch(() =>
        {
            Write(currency, before, before - price);
            grant();
        });
        return true;
    }

    private void Write(Currency currency, int before, int after)
    {
        store.SetInt(Key(currency), after);
        if (after != before)
        {
            Changed?.Invoke(currency, after);
        }
    }
}
