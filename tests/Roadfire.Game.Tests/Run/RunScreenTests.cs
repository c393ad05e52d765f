using System.Globalization;
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.RunEnding;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Run;

public sealed class RunScreenTests
{
    [Fact]
    public void EveryButtonOfTheRunsScreensPlaysTheClick()
    {
        using var run = new RunHost().LoadRun();
        var audio = (SilentAudioDevice)run.Services.Audio;
        var buttons = run.Hud.gameObject.GetComponentsInChildren<Button>(includeInactive: true);
        Assert.Contains(buttons, b => b.gameObject.name == "ContinueForDiamonds");
        Assert.Contains(buttons, b => b.gameObject.name == "No Thanks");

        foreach (var button in buttons)
        {
            audio.ClearRecords();
            button.onClick.Invoke();
            Assert.True(audio.PlayedSounds.Any(s => s.Clip == AudioClips.Click), $"'{button.gameObject.name}' plays no click");
        }
    }

    [Fact]
    public void TheHudBalancesShowTheEndOfRunDiamondsAboveTheGameOverScreen()
    {
        using var run = new RunHost(prepareStore: s => s.SetInt(SavedKeys.Diamond, 7)).LoadRun();
        run.PressFree();

        run.FailAndWaitForScreen();

        var saved = run.Store.GetInt(SavedKeys.Diamond);
        Assert.Equal(7 + GameController.FailDiamonds, saved);
        Assert.Equal(saved.ToString(CultureInfo.InvariantCulture), run.Hud.DiamondText.text);
        Assert.True(run.Hud.DiamondText.gameObject.activeInHierarchy);
        // Drawn after (over) the end screen's backdrop, so the +2 reads at full brightness.
        Assert.True(TopLevel(run.Hud.DiamondText).GetSiblingIndex() > run.Hud.GameOverPanel.transform.GetSiblingIndex());
        Assert.True(TopLevel(run.Hud.CoinsText).GetSiblingIndex() > run.Hud.GameSuccessPanel.transform.GetSiblingIndex());
    }

    /// <summary>The child of the HUD canvas that holds a label.</summary>
    private static Transform TopLevel(Component label)
    {
        var t = label.transform;
        while (t.parent is { } parent && parent.gameObject != HUDListener.Instance.gameObject)
        {
            t = parent;
        }
        return t;
    }
}
