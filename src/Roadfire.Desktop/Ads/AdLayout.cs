using Roadfire.Game.Scenes.Menu;
using Roadfire.Platform.Ui;

namespace Roadfire.Desktop.Ads;

/// <summary>Where the adverts lie on the 1080 x 1920 canvas.</summary>
public static class AdLayout
{
    /// <summary>The close button of a full-screen advert, in the top right corner.</summary>
    public static readonly UiRect CloseButton = new(910f, 70f, 130f, 130f);

    /// <summary>The banner strip along the bottom edge: the strip the menu leaves free for it.</summary>
    public static readonly UiRect Banner = new(0f, Canvas.ReferenceHeight - MenuLayout.BannerHeight, Canvas.ReferenceWidth, MenuLayout.BannerHeight);
}
