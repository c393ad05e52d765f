namespace Roadfire.Game.Scenes.Models;

/// <summary>The extras a car body can carry on top of its chassis, cabin, wheels and lights.</summary>
[Flags]
public enum CarFeature
{
    None = 0,
    Stripe = 1,
    Spoiler = 2,
    Scoop = 4,
    Fins = 8,
    Bumper = 16,
}
