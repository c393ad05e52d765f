/*
 * Lays out the victory, results, picture and garage cards, then hands them to
 * GameCompleteListener, which fills the labels and slides the cards once the returned panel is
 * activated. The screen has no buttons of its own, so taps only hurry the sequence along.
 */
using System.Numerics;
using Roadfire.Game.Screens;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Screens;

/// <summary>
/// The success screen: the victory card, then the results with the trophy, then the way back to the garage.
/// Built into the HUD's full-canvas panel, which it leaves inactive.
/// </summary>
public static class SuccessScreen
{
    public static GameObject Build(RectTransform panel)
    {
        var root = EndScreenParts.Root(panel, UiPalette.Backdrop.WithAlpha(0.45f));

        var victory = EndScreenParts.Card(root, "Victory", 0f, -60f, 900f);
        EndScreenParts.Heading(victory, "Heading", "end.victory", 120f, UiPalette.Gold, 120f);
        // Stars stand at x -250, 0 and 250; the middle one is larger (230 against 170) and 40
        // pixels higher.
        for (var i = -1; i <= 1; i++)
        {
            var size = i == 0 ? 230f : 170f;
            UiKit.Icon(victory, "Star", SpriteFactory.Star, UiKit.Center, new Vector2(i * 250f, i == 0 ? -70f : -30f), new Vector2(size, size));
        }
        UiKit.Text(victory, "Line", "end.boss", UiKit.Center, new Vector2(0f, 150f), new Vector2(820f, 100f), 64f, UiPalette.Text, bold: true);
        var reward = UiKit.Group(victory, "Reward", UiKit.Bottom, new Vector2(0f, -130f), new Vector2(420f, 120f));
        UiKit.Icon(reward, "Diamond", GameSprites.Diamond, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(100f, 100f));
        // Fixed text, not read from the run; it must agree with
        // GameCompleteListener.DiamondsShown, which puts "10" on the results card.
        UiKit.Text(reward, "Amount", "+10", new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(260f, 110f), 80f, UiPalette.Diamond,
            TextAlignment.MiddleLeft, bold: true);

        var resultsCard = EndScreenParts.Card(root, "Results", EndScreenParts.WaitingX, -260f, 860f);
        EndScreenParts.Heading(resultsCard, "Heading", "end.results", 100f, UiPalette.Text, 84f);
        var results = EndScreenParts.Results(resultsCard, 250f);
        var picture = EndScreenParts.PictureCard(root, 440f, EndScreenSprites.Trophy, "end.won.line");
        var garage = EndScreenParts.GarageCard(root, "end.garage", "end.won.garage");
        EndScreenParts.TapHint(root);

        // The listener slides panels by index, so victory must come first and garage last.
        // Untapped, the results arrive at 3 seconds, the garage card at 5 and the menu at 7.
        root.gameObject.AddComponent<GameCompleteListener>(listener => EndScreenParts.Wire(listener, results, picture, victory, resultsCard, garage));
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
