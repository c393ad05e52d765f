namespace Roadfire.Game.Launch;

/// <summary>How the game's window stands on the desktop, as the display settings save it.</summary>
public enum WindowMode
{
    Windowed = 0,
    Fullscreen = 1,
    Borderless = 2,
}
