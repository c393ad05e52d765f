using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Screens;

/// <summary>The four result labels of an end screen's results card.</summary>
internal readonly record struct ResultLabels(Label Coins, Label Diamonds, Label Kills, Label Distance);
