namespace Roadfire.Game;

/// <summary>
/// The tags the game gives its objects and looks for in contacts, each a name the compiler checks; the texts are
/// the objects' own and stay as they are.
/// </summary>
public static class GameTags
{
    /// <summary>The player's car and its contact volumes.</summary>
    public const string Player = "Player";

    /// <summary>A wave enemy.</summary>
    public const string Enemy = "Enemy";

    /// <summary>The boss at the end of the distance bar.</summary>
    public const string Opponent = "Opponent";

    /// <summary>A hurdle's volume: it kills the car outright.</summary>
    public const string Obstacle = "Obstaculos";

    /// <summary>The missile's volume: it kills the car outright.</summary>
    public const string Rocket = "Rocket";

    /// <summary>A power-up lying on the road.</summary>
    public const string Pickup = "Pickup";

    /// <summary>A coin lying on the road.</summary>
    public const string Coin = "Coin";

    /// <summary>The volume of the car's special power-up that destroys what it touches.</summary>
    public const string Especial = "Especial";

    /// <summary>The volume around the track that takes away what leaves it.</summary>
    public const string Boundary = "Boundary";
}
