using System.Numerics;
using Roadfire.Game.Progression;
using Roadfire.Game.Scenes.Models;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>
/// The drone hangar panel: a card per drone, in the order of the run's drone templates, each with its picture,
/// name and a SELECT button, and the EQUIPPED badge in place of that button on the chosen drone's card.
/// </summary>
public static class DroneHangarPanel
{
    private const float FirstCardY = 470f;
    private const float CardStep = 410f;

    /// <summary>How much taller each card is at a larger text size (half above, half below), the cards further apart by as much.</summary>
    private const float CardGrowth = 60f;

    private static readonly string[] Abouts =
    [
        "drone.hornet.about",
        "drone.saucer.about",
        "drone.arrow.about",
    ];

    public sealed record Parts(GameObject Panel, DroneSelection Hangar, Button Back);

    public static Parts Build(RectTransform panels, int savedDrone)
    {
        var panel = UiKit.Fill(panels, "DroneHangarPanel");
        // Opaque, so the showroom's car does not show between the cards.
        UiKit.Backdrop(panel, "Backdrop", Color.Hex("#121A38")).raycastTarget = false;
        var back = MenuWidgets.BackButton(panel, "BackButton", new Vector2(95f, 80f));
        MenuWidgets.Heading(panel, "Heading", "drones.heading", new Vector2(0f, 70f), 58f);
        var subtitle = UiKit.Text(panel, "Subtitle", "drones.subtitle", UiKit.Top, new Vector2(0f, 160f),
            new Vector2(960f, 56f), 34f, UiPalette.TextDim);
        UiKit.GrowWithText(subtitle.rectTransform, 0f, 0f, 0f, 24f);

        var cards = new GameObject[DroneModels.Count];
        var selectButtons = new Button[DroneModels.Count];
        for (var i = 0; i < cards.Length; i++)
        {
            var card = UiKit.Panel(panel, "Drone" + (i + 1), UiKit.Top, new Vector2(0f, FirstCardY + i * CardStep), new Vector2(1000f, 350f),
                UiPalette.Panel).rectTransform;
            UiKit.GrowWithText(card, 0f, 0f, CardGrowth / 2f, CardGrowth / 2f);
            UiKit.MoveWithText(card, new Vector2(0f, i * CardGrowth));
            var frame = UiKit.Panel(card, "PictureFrame", new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(250f, 250f), UiPalette.PanelLight,
                blocksPointer: false).rectTransform;
            UiKit.Icon(frame, "Picture", MenuSprites.Drone(i), UiKit.Center, Vector2.Zero, new Vector2(200f, 200f));
            var droneName = UiKit.Text(card, "Name", "drone." + DroneModels.Names[i].ToLowerInvariant(), new Vector2(0f, 0.5f), new Vector2(530f, -80f), new Vector2(460f, 80f),
                58f, UiPalette.Text, TextAlignment.MiddleLeft, bold: true);
            var about = UiKit.Text(card, "About", i < Abouts.Length ? Abouts[i] : "", new Vector2(0f, 0.5f), new Vector2(530f, 10f), new Vector2(460f, 100f),
                32f, UiPalette.TextDim, TextAlignment.MiddleLeft);
            selectButtons[i] = UiKit.Button(card, "SelectButton", "button.select", new Vector2(1f, 0.5f), new Vector2(-160f, 85f),
                new Vector2(260f, 110f), UiPalette.Success, 44f);
            // In the taller card: more lines for the text under the name, the button down into the card's growth.
            UiKit.GrowWithText(about.rectTransform, 0f, 0f, 0f, 50f);
            UiKit.MoveWithText(selectButtons[i].GetComponent<RectTransform>()!, new Vector2(0f, 60f));
            cards[i] = card.gameObject;
        }

        // The badge stands on the saved drone's card when the menu opens; choosing moves it.
        var marker = UiKit.Panel(cards[Math.Clamp(savedDrone, 0, cards.Length - 1)].rectTransform!, "SelectedButton", UiKit.TopRight,
            Vector2.Zero, new Vector2(300f, 74f), UiPalette.Gold, blocksPointer: false).rectTransform;
        marker.pivot = new Vector2(1.08f, -0.3f);
        // Wider for a larger caption, grown about its pivot without moving it: choosing a drone puts the badge back at
        // its place (an anchored position of zero) on the chosen card.
        marker.gameObject.AddComponent<TextSizeLayout>().Add(Vector2.Zero, new Vector2(100f, 0f));
        UiKit.Caption(marker, "drones.equipped", 38f, UiPalette.Panel);

        var hangar = panel.gameObject.AddComponent<DroneSelection>(d =>
        {
            d.Drones = cards;
            d.SelectButtons = Array.ConvertAll(selectButtons, b => b.gameObject);
            d.SelectedButton = marker.gameObject;
        });
        for (var i = 0; i < selectButtons.Length; i++)
        {
            var drone = i;
            selectButtons[i].onClick.AddListener(() => hangar.SelectedDrone(drone));
            // The equipped drone's card shows its badge, not a SELECT button.
            selectButtons[i].gameObject.SetActive(i != Math.Clamp(savedDrone, 0, cards.Length - 1));
        }
        panel.gameObject.SetActive(false);
        return new Parts(panel.gameObject, hangar, back);
    }
}
