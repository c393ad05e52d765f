using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>
/// The settings screen's sections: one page shows at a time, its tab lit; a tab's press (or a page turn) shows
/// another. The panel opens on the section it showed last.
/// </summary>
public sealed class SettingsTabs : Component
{
    public readonly List<SettingsPage> pages = [];
    public readonly List<Button> tabs = [];
    public Color selected = UiPalette.Primary;
    public Color unselected = UiPalette.PanelLight;

    /// <summary>The section showing (an index of <see cref="pages"/>).</summary>
    public int Current { get; private set; }

    protected override void OnEnable() => Show(Current);

    public void Show(int index)
    {
        if (pages.Count == 0)
        {
            return;
        }
        Current = ((index % pages.Count) + pages.Count) % pages.Count;
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].Root.gameObject.SetActive(i == Current);
            if (tabs[i].targetGraphic is { } face)
            {
                face.color = i == Current ? selected : unselected;
            }
        }
        pages[Current].Refresh();
    }

    /// <summary>Shows a section by its id; false when there is none.</summary>
    public bool Show(string id)
    {
        var at = pages.FindIndex(p => p.Id == id);
        if (at >= 0)
        {
            Show(at);
        }
        return at >= 0;
    }

    public void Next() => Show(Current + 1);

    public void Previous() => Show(Current - 1);
}
