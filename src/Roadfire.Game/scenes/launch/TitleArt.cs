using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Launch;

/// <summary>The pieces of the title look: the full-screen road art and the big game title with its tagline.</summary>
public static class TitleArt
{
    public const string Title = "ROADFIRE";
    public const string Tagline = "title.tagline";

    private static readonly Color TitleOutline = Color.Hex("#4A0E00");

    /// <summary>The road at sunset, stretched over the whole parent.</summary>
    public static Image Background(RectTransform parent)
    {
        var rt = UiKit.Fill(parent, "Background");
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = LaunchArt.Background;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>The title, an accent bar and the tagline, centred on a point of the parent.</summary>
    public static RectTransform Logo(RectTransform parent, Vector2 anchor, Vector2 pos, float scale = 1f)
    {
        var group = UiKit.Group(parent, "Logo", anchor, pos, new Vector2(1000f, 420f) * scale);
        var title = UiKit.Text(group, "Title", Title, UiKit.Center, new Vector2(0f, -60f) * scale, new Vector2(1000f, 230f) * scale,
            190f * scale, UiPalette.Primary, bold: true);
        title.outline = true;
        title.outlineColor = TitleOutline;
        title.outlineWidth = 8f * scale;
        title.shadowOffset = new Vector2(0f, 10f) * scale;
        title.shadowColor = new Color(0f, 0f, 0f, 0.6f);
        var bar = UiKit.Icon(group, "Underline", SpriteFactory.Bar, UiKit.Center, new Vector2(0f, 75f) * scale, new Vector2(560f, 14f) * scale, UiPalette.Gold);
        bar.preserveAspect = false;
        bar.type = ImageType.Sliced;
        var tagline = UiKit.Text(group, "Tagline", Tagline, UiKit.Center, new Vector2(0f, 140f) * scale, new Vector2(1000f, 70f) * scale,
            42f * scale, UiPalette.TextDim, bold: true);
        // Room for a second line of the larger texts, below the logo.
        UiKit.GrowWithText(tagline.rectTransform, 0f, 0f, 0f, 42f);
        return group;
    }
}
