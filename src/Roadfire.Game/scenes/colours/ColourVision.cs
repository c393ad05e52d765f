namespace Roadfire.Game.Scenes.Colours;

/// <summary>The palettes of the game's key colours: the normal one, and one made for each kind of colour blindness.</summary>
public enum ColourVision
{
    Normal = 0,
    Protanopia = 1,
    Deuteranopia = 2,
    Tritanopia = 3,
}
