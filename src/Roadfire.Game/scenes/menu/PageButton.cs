using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>A tab button: pressing it brings its page of the menu's scroll-snap control.</summary>
public sealed class PageButton : Component
{
    public ScrollSnap snap = null!;
    public int page;

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OpenPage);

    public void OpenPage() => snap.GoToPage(page);
}
