namespace Roadfire.Game.Launch;

/// <summary>The settings' texts that the player reads, kept in one place.</summary>
public static class SettingsTexts
{
    public const string DriveTitle = "DRIVE";
    public const string DriveHold = "HOLD";
    public const string DriveToggle = "TOGGLE";
    public const string DriveHint = "TOGGLE: PRESS ONCE TO DRIVE AND FIRE, AGAIN TO LET GO";
    public const string GameSpeedTitle = "GAME SPEED (ASSIST)";

    /// <summary>A game speed choice, as its button shows it.</summary>
    public static string Percent(int percent) => percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
}
