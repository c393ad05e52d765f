/*
 * Supplies two scenes that a test hands to the LaunchRig constructor, loads by their name
 * constants and then inspects through Overlay. The shell scene creates its canvas objects first,
 * wires them into the two managers next and builds the overlay last, on a canvas of its own. The
 * other scene does just that last step.
 */
using System.Numerics;
using Roadfire.Game.Progression;
using Roadfire.Game.Rewards;
using Roadfire.Game.Scenes;
using Roadfire.Game.Scenes.Menu.Overlays;
using Roadfire.Game.Screens.Overlays;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Launch;

/// <summary>
/// Test scenes for the loading overlay: a small menu shell (the real <see cref="UiManager"/> with a coin label,
/// the coin fly animation object and a <see cref="CoinsManager"/> with a few pictures) under the overlay, and the
/// overlay alone with no shell.
/// </summary>
internal static class OverlayStand
{
    public const string WithShell = "Overlay With Shell";
    public const string Alone = "Overlay Alone";
    public const int Pictures = 4;

    /// <summary>
    /// The indexes 20 and 21 must differ from those of the other scenes in the same rig.
    /// </summary>
    public static SceneDefinition[] Scenes => [new(20, WithShell, BuildWithShell), new(21, Alone, BuildAlone)];

    private static void BuildWithShell(Engine engine)
    {
        var canvas = UiKit.Canvas("Canvas");
        var coins = UiKit.Text(canvas, "Coins", "", UiKit.TopLeft, new Vector2(200f, 80f), new Vector2(300f, 80f));
        var diamonds = UiKit.Text(canvas, "Diamonds", "", UiKit.TopRight, new Vector2(-200f, 80f), new Vector2(300f, 80f));
        var main = UiKit.Fill(canvas, "MainPanel").gameObject;
        var tabs = new[] { "Tab0", "Tab1", "Tab2" }.Select(n => UiKit.Group(canvas, n, UiKit.Bottom, Vector2.Zero, new Vector2(10f, 10f)).gameObject).ToArray();
        var gift = UiKit.Fill(canvas, "Gift").gameObject;
        // The gift starts hidden; it serves below as both GemsAnim and GemsGift.
        gift.SetActive(false);

        var coinsAnim = UiKit.Fill(canvas, "CoinsAnim");
        var pictures = new GameObject[Pictures];
        for (var i = 0; i < Pictures; i++)
        {
            // The pictures sit 60 apart, so Coin0 is at x 0 and Coin3 at x 180.
            var picture = UiKit.Icon(coinsAnim, "Coin" + i, GameSprites.Coin, UiKit.Center, new Vector2(i * 60f, 400f), new Vector2(60f, 60f));
            pictures[i] = picture.gameObject;
        }
        // Hidden only after its pictures exist, so they are inactive through their parent while
        // their own flags are left alone.
        coinsAnim.gameObject.SetActive(false);

        // The fields are filled in the callback of AddComponent, from objects that were made
        // above.
        new GameObject("CoinsManager", engine).AddComponent<CoinsManager>(m =>
        {
            m.animatedPictures = pictures;
            m.target = coins.transform;
        });
        new GameObject("MenuManagers", engine).AddComponent<UiManager>(u =>
        {
            u.UiPanels = [main];
            u.Clickbtns = tabs;
            u.CoinsAnim = coinsAnim.gameObject;
            u.GemsAnim = gift;
            u.GemsGift = gift;
            u.CoinsText = coins;
            u.DiamondText = diamonds;
        });
        LoadingOverlayBuilder.Build(UiKit.Canvas("Loading Canvas", 20));
    }

    private static void BuildAlone(Engine engine) => LoadingOverlayBuilder.Build(UiKit.Canvas("Loading Canvas", 20));

    /// <summary>
    /// The search includes inactive objects, so a hidden overlay is found too; none or more than
    /// one fails the test.
    /// </summary>
    public static DummyLoading Overlay(LaunchRig rig) => rig.Single<DummyLoading>();
}
