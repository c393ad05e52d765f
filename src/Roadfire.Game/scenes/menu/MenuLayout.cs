using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>The menu's bands on the 1080 x 1920 canvas, top to bottom.</summary>
public static class MenuLayout
{
    public const float Width = Canvas.ReferenceWidth;
    public const float Height = Canvas.ReferenceHeight;

    /// <summary>The bar with the balances, always on screen.</summary>
    public const float TopBarHeight = 190f;

    /// <summary>The tab buttons, above the banner strip.</summary>
    public const float TabBarHeight = 160f;

    /// <summary>The strip along the bottom edge that the banner advert takes while the pages show.</summary>
    public const float BannerHeight = 160f;

    /// <summary>Height of the pages between the top bar and the tab bar.</summary>
    public const float PageHeight = Height - TopBarHeight - TabBarHeight - BannerHeight;

    /// <summary>Canvas y of the middle of the top bar.</summary>
    public const float TopBarMiddle = TopBarHeight / 2f;

    /// <summary>Canvas y where the 3D car sits on screen (its middle), so the page UI leaves it free.</summary>
    public const float CarMiddle = 720f;

    /// <summary>Side margin of panels and rows.</summary>
    public const float Margin = 40f;
}
