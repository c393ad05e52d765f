/*
 * Follows the coin and diamond flies through time, from the call that starts them to the moment
 * their pictures are back in place. UiManager starts each fly and refreshes its label after a
 * delay, while CoinsManager holds a queue of coin pictures that are counted in batches. The tests
 * stop the clock shortly before and after each step, so the amounts of time passed in are part of
 * what is checked and build on one another.
 */
using System.Numerics;
using Roadfire.Game.Progression;
using Roadfire.Game.Rewards;
using Roadfire.Game.Rewards.Fly;
using Roadfire.Game.Scenes.Menu;
using Roadfire.Platform;
using Roadfire.Platform.Testing;

namespace Roadfire.Game.Tests.Menu;

public sealed class FlyAnimationTests
{
    [Fact]
    public void TheCoinsFlyHalfASecondLaterClinkOnceLandOnTheBalanceAndGoBackForTheNextTime()
    {
        using var rig = new MenuRig();
        var anim = rig.Ui.CoinsAnim;
        rig.Ui.CoinsAnimFunc();
        var coins = CoinsManager.instance!;
        var pictures = anim.transform.children.Where(c => c.name.StartsWith("Coin", StringComparison.Ordinal)).Select(c => c.gameObject).ToArray();
        // The starting places are noted before any time passes, to compare with once the fly is
        // over.
        var starts = pictures.Select(p => p.transform.position).ToArray();
        var audio = anim.GetComponent<AudioSource>()!;

        // 0.45 seconds is just short of the half second: the pictures are queued but still hidden.
        // The next 0.1 carries the clock past it, and the queue empties as they appear.
        rig.Host.RunSeconds(0.45f);
        Assert.All(pictures, p => Assert.False(p.activeSelf));
        Assert.Equal(CurrencyFly.CoinPictures, coins.QueuedCount);

        rig.Host.RunSeconds(0.1f);
        Assert.All(pictures, p => Assert.True(p.activeSelf));
        Assert.Equal(1, audio.PlayCount);
        Assert.Equal(0, coins.QueuedCount);

        rig.Host.RunSeconds(1.5f);
        Assert.Equal(CurrencyFly.CoinPictures, coins.Coins);
        Assert.All(pictures, p => Assert.False(p.activeSelf));
        var balance = rig.Ui.CoinsText.transform.parent!.Find("Icon")!.position;
        // The pictures are hidden by now but still lie at the balance icon; they go back only when
        // the whole animation ends.
        Assert.All(pictures, p => Assert.True(Vector3.Distance(balance, p.transform.position) < 1f));
        Assert.True(anim.GetComponentInChildren<UiSparkle>(includeInactive: true)!.PlayCount >= CurrencyFly.CoinPictures);
        Assert.Equal(1, audio.PlayCount);

        rig.Host.RunSeconds(CurrencyFly.CoinsSeconds);
        Assert.False(anim.activeSelf);
        Assert.Equal(starts, pictures.Select(p => p.transform.position));
    }

    [Fact]
    public void TwoCoinAnimationsWithinTheRefreshTimeEachRefreshTheLabelWithTheBalanceOfTheirTime()
    {
        using var rig = new MenuRig();
        rig.Coins = 100;
        rig.Ui.CoinsAnimFunc();
        rig.Host.RunSeconds(1f);
        rig.Coins = 250;
        rig.Ui.CoinsAnimFunc();

        // This is 0.1 seconds past the first animation's refresh, which shows 250 and not the 100
        // held when it began. The second began one second later, so its refresh falls within the
        // next second and finds 400.
        rig.Host.RunSeconds(UiManager.CoinsRefreshDelay - 1f + 0.1f);
        Assert.Equal("250", rig.Ui.CoinsText.text);
        rig.Coins = 400;
        rig.Host.RunSeconds(1f);
        Assert.Equal("400", rig.Ui.CoinsText.text);
    }

    [Fact]
    public void TheDiamondsSetOffOneAfterAnotherAndTheLabelRefreshesAfterItsDelay()
    {
        using var rig = new MenuRig();
        rig.Store.SetInt(SavedKeys.Diamond, 5);
        rig.Ui.GemsAnimFunc();
        var gems = rig.Ui.GemsAnim.GetComponent<CoinsAnimation>()!.Coins;
        var starts = gems.Select(g => g.transform.position).ToArray();

        // Diamond number i sets off after i delays. Just before three delays have passed, index 2
        // is moving while index 3 and the last are still in place.
        rig.Host.RunSeconds(3 * CurrencyFly.GemDelay - 0.05f);
        Assert.NotEqual(starts[2], gems[2].transform.position);
        Assert.Equal(starts[3], gems[3].transform.position);
        Assert.Equal(starts[^1], gems[^1].transform.position);

        rig.Host.RunSeconds(UiManager.GemsRefreshDelay);
        Assert.Equal("5", rig.Ui.DiamondText.text);

        // The refresh delay cancels out against the wait above, so the clock now stands at
        // GemsSeconds + 3 * GemDelay - 0.55 seconds: landed, but not yet put back.
        rig.Host.RunSeconds(CurrencyFly.GemsSeconds - UiManager.GemsRefreshDelay - 0.5f);
        var balance = rig.Ui.DiamondText.transform.parent!.Find("Icon")!.position;
        Assert.All(gems, g => Assert.True(Vector3.Distance(balance, g.transform.position) < 10f, $"{g.name} is not on the balance"));

        rig.Host.RunSeconds(1f);
        Assert.False(rig.Ui.GemsAnim.activeSelf);
        Assert.Equal(starts, gems.Select(g => g.transform.position));

        // Shown again, it starts over from the first diamond.
        rig.Ui.GemsAnimFunc();
        rig.Host.RunSeconds(0.1f);
        Assert.NotEqual(starts[0], gems[0].transform.position);
        Assert.Equal(starts[1], gems[1].transform.position);
    }

    [Fact]
    public void QueuedPicturesBeyondOneCountWaitForTheNext()
    {
        using var rig = new MenuRig();
        // The animation object is switched on before CoinsManager.instance is read and used.
        rig.Ui.CoinsAnim.SetActive(true);
        var coins = CoinsManager.instance!;
        for (var i = 0; i < 9; i++)
        {
            coins.PrepareCoins();
        }

        // Nine lots are queued, more than one count takes, so CountBatch pictures leave and the
        // rest stay. Running on past the half second brings them out too.
        coins.CountCoins();
        Assert.Equal(9 * CurrencyFly.CoinPictures - CoinsManager.CountBatch, coins.QueuedCount);
        rig.Host.RunSeconds(0.6f);
        Assert.Equal(0, coins.QueuedCount);
    }
}
