/*
 * Plays whole runs in the headless host and then reads the record book from the run's own store.
 * Each test presses to start, drives, and ends the run by a failure, a win, or a failure continued
 * to a win. The book is read only once the end screen is up, and the record is compared with the
 * controller's score, the constants for diamonds and the saved balance.
 */
using Roadfire.Game.Combat;
using Roadfire.Game.Progression;
using Roadfire.Game.Progression.Records;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.RunEnding;
using Roadfire.Game.Tests.Support;

namespace Roadfire.Game.Tests.Records;

/// <summary>Whole runs in the headless host, and the records their endings leave in the store.</summary>
public sealed class RunRecordScenarioTests
{
    /// <summary>
    /// Checks one failed run from both sides: the record's facts, and the diamonds paid into the
    /// saved balance, which must be the same number.
    /// </summary>
    [Fact]
    public void AFailedRunIsRecordedWithItsFactsAndItsDiamondsTogether()
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        run.RunSafely(25);
        // Taken before harm is let in; the record must hold this same score, so the ending may
        // neither add nor lose coins.
        var coins = run.Controller.score;
        run.LetHarmIn();
        run.FailAndWaitForScreen();

        var book = RecordBook.Read(run.Store);
        var record = Assert.Single(book.Latest);
        Assert.False(record.Won);
        Assert.Equal(1, book.Totals.Runs);
        Assert.Equal(0, book.Totals.Wins);
        Assert.Equal(GameController.FailDiamonds, record.Diamonds);
        Assert.Equal(GameController.FailDiamonds, run.Store.GetInt(SavedKeys.Diamond));
        Assert.Equal(coins, record.Coins);
        Assert.True(coins > 0, "the car collected no coin in 25 s");
        // Guards against an empty pass: a drive without coins or kills would let zeros agree with
        // zeros.
        Assert.True(record.Enemies > 0, "the car destroyed no enemy in 25 s");
        Assert.Equal(RunRecord.KillSlots, record.Kills.Length);
        // 25 s of driving at the road's speed, and the seconds until the failure.
        Assert.InRange(record.Distance, 240, 270);
        Assert.InRange(record.Seconds, 24, 27);
        Assert.Equal(run.Services.Random.Seed, record.Seed);
        Assert.Null(book.FastestWin);
        // With a single run in the store, the longest run has to be that very record.
        Assert.Equal(record.Format(), book.Longest!.Format());
        Assert.Equal(1, book.Cars[0].Runs);
    }

    /// <summary>
    /// Wins by destroying the boss and then waits up to 15 s for the success screen, since the win
    /// is not shown at once.
    /// </summary>
    [Fact]
    public void AWonRunIsRecordedAsTheFastestWin()
    {
        using var run = new RunHost().LoadRun();
        var boss = WinTests.DriveToTheBoss(run);
        WinTests.DestroyBoss(boss);
        run.RunUntil(() => run.Hud.GameSuccessPanel.activeSelf, 15, "the success screen");

        var book = RecordBook.Read(run.Store);
        var record = Assert.Single(book.Latest);
        Assert.True(record.Won);
        Assert.Equal(1, book.Totals.Wins);
        Assert.Equal(GameController.WinDiamonds, record.Diamonds);
        // The only win is also the fastest, so both entries must format to the same text.
        Assert.Equal(record.Format(), book.FastestWin!.Format());
        Assert.True(record.Distance > 0);
    }

    /// <summary>
    /// The run is recorded at the failure and again at the win, and the second record must take the
    /// first one's place. The count is read as 1 after the failure and must still be 1 at the end,
    /// now as a win with one continue.
    /// </summary>
    [Fact]
    public void AFailureContinuedToAWinCountsAsOneWonRunWithItsContinue()
    {
        // The store starts with three diamonds, which, with those paid for the failure, have to
        // cover the price of the continue.
        using var run = new RunHost(prepareStore: s => s.SetInt(SavedKeys.Diamond, 3)).LoadRun();
        run.Hud.Distance.maxValue = 3f;
        run.PressFree();
        run.FailAndWaitForScreen();
        Assert.Equal(1, RecordBook.Read(run.Store).Totals.Runs);

        run.Controller.SaveLifeWithGems();
        run.Release();
        var boss = WinTests.DriveToTheBoss(run);
        WinTests.DestroyBoss(boss);
        run.RunUntil(() => run.Hud.GameSuccessPanel.activeSelf, 15, "the success screen");

        var book = RecordBook.Read(run.Store);
        var record = Assert.Single(book.Latest);
        Assert.Equal((1, 1, 1), (book.Totals.Runs, book.Totals.Wins, book.Totals.Continues));
        Assert.True(record.Won);
        Assert.Equal(1, record.Continues);
        // The record counts what the run earned, for the failure and for the win; the price of the
        // continue is not taken off here.
        Assert.Equal(GameController.FailDiamonds + GameController.WinDiamonds, record.Diamonds);
        // The balance does lose the price: the three at the start, less the price, plus both
        // payments.
        Assert.Equal(3 - GameController.ContinuePrice + GameController.FailDiamonds + GameController.WinDiamonds, run.Store.GetInt(SavedKeys.Diamond));
    }
}
