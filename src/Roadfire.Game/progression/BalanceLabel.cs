using System.Globalization;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Progression;

/// <summary>
/// A label bound to one saved balance: it shows the balance when bound and after every change of it, until
/// disposed. A label that a fly animation is heading for can be held: payouts made while it is held show when
/// the fly lands (<see cref="Release"/>); a spend shows at once and ends the hold, so the label never shows more
/// than the player has once something was bought.
/// </summary>
public sealed class BalanceLabel : IDisposable
{
    private readonly Wallet wallet;
    private readonly Currency currency;
    private readonly Label label;
    private int saved;
    private bool held;

    public BalanceLabel(Wallet wallet, Currency currency, Label label)
    {
        ArgumentNullException.ThrowIfNull(wallet);
        ArgumentNullException.ThrowIfNull(label);
        this.wallet = wallet;
        this.currency = currency;
        this.label = label;
        wallet.Changed += OnChanged;
        Show(wallet.Balance(currency));
    }

    /// <summary>Keeps showing what the label shows now until <see cref="Release"/> (or a spend).</summary>
    public void Hold() => held = true;

    /// <summary>Shows the saved balance and follows it again.</summary>
    public void Release()
    {
        held = false;
        Show(wallet.Balance(currency));
    }

    public void Dispose() => wallet.Changed -= OnChanged;

    private void OnChanged(Currency changed, int balance)
    {
        if (changed != currency)
        {
            return;
        }
        var payout = balance > saved;
        saved = balance;
        if (held && payout)
        {
            return;
        }
        held = false;
        Show(balance);
    }

    private void Show(int balance)
    {
        saved = balance;
        label.SetKey(UpgradeSystem.NumberKey, balance);
    }
}
