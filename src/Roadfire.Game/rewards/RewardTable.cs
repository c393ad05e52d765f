using System.Collections.Immutable;
using Roadfire.Game.Progression;

namespace Roadfire.Game.Rewards;

/// <summary>
/// What the game pays in coins and diamonds outside the shop's prices: every rewarded video that pays a balance
/// (the shop's rows are made from it in its order, and <see cref="InappCaller"/> pays from it), and what a run pays
/// and charges at its end.
/// </summary>
public static class RewardTable
{
    /// <summary>
    /// The rewarded videos that pay a balance, in the shop's order. A video pays about what a short run earns (a
    /// few hundred coins), the larger single offers a little more; the two-video offers pay half again for the
    /// second video. Diamonds are ten times rarer than coins: five buy two continues, fifty a car's worth of
    /// continues.
    /// </summary>
    public static readonly ImmutableArray<RewardPayout> Payouts =
    [
        new(RewardTypes.Coins100, Currency.Coins, 100, 1),
        new(RewardTypes.Coins250, Currency.Coins, 250, 1),
        new(RewardTypes.Coins500, Currency.Coins, 500, 1),
        new(RewardTypes.TwoVideoCoins, Currency.Coins, 750, InappCaller.VideosPerOffer),
        new(RewardTypes.Diamonds5, Currency.Diamonds, 5, 1),
        new(RewardTypes.Diamonds50, Currency.Diamonds, 50, 1),
        new(RewardTypes.TwoVideoDiamonds, Currency.Diamonds, 150, InappCaller.VideosPerOffer),
    ];

    /// <summary>Diamonds paid when a run fails: the price of one continue, so a failed run can always go on once.</summary>
    public const int FailDiamonds = 2;

    /// <summary>Diamonds paid when a run is won.</summary>
    public const int WinDiamonds = 10;

    /// <summary>Diamonds a continue costs.</summary>
    public const int ContinuePrice = 2;

    /// <summary>The balance payout of <paramref name="rewardType"/>, or none when the type pays no balance.</summary>
    public static RewardPayout? PayoutOf(string? rewardType)
    {
        foreach (var payout in Payouts)
        {
            if (payout.Type == rewardType)
            {
                return payout;
            }
        }
        return null;
    }
}
