using System.Numerics;
using Roadfire.Game.Screens.Overlays;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Launch;

/// <summary>The splash: the game's title high on the road art and a loading label with its dots near the bottom.</summary>
public static class SplashPanelBuilder
{
    public const string LoadingText = "splash.loading";

    /// <summary>Builds the splash panel, inactive (the launch controller shows it).</summary>
    public static GameObject Build(RectTransform canvas)
    {
        var panel = UiKit.Fill(canvas, "UserSplash1");
        TitleArt.Logo(panel, UiKit.Center, new Vector2(0f, -600f));
        LoadingLabel(panel, UiKit.Bottom, new Vector2(0f, -240f));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>"LOADING" with the cycling dots under it; returns the dots' driver.</summary>
    public static Splashloading LoadingLabel(RectTransform parent, Vector2 anchor, Vector2 pos)
    {
        var group = UiKit.Group(parent, "Loading", anchor, pos, new Vector2(600f, 200f));
        var label = UiKit.Text(group, "Label", LoadingText, UiKit.Center, new Vector2(0f, -40f), new Vector2(600f, 90f), 58f, UiPalette.Text, bold: true);
        var dots = UiKit.Text(group, "Dots", "", UiKit.Center, new Vector2(0f, 40f), new Vector2(600f, 90f), 72f, UiPalette.Primary, bold: true);
        // Larger texts stand further apart, upward: the banner advert may take the strip along the bottom edge.
        UiKit.MoveWithText(label.rectTransform, new Vector2(0f, -36f));
        UiKit.MoveWithText(dots.rectTransform, new Vector2(0f, -8f));
        var driver = group.gameObject.AddComponent<Splashloading>();
        driver.LOADINDOT = dots;
        return driver;
    }
}
