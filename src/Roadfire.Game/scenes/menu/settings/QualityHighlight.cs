/*
 * Polls the device's quality level each frame and recolours the buttons only when it differs from
 * the last one shown, so changes made elsewhere are picked up too.
 */
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>Lights the quality button of the level the device is set to (buttons by level: 0, 1, 2).</summary>
public sealed class QualityHighlight : Component
{
    public Button[] buttons = [];
    public Color selected = UiPalette.Primary;
    public Color unselected = UiPalette.PanelLight;
    /// <summary>
    /// No button has index -1, so this value forces a repaint when the component is enabled.
    /// </summary>
    private int shown = -1;

    protected override void OnEnable()
    {
        shown = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var level = Services.Device.QualityLevel;
        if (level == shown)
        {
            return;
        }
        shown = level;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i].targetGraphic is { } face)
            {
                face.color = i == level ? selected : unselected;
            }
        }
    }
}
