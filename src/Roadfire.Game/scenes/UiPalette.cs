using Roadfire.Game.Scenes.Colours;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes;

/// <summary>
/// The game's UI colours, in one place so every screen looks like the same product. They are the scheme in force
/// (<see cref="GameColours"/>): the normal colours, or high contrast, with the signals of the colour-vision palette.
/// </summary>
public static class UiPalette
{
    public static Color Backdrop => GameColours.Ui.Backdrop;
    public static Color Panel => GameColours.Ui.Panel;
    public static Color PanelLight => GameColours.Ui.PanelLight;
    public static Color PanelEdge => GameColours.Ui.PanelEdge;
    public static Color Text => GameColours.Ui.Text;
    public static Color TextDim => GameColours.Ui.TextDim;
    public static Color Primary => GameColours.Ui.Primary;
    public static Color PrimaryDark => GameColours.Ui.PrimaryDark;
    public static Color Accent => GameColours.Ui.Accent;
    public static Color Success => GameColours.Ui.Success;
    public static Color Danger => GameColours.Ui.Danger;
    public static Color Gold => GameColours.Ui.Gold;
    public static Color Diamond => GameColours.Ui.Diamond;
    public static Color Video => GameColours.Ui.Video;
    public static Color Disabled => GameColours.Ui.Disabled;

    /// <summary>Whether texts are drawn with a dark outline (high contrast) rather than only their soft shadow.</summary>
    public static bool Outlines => GameColours.Ui.Outlines;
}
