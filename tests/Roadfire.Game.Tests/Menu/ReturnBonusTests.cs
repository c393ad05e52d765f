/*
 * Checks the coin bonus paid when the menu opens after a run, and the gift panel that comes with
 * it online. The tests go through PLAY into the run scene and back, because only that round trip
 * earns the bonus; a first start or a plain reload of the menu pays nothing. The amount varies
 * within a range, so the tests measure what was paid and compare later balances with it.
 */
using System.Globalization;
using Roadfire.Game.Progression;
using Roadfire.Game.Run;

namespace Roadfire.Game.Tests.Menu;

public sealed class ReturnBonusTests
{
    /// <summary>From the menu through PLAY into a run, and back through the run's own way out.</summary>
    private static void PlayAndComeBack(MenuRig rig)
    {
        rig.Tap(rig.Ui.snap.content!.Find("ShowroomPage/PlayButton")!.gameObject);
        rig.WaitForScene(GameScenes.Gameplay);
        rig.Host.Step();
        GameController.instance.SceneLoad(GameScenes.MainMenu);
        rig.WaitForScene(GameScenes.MainMenu);
        rig.Host.Step();
    }

    /// <summary>Lets the menu's loading overlay close (it puts the time scale back to 1) and closes the pop-ups.</summary>
    private static void SettleAfterReturn(MenuRig rig)
    {
        Assert.True(rig.Host.RunUntil(() => rig.Host.Engine.Time.timeScale == 1f, 10f));
        rig.Host.RunSeconds(2f);
        // Switching the gift off directly works in both cases, since offline it was never shown.
        rig.Ui.GemsGift.SetActive(false);
        rig.CloseLoginReward();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ComingBackFromARunPaysTheBonusOnceAndTheGiftOnlyOnline(bool online)
    {
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.Coins, 1000), online);
        Assert.Equal(1000, rig.Coins);

        PlayAndComeBack(rig);

        // Kept for the rest of the test: after the reloads the balance must still be exactly 1000
        // + paid.
        var paid = rig.Coins - 1000;
        Assert.InRange(paid, ReturnBonus.Min, ReturnBonus.Max);
        Assert.Equal(online, rig.Ui.GemsGift.activeSelf);

        // A later start of the menu without a run between pays nothing: choosing a car reloads the menu.
        SettleAfterReturn(rig);
        rig.OpenPage(0);
        rig.Tap(MenuRig.Child(rig.Garage, "SpecObj/SelectButton"));
        rig.WaitForScene(GameScenes.MainMenu);
        rig.CloseLoginReward();
        Assert.Equal(1000 + paid, rig.Coins);
        rig.Host.Load(GameScenes.MainMenu);
        rig.CloseLoginReward();
        Assert.Equal(1000 + paid, rig.Coins);
        Assert.False(rig.Ui.GemsGift.activeSelf);

        // The next run pays again.
        PlayAndComeBack(rig);
        // Subtracting the first bonus leaves only the second, which must lie in the same range.
        Assert.InRange(rig.Coins - 1000 - paid, ReturnBonus.Min, ReturnBonus.Max);
    }

    [Fact]
    public void TheCoinLabelShowsTheBonusAfterTheNextCoinRefresh()
    {
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.Coins, 1000));
        PlayAndComeBack(rig);
        var after = rig.Coins.ToString(CultureInfo.InvariantCulture);
        // The bonus is already saved here while the label still shows the old balance.
        Assert.Equal("1000", rig.Ui.CoinsText.text);

        Assert.True(rig.Host.RunUntil(() => rig.Host.Engine.Time.timeScale == 1f, 10f));
        Assert.Equal("1000", rig.Ui.CoinsText.text);
        rig.Ui.CoinsAnimFunc();
        // The two waits bracket the refresh: 0.1 seconds before the delay the label is unchanged,
        // 0.1 seconds after it the label shows the new balance.
        rig.Host.RunSeconds(UiManager.CoinsRefreshDelay - 0.1f);
        Assert.Equal("1000", rig.Ui.CoinsText.text);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(after, rig.Ui.CoinsText.text);
    }

    [Fact]
    public void TheFirstMenuStartOfTheProgramPaysNothing()
    {
        using var rig = new MenuRig(store => store.SetInt(SavedKeys.Coins, 10));
        // A second of frames gives a late payment the chance to show up.
        rig.Host.RunSeconds(1f);
        Assert.Equal(10, rig.Coins);
        Assert.False(rig.Ui.GemsGift.activeSelf);
    }
}
