using System.Numerics;
using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>
/// The showroom page, where the menu opens: the game's name, the chosen car turning on its stand, the PLAY
/// button that starts a run, and the way to the power-up upgrades and the drone hangar. A free column at the
/// left takes the round buttons of later panels.
/// </summary>
public static class ShowroomPage
{
    private const float PlayY = 1010f;
    private const float ExtrasY = 1265f;

    /// <summary>The records button's place in the side column, below the login reward's.</summary>
    private const float RecordsY = 300f;

    /// <summary>How much wider and taller a caption under a round button of the side column is at a larger text size.</summary>
    public const float SideCaptionGrowth = 50f;

    /// <summary>Gives a caption under a round button of the side column the room of a larger text: wider, and a second line below.</summary>
    public static void SideCaption(Label caption)
    {
        ArgumentNullException.ThrowIfNull(caption);
        UiKit.GrowWithText(caption.rectTransform, SideCaptionGrowth, SideCaptionGrowth, 0f, SideCaptionGrowth);
    }

    public sealed record Parts(MainMenuListener Showroom, Button PlayButton, Button PowerUpsButton, Button DronesButton, Button RecordsButton, RectTransform SideButtons);

    public static Parts Build(RectTransform page, GameObject manager, MenuStage.Parts stage)
    {
        var title = UiKit.Text(page, "Title", "ROADFIRE", UiKit.Top, new Vector2(0f, 85f), new Vector2(1000f, 150f), 124f, UiPalette.Primary, bold: true);
        title.outline = true;
        title.outlineColor = UiPalette.PrimaryDark;
        title.outlineWidth = 5f;
        var ride = UiKit.Text(page, "YourRide", "showroom.yourride", UiKit.Top, new Vector2(0f, 190f), new Vector2(600f, 60f), 36f, UiPalette.TextDim);
        var name = UiKit.Text(page, "CarName", "", UiKit.Top, new Vector2(0f, 250f), new Vector2(900f, 90f), 68f, UiPalette.Gold, bold: true);
        // Larger texts fill their boxes: the car's name steps down from the caption over it.
        UiKit.MoveWithText(ride.rectTransform, new Vector2(0f, 6f));
        UiKit.MoveWithText(name.rectTransform, new Vector2(0f, 30f));
        name.gameObject.AddComponent<CarNameLabel>().followShowroom = true;

        var side = UiKit.Group(page, "SideButtons", UiKit.TopLeft, new Vector2(95f, 620f), new Vector2(150f, 560f));
        // Larger captions under the round buttons: the column stands off the edge so that they stay centred under them.
        UiKit.MoveWithText(side, new Vector2(SideCaptionGrowth, 0f));

        var play = UiKit.Button(page, "PlayButton", "button.play", UiKit.Top, new Vector2(0f, PlayY), new Vector2(660f, 210f), UiPalette.Primary, 96f);
        var extras = UiKit.Group(page, "Extras", UiKit.Top, new Vector2(0f, ExtrasY), new Vector2(1000f, 140f));
        var powerUps = UiKit.Button(extras, "PowerUpsButton", "button.powerups", UiKit.Center, new Vector2(-255f, 0f), new Vector2(480f, 130f),
            UiPalette.PanelLight, 44f);
        var drones = UiKit.Button(extras, "DronesButton", "button.drones", UiKit.Center, new Vector2(255f, 0f), new Vector2(480f, 130f),
            UiPalette.PanelLight, 44f);

        var records = UiKit.IconButton(side, "RecordsButton", SpriteFactory.Star, UiKit.Top, new Vector2(0f, RecordsY), 130f, UiPalette.Accent);
        UiKit.MoveWithText(records.rectTransform, new Vector2(0f, SideCaptionGrowth));
        SideCaption(UiKit.Text(records.rectTransform, "Caption", RecordTexts.OpenButton, UiKit.Bottom, new Vector2(0f, 30f), new Vector2(190f, 44f), 32f,
            UiPalette.Text, bold: true));

        var showroom = manager.AddComponent<MainMenuListener>(m =>
        {
            m.Garage = stage.ShowroomSet;
            m.Cars = stage.ShowroomCars;
        });
        return new Parts(showroom, play, powerUps, drones, records, side);
    }
}
