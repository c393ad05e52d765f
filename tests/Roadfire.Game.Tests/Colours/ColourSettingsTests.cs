/*
 * Follows the colour choices from the save store to what is painted: meshes, the health bar,
 * panels and texts. Tests of a run put values into the store through RunHost before the run loads,
 * then look for the palette's colours or hash the state after play. Tests of the settings build a
 * small scene with the real settings panel, tap its buttons through LaunchRig and read both the
 * store and the screen. The palette in force is static state, so it outlives a host until
 * GameStatics.Reset.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes;
using Roadfire.Game.Scenes.Colours;
using Roadfire.Game.Scenes.Menu.Settings;
using Roadfire.Game.Scenes.Models;
using Roadfire.Game.Tests.Launch;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Colours;

/// <summary>The colour-vision palette and high contrast: saved, taken up by the next start, applied, and play unchanged.</summary>
public sealed class ColourSettingsTests
{
    /// <summary>
    /// Colors holds four bytes a vertex. One vertex of exactly this red, green and blue is enough;
    /// alpha is ignored, so a see-through part still counts.
    /// </summary>
    private static bool HasColour(Mesh mesh, Color color)
    {
        var (r, g, b, _) = color.ToBytes();
        var c = mesh.Colors;
        for (var i = 0; i + 3 < c.Length; i += 4)
        {
            if (c[i] == r && c[i + 1] == g && c[i + 2] == b)
            {
                return true;
            }
        }
        return false;
    }

    [Theory]
    // saved value (-1: never saved), the palette in force
    [InlineData(-1, ColourVision.Normal)]
    [InlineData(1, ColourVision.Protanopia)]
    [InlineData(2, ColourVision.Deuteranopia)]
    [InlineData(3, ColourVision.Tritanopia)]
    // a value the game never writes reads as normal
    [InlineData(9, ColourVision.Normal)]
    public void ARunStartedOnASavedPalettePaintsItsPickupsEnemiesWarningAndHealthInIt(int saved, ColourVision vision)
    {
        using var run = new RunHost(prepareStore: store =>
        {
            // For -1 the key stays absent, which tests the default rather than a saved 0.
            if (saved >= 0)
            {
                store.SetInt(SavedKeys.ColourVision, saved);
            }
        }).LoadRun();
        // The palette's arrays follow the catalogues' order, so one index picks the kind, its
        // object in the run and its colour.
        var keys = KeyColours.Of(vision);
        for (var k = 0; k < PickupCatalog.Count; k++)
        {
            var mesh = run.Controller.Pickups[k].GetComponent<MeshRenderer>()!.mesh!;
            Assert.True(HasColour(mesh, keys.Pickups[k]), $"pickup {PickupCatalog.Kinds[k].Name}");
        }
        for (var e = 0; e < EnemyCatalog.Count; e++)
        {
            var land = run.Controller.hazards[e].transform.Find("CarModel")!.gameObject.GetComponent<MeshRenderer>()!.mesh!;
            Assert.True(HasColour(land, keys.EnemyPaints[e]), $"enemy {EnemyCatalog.Kinds[e].Name}");
        }
        var warning = run.Controller.Missile.transform.Find("Warning")!.gameObject.GetComponent<MeshRenderer>()!.mesh!;
        Assert.True(HasColour(warning, keys.Warning));
        var fill = run.Hud.HealthBar.fillRect!.gameObject.GetComponent<Image>()!;
        Assert.Equal(keys.Success, fill.color);
    }

    [Fact]
    public void ThePalettesAreWholeAndTheNormalOneIsTheCatalogues()
    {
        // Going through the enum brings a newly added vision under these checks too. An array
        // shorter than its catalogue would have no colour for the last kinds.
        foreach (var vision in Enum.GetValues<ColourVision>())
        {
            var keys = KeyColours.Of(vision);
            Assert.Equal(PickupCatalog.Count, keys.Pickups.Length);
            Assert.Equal(EnemyCatalog.Count, keys.EnemyPaints.Length);
            // within a palette no two pickups or enemies share a colour
            Assert.Equal(keys.Pickups.Length, keys.Pickups.Distinct().Count());
            Assert.Equal(keys.EnemyPaints.Length, keys.EnemyPaints.Distinct().Count());
        }
        // Compared as sequences, so the order must match as well as the colours.
        Assert.Equal(PickupCatalog.Kinds.Select(k => k.Color), KeyColours.Normal.Pickups);
        Assert.Equal(EnemyCatalog.Kinds.Select(k => k.Paint), KeyColours.Normal.EnemyPaints);
    }

    [Fact]
    public void AnyPaletteAndContrastPlayTheSameRun()
    {
        // Plays one run with the given choices and returns a hash of its store and engine. Seed
        // and steps are the same each time, so a differing hash means that the colours reached the
        // play.
        string Hash(ColourVision vision, bool contrast)
        {
            using var run = new RunHost(seed: 4, prepareStore: store =>
            {
                ColourChoices.SaveVision(store, vision);
                ColourChoices.SaveHighContrast(store, contrast);
            }).LoadRun();
            run.PressFree();
            RunEnding.EndingSteps.RunSafely(run, 20);
            // the saved choices themselves are the one difference in the store
            run.Store.SetInt(SavedKeys.ColourVision, 0);
            run.Store.SetInt(SavedKeys.HighContrast, 0);
            return Roadfire.Platform.Hosting.StateHash.Of(run.Store, run.Engine);
        }
        var normal = Hash(ColourVision.Normal, false);
        Assert.Equal(normal, Hash(ColourVision.Deuteranopia, true));
        Assert.Equal(normal, Hash(ColourVision.Tritanopia, false));
    }

    private const string Stand = "Colour Settings Stand";

    /// <summary>
    /// A scene with one plain panel beside the settings panel and its button. The plain panel shows
    /// whether a choice reaches panels outside the settings.
    /// </summary>
    private static LaunchRig Rig() => new(new SceneDefinition(12, Stand, engine =>
    {
        var canvas = UiKit.Canvas("Canvas");
        UiKit.Panel(canvas, "Sample Panel", UiKit.Center, new Vector2(0f, 0f), new Vector2(200f, 100f));
        var panel = SettingsPanelBuilder.Build(canvas);
        SettingsPanelBuilder.OpenButton(canvas, panel, UiKit.TopLeft, new Vector2(120f, 120f));
    }));

    /// <summary>
    /// Steps after loading and after each action, so the scene, the opened panel and the shown tab
    /// have had a frame before the next action or check uses them.
    /// </summary>
    private static void OpenAccess(LaunchRig rig)
    {
        rig.Host.Load(Stand);
        rig.Host.Step();
        rig.Tap("SettingsButton");
        rig.Host.Step();
        rig.Single<SettingsTabs>().Show(AccessibilitySection.Id);
        rig.Host.Step();
    }

    [Fact]
    public void HighContrastIsSavedAndTurnsPanelsSolidAndTextsOutlinedAtOnceAndBack()
    {
        using var rig = Rig();
        OpenAccess(rig);
        // The image and the label are looked up once and checked again after each tap, so the
        // change must reach the objects already on screen, not ones built anew.
        var sample = Assert.Single(rig.Engine.FindObjectsOfType<Image>(), i => i.gameObject.name == "Sample Panel");
        var caption = rig.Engine.FindObjectsOfType<Label>().First(l => l.gameObject.name == "HighContrastLabel");
        // Expected colours come from the scheme itself, so the test holds when its shades are
        // retuned.
        var plain = UiScheme.Of(ColourVision.Normal, false);
        var contrast = UiScheme.Of(ColourVision.Normal, true);
        Assert.Equal(plain.Panel, sample.color);
        Assert.False(caption.outline);

        rig.Tap("HighContrastOn");
        rig.Host.Step();
        Assert.Equal(1, rig.Store.GetInt(SavedKeys.HighContrast));
        Assert.Equal(contrast.Panel, sample.color);
        Assert.Equal(contrast.TextDim, caption.color);
        Assert.True(caption.outline);

        rig.Tap("HighContrastOff");
        rig.Host.Step();
        Assert.Equal(0, rig.Store.GetInt(SavedKeys.HighContrast));
        Assert.Equal(plain.Panel, sample.color);
        Assert.False(caption.outline);
    }

    [Fact]
    public void APaletteChosenIsSavedAndTakenUpByTheNextStartsScreens()
    {
        // The first host is disposed before the statics are reset and the next start is made; only
        // the saved number is carried over, by hand.
        using (var rig = Rig())
        {
            OpenAccess(rig);
            rig.Tap("ColourVisionProtanopia");
            rig.Host.Step();
            Assert.Equal((int)ColourVision.Protanopia, rig.Store.GetInt(SavedKeys.ColourVision));
            Assert.Equal(KeyColours.Protanopia.Success, UiPalette.Success);
        }
        // Without the reset the palette left by the first host would still be in force, and the
        // check after the next start would pass even if the saved value were never read.
        GameStatics.Reset();
        Assert.Equal(KeyColours.Normal.Success, UiPalette.Success);
        using var next = new RunHost(prepareStore: store => store.SetInt(SavedKeys.ColourVision, (int)ColourVision.Protanopia)).LoadRun();
        Assert.Equal(KeyColours.Protanopia.Success, UiPalette.Success);
        // The very same mesh object, not an equal one: the run must use the model that DropModels
        // hands out for this palette.
        Assert.Same(DropModels.Pickup(0, ColourVision.Protanopia), next.Controller.Pickups[0].GetComponent<MeshRenderer>()!.mesh);
    }
}
