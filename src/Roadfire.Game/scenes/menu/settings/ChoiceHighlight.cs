using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>
/// Lights and frames the button of a choice row that names the value in force, and follows it when it changes
/// elsewhere.
/// </summary>
public sealed class ChoiceHighlight : Component
{
    public Button[] buttons = [];
    public Func<int> current = () => -1;
    public Color selected = UiPalette.Primary;
    public Color unselected = UiPalette.PanelLight;
    private int shown = int.MinValue;

    protected override void OnEnable()
    {
        shown = int.MinValue;
        Refresh();
    }

    protected override void Update() => Refresh();

    public void Refresh()
    {
        var value = current();
        if (value == shown)
        {
            return;
        }
        shown = value;
        for (var i = 0; i < buttons.Length; i++)
        {
            SettingsSprites.Mark(buttons[i], i == value, selected, unselected);
        }
    }
}
