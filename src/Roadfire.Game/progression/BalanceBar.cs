using Roadfire.Platform.Ui;

namespace Roadfire.Game.Progression;

/// <summary>A screen's coin and diamond labels, both bound to the wallet until disposed.</summary>
public sealed class BalanceBar(Wallet wallet, Label coins, Label diamonds) : IDisposable
{
    public BalanceLabel Coins { get; } = new(wallet, Currency.Coins, coins);

    public BalanceLabel Diamonds { get; } = new(wallet, Currency.Diamonds, diamonds);

    public void Dispose()
    {
        Coins.Dispose();
        Diamonds.Dispose();
    }
}
