/*
 * Builds the static skeleton of the menu on one canvas and returns handles to what later builders
 * fill or wire. Build lays down the main panel, then the root for full panels, then the top bar,
 * and that order decides what covers what. Page numbers tie the pieces together: a tab's index in
 * TabNames is the page its button asks the ScrollSnap for. MenuScene passes the returned tabs,
 * balance labels and snap control to UiManager, which handles page changes from then on.
 */
using System.Numerics;
using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>
/// The menu's frame on the main canvas: the main panel with the three pages on the scroll-snap control and the
/// tab bar (above the strip the banner takes), the root of the full panels, and the top bar with the coin and
/// diamond balances drawn over them all.
/// </summary>
public static class MenuFrame
{
    /// <summary>
    /// The order must match the order in which Build creates the pages, since the index serves as
    /// page number. Each name also yields the object name and the text key: "GARAGE" gives
    /// "TabGarage" and "tab.garage", so renaming one needs a matching text entry.
    /// </summary>
    public static readonly string[] TabNames = ["GARAGE", "MISSIONS", "SHOWROOM"];

    /// <summary>The page the menu opens on: the showroom, whose tab the shell takes as highlighted at start.</summary>
    public const int StartPage = 2;

    /// <summary>
    /// Tabs is indexed by page number. The two slots are returned empty, for other builders to put
    /// their buttons in.
    /// </summary>
    public sealed record Parts(
        GameObject MainPanel,
        ScrollSnap Snap,
        RectTransform GaragePage,
        RectTransform MissionsPage,
        RectTransform ShowroomPage,
        GameObject[] Tabs,
        RectTransform PanelsRoot,
        RectTransform TopBar,
        RectTransform SettingsSlot,
        RectTransform ShopSlot,
        Label CoinsText,
        Label DiamondText,
        RectTransform CoinIcon,
        RectTransform DiamondIcon);

    public static Parts Build(RectTransform canvas)
    {
        var main = UiKit.Fill(canvas, "MainPanel");
        var frame = UiKit.Fill(main, "Pages");
        // Insets of 190 at the top and 160 + 160 = 320 at the bottom leave 1920 - 510 = 1410
        // units, the same as MenuLayout.PageHeight.
        frame.Stretch(0f, MenuLayout.TopBarHeight, 0f, MenuLayout.TabBarHeight + MenuLayout.BannerHeight);
        // An invisible image that still takes the pointer, so a drag begun on an empty part of a
        // page lands on the object that carries the ScrollSnap.
        var catcher = frame.gameObject.AddComponent<Image>();
        catcher.sprite = SpriteFactory.White;
        catcher.color = Color.Clear;
        catcher.raycastTarget = true;
        // Clips the pages to the frame, so their content cannot draw over the bars or the banner
        // strip.
        frame.gameObject.AddComponent<RectMask>();
        var content = UiKit.Fill(frame, "Content");
        var garage = UiKit.Fill(content, "GaragePage");
        var missions = UiKit.Fill(content, "MissionsPage");
        var showroom = UiKit.Fill(content, "ShowroomPage");
        var snap = frame.gameObject.AddComponent<ScrollSnap>();
        snap.content = content;
        snap.startingPage = StartPage;

        // The centre lies 160 + 80 = 240 above the bottom edge, so the bar spans 160 to 320 and
        // meets the lower edge of the pages.
        var tabBar = UiKit.Group(main, "TabBar", UiKit.Bottom, new Vector2(0f, -MenuLayout.BannerHeight - MenuLayout.TabBarHeight / 2f),
            new Vector2(MenuLayout.Width, MenuLayout.TabBarHeight));
        var tabBack = tabBar.gameObject.AddComponent<Image>();
        tabBack.sprite = SpriteFactory.White;
        tabBack.color = UiPalette.Panel.WithAlpha(0.94f);
        tabBack.raycastTarget = true;
        var tabs = new GameObject[TabNames.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i] = Tab(tabBar, TabNames[i], i, snap);
        }

        var panels = UiKit.Fill(canvas, "Panels");
        // No bottom inset here, so an open panel may also cover the tab bar and the banner strip.
        panels.Stretch(0f, MenuLayout.TopBarHeight, 0f, 0f);

        var top = UiKit.Group(canvas, "TopBar", UiKit.Top, new Vector2(0f, MenuLayout.TopBarMiddle),
            new Vector2(MenuLayout.Width, MenuLayout.TopBarHeight));
        var topBack = top.gameObject.AddComponent<Image>();
        topBack.sprite = SpriteFactory.White;
        topBack.color = UiPalette.Panel.WithAlpha(0.9f);
        topBack.raycastTarget = true;
        var settings = UiKit.Group(top, "SettingsSlot", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(120f, 120f));
        var shop = UiKit.Group(top, "ShopSlot", new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(120f, 120f));
        var coins = UiKit.Balance(top, "CoinsBalance", GameSprites.Coin, Color.White, UiKit.Center, new Vector2(-185f, 0f), 340f);
        var gems = UiKit.Balance(top, "DiamondBalance", GameSprites.Diamond, Color.White, UiKit.Center, new Vector2(185f, 0f), 340f);
        coins.gameObject.name = "CoinsText";
        gems.gameObject.name = "DiamondText";
        // Balance hands back the label, so the icon is looked up by name beside it; CurrencyFly
        // receives both icons.
        var coinIcon = (RectTransform)coins.transform.parent!.Find("Icon")!;
        var gemIcon = (RectTransform)gems.transform.parent!.Find("Icon")!;
        return new Parts(main.gameObject, snap, garage, missions, showroom, tabs, panels, top, settings, shop, coins, gems, coinIcon, gemIcon);
    }

    /// <summary>A tab button: its image takes the selected or unselected sprite, its <see cref="ClickMenu"/> the two looks.</summary>
    private static GameObject Tab(RectTransform bar, string title, int page, ScrollSnap snap)
    {
        var selected = page == StartPage;
        var sprite = selected ? MenuSprites.TabSelected : MenuSprites.TabUnselected;
        // Centres fall at 180, 540 and 900: three columns of 360 across the 1080 width. A fourth
        // tab would land outside it.
        var rt = UiKit.Group(bar, "Tab" + title[0] + title[1..].ToLowerInvariant(), new Vector2(0f, 0.5f),
            new Vector2(180f + page * 360f, 0f), sprite.PixelSize);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = ImageType.Sliced;
        image.raycastTarget = true;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        rt.gameObject.AddComponent<PageButton>(p =>
        {
            p.snap = snap;
            p.page = page;
        });
        var on = UiKit.Fill(rt, "Selected");
        UiKit.Caption(on, "tab." + title.ToLowerInvariant(), 46f, UiPalette.Text);
        var off = UiKit.Fill(rt, "UnSelected");
        UiKit.Caption(off, "tab." + title.ToLowerInvariant(), 40f, UiPalette.TextDim, bold: false);
        // Only the opening look is set here, and it has to agree with the sprite chosen above.
        on.gameObject.SetActive(selected);
        off.gameObject.SetActive(!selected);
        rt.gameObject.AddComponent<ClickMenu>(c =>
        {
            c.Selected = on.gameObject;
            c.UnSelected = off.gameObject;
        });
        return rt.gameObject;
    }
}
