using Roadfire.Game.Scenes.Colours;
using Roadfire.Game.Scenes.Menu;
using Roadfire.Game.Scenes.Menu.Rewards;
using Roadfire.Game.Scenes.Menu.Settings;
using Roadfire.Game.Tests.Settings;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Colours;

/// <summary>
/// The pictures painted once in the interface's colours (the menu's tabs, the level segments, the mission bars)
/// follow a palette or high contrast chosen in the settings at once, on the images already on the menu, and back.
/// </summary>
public sealed class SchemeSpriteTests
{
    public static TheoryData<string, string, string> Cases => new()
    {
        // the choice, then back; the picture; the role it is painted in
        { "HighContrastOn", "HighContrastOff", "tab-unselected" },
        { "ColourVisionDeuteranopia", "ColourVisionNormal", "segment-green" },
        { "ColourVisionProtanopia", "ColourVisionNormal", "mission-bar-complete" },
    };

    private static Sprite Picture(string name) => name switch
    {
        "tab-unselected" => MenuSprites.TabUnselected,
        "segment-green" => MenuSprites.GreenBar,
        _ => RewardSprites.CompleteBar,
    };

    private static Color Role(string name, UiScheme scheme) => name == "tab-unselected" ? scheme.PanelLight : scheme.Success;

    /// <summary>The colour of a row in the face's lower half, where the shade darkens it to 94 % (90 % on a bar).</summary>
    private static (byte R, byte G, byte B) Face(Sprite sprite)
    {
        var tex = sprite.Texture!;
        var (r, g, b, _) = tex.GetPixel(tex.Width / 2, tex.Height * 3 / 4).ToBytes();
        return (r, g, b);
    }

    private static (byte R, byte G, byte B) Expected(string name, UiScheme scheme)
    {
        var (r, g, b, _) = (Role(name, scheme) * (name == "mission-bar-complete" ? 0.9f : 0.94f)).ToBytes();
        return (r, g, b);
    }

    private static bool Holds(Component component, Sprite sprite) =>
        (component is Image image && ReferenceEquals(image.sprite, sprite))
        || component.GetType().GetFields().Any(f => f.FieldType == typeof(Sprite) && ReferenceEquals(f.GetValue(component), sprite));

    [Theory]
    [MemberData(nameof(Cases))]
    public void AColourChoiceRepaintsThePictureOnTheImagesAlreadyShownAndBack(string choose, string back, string name)
    {
        using var game = SettingsGame.Start();
        var sprite = Picture(name);
        // the menu shows or keeps this very picture: a tab's image, the upgrade bars' and the mission cards' reached look
        Assert.Contains(game.Engine.FindObjectsOfType<Component>(includeInactive: true), c => Holds(c, sprite));
        var before = UiScheme.Of(ColourVision.Normal, false);
        Assert.Equal(Expected(name, before), Face(sprite));
        var version = sprite.Texture!.Version;

        game.OpenOn(AccessibilitySection.Id);
        game.Tap(choose);
        var now = GameColours.Ui;
        Assert.NotEqual(Role(name, before), Role(name, now));
        Assert.Equal(Expected(name, now), Face(sprite));
        Assert.True(sprite.Texture.Version > version, "the window would keep the old pixels");
        Assert.Same(sprite, Picture(name));

        game.Tap(back);
        Assert.Equal(Expected(name, before), Face(sprite));
    }
}
