using Roadfire.Game.Progression;

namespace Roadfire.Game.Rewards;

/// <summary>
/// A rewarded video that pays a balance: its reward type (exactly as the buttons pass it), what it pays, how much,
/// and how many videos the payout takes (the two-video offers count them on their button).
/// </summary>
public sealed record RewardPayout(string Type, Currency Currency, int Amount, int Videos);
