namespace Roadfire.Game.Launch;

/// <summary>How strongly the screen flashes: the hit flash and the explosions' fireballs.</summary>
public enum FlashLevel
{
    Off = 0,
    Reduced = 1,
    Full = 2,
}
