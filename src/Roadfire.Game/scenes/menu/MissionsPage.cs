using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>The missions page: its heading and the container that holds the three mission cards.</summary>
public static class MissionsPage
{
    /// <summary>The container's name: the mission cards go inside it, top to bottom.</summary>
    public const string RootName = "MissionsPageRoot";

    public static RectTransform Build(RectTransform page)
    {
        MenuWidgets.Heading(page, "Heading", "missions.heading", new Vector2(0f, 60f), 54f);
        const float top = 160f;
        const float height = MenuLayout.PageHeight - top - 30f;
        return UiKit.Group(page, RootName, UiKit.Top, new Vector2(0f, top + height / 2f), new Vector2(1000f, height));
    }
}
