namespace Roadfire.Game;

/// <summary>The game's scenes by build order and name.</summary>
public static class GameScenes
{
    public const int LaunchIndex = 0;
    public const int MenuIndex = 1;
    public const int RunIndex = 2;

    public const string Launch = "Launch";
    public const string MainMenu = "Main Menu";
    public const string Gameplay = "Gameplay";
}
