namespace Roadfire.Game.Progression;

/// <summary>The game's two saved balances.</summary>
public enum Currency
{
    /// <summary>The coin balance, saved as "Coins".</summary>
    Coins,

    /// <summary>The diamond balance, saved as "Diamond".</summary>
    Diamonds,
}
