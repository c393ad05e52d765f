using Roadfire.Game.Launch;

namespace Roadfire.Desktop.Window;

/// <summary>How the open window runs and shows the game, worked out from its settings and the player's choices.</summary>
/// <param name="Fps">Frames per second to cap at; 0 unlimited.</param>
/// <param name="VSync">Whether the window waits for the display's refresh.</param>
/// <param name="Mode">The window mode to stand in, or null to keep the one it has (a fixed-size window never changes).</param>
/// <param name="RenderScale">The 3D view's resolution as a share of the window's, 0.5 to 1.</param>
public sealed record WindowDisplay(int Fps, bool VSync, WindowMode? Mode, float RenderScale);
