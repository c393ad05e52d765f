/*
 * Checks four properties of the loaded run scene: button clicks, HUD balances, coin drops and car
 * contact boxes. Each test loads its own run through RunHost and disposes it at the end, then
 * reads the HUD, the controller or the recording audio device directly. Only the balance test
 * plays the run to its end; the others inspect the scene or call one method on it.
 */
using System.Globalization;
using System.Numerics;
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes.Run;
using Roadfire.Game.Tests.RunEnding;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Physics;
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
        // Inactive objects are included because the end screens are hidden at this point. The two
        // name checks below prove that their buttons are in the list.
        var buttons = run.Hud.gameObject.GetComponentsInChildren<Button>(includeInactive: true);
        Assert.Contains(buttons, b => b.gameObject.name == "ContinueForDiamonds");
        Assert.Contains(buttons, b => b.gameObject.name == "No Thanks");

        foreach (var button in buttons)
        {
            // Cleared for each button, so a click recorded for an earlier one cannot satisfy the
            // check.
            audio.ClearRecords();
            button.onClick.Invoke();
            Assert.True(audio.PlayedSounds.Any(s => s.Clip == GameSounds.Click), $"'{button.gameObject.name}' plays no click");
        }
    }

    [Fact]
    public void TheHudBalancesShowTheEndOfRunDiamondsAboveTheGameOverScreen()
    {
        using var run = new RunHost(prepareStore: s => s.SetInt(SavedKeys.Diamond, 7)).LoadRun();
        run.PressFree();

        run.FailAndWaitForScreen();

        var saved = run.Store.GetInt(SavedKeys.Diamond);
        // The seven diamonds were stored before loading, so a payout of 2 must leave 9 both in the
        // store and on the label.
        Assert.Equal(7 + GameController.FailDiamonds, saved);
        Assert.Equal(saved.ToString(CultureInfo.InvariantCulture), run.Hud.DiamondText.text);
        Assert.True(run.Hud.DiamondText.gameObject.activeInHierarchy);
        // Drawn after (over) the end screen's backdrop, so the +2 reads at full brightness.
        Assert.True(TopLevel(run.Hud.DiamondText).GetSiblingIndex() > run.Hud.GameOverPanel.transform.GetSiblingIndex());
        Assert.True(TopLevel(run.Hud.CoinsText).GetSiblingIndex() > run.Hud.GameSuccessPanel.transform.GetSiblingIndex());
    }

    /// <summary>
    /// A kill in one of the three lanes drops the coin at the same x; a kill at either limit of the
    /// opponent's range drops it at CoinReach on that side.
    /// </summary>
    [Theory]
    [InlineData(-RunTuning.LaneSpacing, -RunTuning.LaneSpacing)]
    [InlineData(0f, 0f)]
    [InlineData(RunTuning.LaneSpacing, RunTuning.LaneSpacing)]
    [InlineData(RunTuning.OpponentXMax, GameController.CoinReach)]
    [InlineData(RunTuning.OpponentXMin, -GameController.CoinReach)]
    public void ADroppedCoinLiesWhereTheCarCanReachItEvenOnABridge(float killedAtX, float coinX)
    {
        using var run = new RunHost().LoadRun();
        var spot = new GameObject("Kill Spot", run.Engine).transform;
        spot.position = new Vector3(killedAtX, 0f, 12f);
        var before = RunHost.Children(run.Controller.PickupsParent).Count;

        run.Controller.SpawnPickup(spot);

        var coin = Assert.Single(RunHost.Children(run.Controller.PickupsParent), c => c.CompareTag("Coin"));
        Assert.True(RunHost.Children(run.Controller.PickupsParent).Count > before);
        Assert.Equal(coinX, coin.transform.position.X, 1e-4f);
        // On a bridge the car is held to its narrowed lanes; its contact box still reaches a coin this far out.
        Assert.True(MathF.Abs(coinX) <= PlayerXValue.BridgeHalfWidth + CarHalfWidth + CoinRadius);
    }

    [Fact]
    public void EveryCarIsDrawnInsideItsContactVolume()
    {
        using var run = new RunHost().LoadRun();
        for (var i = 0; i < run.Controller.Players.Count; i++)
        {
            var car = run.Controller.Players[i];
            var box = car.GetComponent<BoxCollider>()!;
            // Players and CarCatalog.Cars are matched by index, so the two lists must keep the
            // same order.
            var model = CarCatalog.Cars[i].Model;
            var look = car.transform.Find("CarModel")!.localScale;
            Assert.True(model.Width * look.X <= box.size.X + 1e-4f, $"{car.name} is wider than its contact box");
            Assert.True(model.Length * look.Z <= box.size.Z + 1e-4f, $"{car.name} is longer than its contact box");
        }
    }

    /// <summary>
    /// Together with CoinRadius this allows a coin centre up to 1.3 beyond BridgeHalfWidth.
    /// </summary>
    private const float CarHalfWidth = 0.7f;
    private const float CoinRadius = 0.6f;

    /// <summary>The child of the HUD canvas that holds a label.</summary>
    private static Transform TopLevel(Component label)
    {
        // Sibling indexes compare only under one parent, so this climbs until the parent is the
        // HUD object. A label directly on the canvas is returned itself.
        var t = label.transform;
        while (t.parent is { } parent && parent.gameObject != HUDListener.Instance.gameObject)
        {
            t = parent;
        }
        return t;
    }
}
