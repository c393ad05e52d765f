namespace Roadfire.Game.Progression;

/// <summary>
/// One row of the power-up upgrade screen: its name (the suffix of its buttons and of its reward type
/// "Upgrade" + name), the saved level it sells, how many levels it sells for coins (the segments of its bar) and
/// the line that says what a level does.
/// </summary>
public sealed record PickupUpgrade(string Name, string LevelKey, int Cap, string About);
