using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Colours;

/// <summary>
/// One set of the interface's colours (what <see cref="UiPalette"/> hands out): the normal one, or the high-contrast
/// one with solid near-black panels, white text and a brighter edge, each with the signals of a colour-vision
/// palette.
/// </summary>
public sealed record UiScheme(
    Color Backdrop, Color Panel, Color PanelLight, Color PanelEdge, Color Text, Color TextDim, Color Primary, Color PrimaryDark,
    Color Accent, Color Success, Color Danger, Color Gold, Color Diamond, Color Video, Color Disabled, bool Outlines)
{
    private static readonly UiScheme Plain = new(
        Backdrop: new(0.03f, 0.05f, 0.1f, 0.72f),
        Panel: Color.Hex("#1B2440"),
        PanelLight: Color.Hex("#2A3760"),
        PanelEdge: Color.Hex("#3E4F86"),
        Text: Color.Hex("#F4F6FF"),
        TextDim: Color.Hex("#A9B3D6"),
        Primary: Color.Hex("#FF8A1F"),
        PrimaryDark: Color.Hex("#C85A00"),
        Accent: Color.Hex("#2EC4FF"),
        Success: Color.Hex("#3DDC84"),
        Danger: Color.Hex("#FF4D5E"),
        Gold: Color.Hex("#FFC83D"),
        Diamond: Color.Hex("#6FE7FF"),
        Video: Color.Hex("#B05CFF"),
        Disabled: Color.Hex("#5A6080"),
        Outlines: false);

    private static readonly UiScheme Contrast = Plain with
    {
        Backdrop = new(0.2f, 0.22f, 0.28f, 0.94f),
        Panel = Color.Hex("#000000"),
        PanelLight = Color.Hex("#1A1F33"),
        PanelEdge = Color.Hex("#B8C2E8"),
        Text = Color.Hex("#FFFFFF"),
        TextDim = Color.Hex("#E8ECFF"),
        Disabled = Color.Hex("#3A3F55"),
        Outlines = true,
    };

    /// <summary>Every scheme, by high contrast (off, on) and then by colour-vision palette.</summary>
    private static readonly UiScheme[] Schemes = [.. new[] { Plain, Contrast }.SelectMany(s => Enum.GetValues<ColourVision>().Select(v => s.For(v)))];

    /// <summary>The scheme of a palette and a contrast; a palette the game never makes gives the normal one's.</summary>
    public static UiScheme Of(ColourVision vision, bool highContrast)
    {
        // read on every colour a screen asks for, so it allocates nothing
        const int palettes = (int)ColourVision.Tritanopia + 1;
        var v = (int)vision is >= 0 and < palettes ? (int)vision : 0;
        return Schemes[((highContrast ? 1 : 0) * palettes) + v];
    }

    /// <summary>This scheme with the signals (success and health, danger) of <paramref name="vision"/>'s palette.</summary>
    private UiScheme For(ColourVision vision)
    {
        var keys = KeyColours.Of(vision);
        return this with { Success = keys.Success, Danger = keys.Danger };
    }
}
