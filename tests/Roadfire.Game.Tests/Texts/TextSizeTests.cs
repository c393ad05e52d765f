using System.Numerics;
using Roadfire.Game.Progression;
using Roadfire.Game.Scenes;
using Roadfire.Game.Scenes.Menu;
using Roadfire.Game.Tests.Menu;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Texts;

/// <summary>
/// The text size: chosen on the settings' access page it sizes every open screen's texts and layout at once and is
/// saved; a saved size is used at the next start; going back to 100 % gives back today's screens exactly.
/// </summary>
public sealed class TextSizeTests
{
    /// <summary>Every element on screen, in the scene's order, with where it stands and how large it is.</summary>
    private static List<(string Name, Vector2 Position, Vector2 Size)> Layout(Engine engine) =>
        [.. engine.Objects.Where(o => o.activeInHierarchy && o.rectTransform is not null)
            .Select(o => (o.name, o.rectTransform!.anchoredPosition, o.rectTransform.sizeDelta))];

    private static Button Find(Engine engine, string name) =>
        engine.FindObjectsOfType<Button>().Single(b => b.gameObject.name == name && b.gameObject.activeInHierarchy);

    [Fact]
    public void TheAccessPageChoiceSizesEveryOpenScreenAtOnceIsSavedAndGoingBackGivesTodaysScreens()
    {
        using var rig = new MenuRig();
        var engine = rig.Host.Engine;
        var carName = engine.FindObjectsOfType<CarNameLabel>().Single(c => c.followShowroom).gameObject.GetComponent<Label>()!;
        var side = engine.Objects.Single(o => o.name == "SideButtons").rectTransform!;
        var sideAt = side.anchoredPosition;
        rig.Tap(Find(engine, "SettingsButton"));
        rig.Tap(Find(engine, "TabAccess"));
        var today = Layout(engine);

        rig.Tap(Find(engine, "TextSize150"));
        Assert.Equal(150, rig.Store.GetInt(SavedKeys.TextSize));
        // The showroom under the settings: its texts are drawn half as large again, their smallest size too, and
        // its side column has stood off the edge for its larger captions.
        Assert.Equal(carName.fontSize * 1.5f, carName.DrawFontSize);
        Assert.Equal(UiText.MinFontSize * 1.5f, carName.DrawMinFontSize);
        Assert.Equal(sideAt + new Vector2(ShowroomPage.SideCaptionGrowth, 0f), side.anchoredPosition);
        Assert.Equal(UiPalette.Primary, Find(engine, "TextSize150").targetGraphic!.color);

        rig.Tap(Find(engine, "TextSize125"));
        Assert.Equal(125, rig.Store.GetInt(SavedKeys.TextSize));
        Assert.Equal(carName.fontSize * 1.25f, carName.DrawFontSize);

        rig.Tap(Find(engine, "TextSize100"));
        Assert.Equal(100, rig.Store.GetInt(SavedKeys.TextSize));
        Assert.Equal(carName.fontSize, carName.DrawFontSize);
        Assert.Equal(today, Layout(engine));
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(100, 1f)]
    [InlineData(125, 1.25f)]
    [InlineData(150, 1.5f)]
    [InlineData(130, 1f)]
    [InlineData(0, 1f)]
    [InlineData(-150, 1f)]
    public void ASavedSizeIsUsedAtTheNextStartAndAValueTheGameNeverWritesReadsAsToday(int? saved, float size)
    {
        void Save(Roadfire.Platform.Services.ISaveStore store)
        {
            if (saved is { } percent)
            {
                store.SetInt(SavedKeys.TextSize, percent);
            }
        }
        using (var rig = new MenuRig(Save))
        {
            Assert.Equal(size, rig.Host.Engine.Texts.Size);
        }
        using var run = new RunHost(prepareStore: Save).LoadRun();
        Assert.Equal(size, run.Engine.Texts.Size);
        // The run's balances are built for the size in force: taller for a larger one.
        var pill = (RectTransform)run.Hud.CoinsText.rectTransform.parent!;
        Assert.Equal(size > 1f ? 76f + 56f : 76f, pill.sizeDelta.Y);
    }

    [Fact]
    public void APanelHiddenWhileTheSizeChangesShowsAsOneBuiltAtThatSize()
    {
        using var today = new MenuRig();
        using var atStart = new MenuRig(s => s.SetInt(SavedKeys.TextSize, 150));
        using var switched = new MenuRig();
        Roadfire.Game.Texts.TextSize.Choose(switched.Host.Engine, 150);
        foreach (var rig in new[] { today, atStart, switched })
        {
            rig.Tap(Find(rig.Host.Engine, "RecordsButton"));
            rig.Settle();
        }
        Assert.Equal(Layout(atStart.Host.Engine), Layout(switched.Host.Engine));
        Assert.NotEqual(Layout(today.Host.Engine), Layout(switched.Host.Engine));
    }
}
