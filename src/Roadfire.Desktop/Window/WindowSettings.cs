namespace Roadfire.Desktop.Window;

/// <summary>How the window runs: its frame cap and when it stops by itself.</summary>
/// <param name="Fps">Frames per second to cap at; 0 is uncapped (and without vsync).</param>
/// <param name="Seconds">Stop after this many seconds of the loop, when given.</param>
/// <param name="Frames">Stop after this many frames, when given.</param>
public sealed record WindowSettings(int Fps = 60, double? Seconds = null, int? Frames = null)
{
    public const int StartWidth = 540;
    public const int StartHeight = 960;
    public const string Title = "Roadfire";

    /// <summary>A window of this size, centred, whose place is not saved (screenshots, benchmarks); null: the saved or first window.</summary>
    public (int Width, int Height)? FixedSize { get; init; }
}
