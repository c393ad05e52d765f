namespace Roadfire.Game.Progression;

/// <summary>
/// The coin price of each car of the garage, by car index. Car 0 is the starter and free. A run pays a few
/// hundred to about two thousand coins, and maxing one weapon of a car costs 15 000, so the second car comes
/// after a handful of runs and every later car asks for a few runs more than the one before (the step grows by
/// a thousand each time). Car 8 is also the prize of the seventh login reward, so it is the dearest: its price
/// matches maxing all three upgrades of a car, which makes the week of logging in worth it.
/// Remember that buying needs strictly more coins than the price.
/// </summary>
public static class CarPrices
{
    public static readonly IReadOnlyList<int> All = [0, 3000, 6000, 10000, 15000, 21000, 28000, 36000, 45000];
}
