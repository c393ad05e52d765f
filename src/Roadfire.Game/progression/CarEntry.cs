using Roadfire.Game.Scenes.Models;

namespace Roadfire.Game.Progression;

/// <summary>
/// One car of the game: its name (the name of its garage, showroom and run objects and the prefix of its three
/// upgrade keys, so it has no spaces), the look of its model, and its coin price in the garage.
/// </summary>
public sealed record CarEntry(string Name, CarStyle Model, int Price);
