using Roadfire.Platform;

namespace Roadfire.Game.Progression;

/// <summary>The two looks of one tab button of the menu.</summary>
public sealed class ClickMenu : Component
{
    public GameObject UnSelected = null!;
    public GameObject Selected = null!;

    public void SelectedBtn(bool val)
    {
        Selected.SetActive(val);
        UnSelected.SetActive(!val);
    }
}
