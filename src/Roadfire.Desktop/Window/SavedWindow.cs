namespace Roadfire.Desktop.Window;

/// <summary>Where the window was when the game last closed: its windowed place and size, and whether it was fullscreen.</summary>
public sealed record SavedWindow(ScreenRect Place, bool Fullscreen);
