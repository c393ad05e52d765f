/*
 * Holds the shared read-only colours that the UI builders fall back on or pass in explicitly, so
 * changing a value here recolours each element built from it.
 */
using Roadfire.Platform;

namespace Roadfire.Game.Scenes;

/// <summary>The game's UI colours, in one place so every screen looks like the same product.</summary>
public static class UiPalette
{
    /// <summary>
    /// The alpha of 0.72 leaves 28% of what lies behind visible; UiKit uses it for full-screen
    /// backdrops and for the balance pill.
    /// </summary>
    public static readonly Color Backdrop = new(0.03f, 0.05f, 0.1f, 0.72f);
    public static readonly Color Panel = Color.Hex("#1B2440");
    public static readonly Color PanelLight = Color.Hex("#2A3760");
    /// <summary>
    /// Also colours the slider's track, so it must contrast with the fill.
    /// </summary>
    public static readonly Color PanelEdge = Color.Hex("#3E4F86");
    public static readonly Color Text = Color.Hex("#F4F6FF");
    public static readonly Color TextDim = Color.Hex("#A9B3D6");
    public static readonly Color Primary = Color.Hex("#FF8A1F");
    public static readonly Color PrimaryDark = Color.Hex("#C85A00");
    public static readonly Color Accent = Color.Hex("#2EC4FF");
    public static readonly Color Success = Color.Hex("#3DDC84");
    public static readonly Color Danger = Color.Hex("#FF4D5E");
    public static readonly Color Gold = Color.Hex("#FFC83D");
    public static readonly Color Diamond = Color.Hex("#6FE7FF");
    public static readonly Color Video = Color.Hex("#B05CFF");
    public static readonly Color Disabled = Color.Hex("#5A6080");
}
