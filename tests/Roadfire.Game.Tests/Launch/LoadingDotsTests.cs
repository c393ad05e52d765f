/*
 * Checks the dots of the splash at chosen moments of game time, and that they stop with it.
 */
using Roadfire.Game.Progression;
using Roadfire.Game.Screens.Overlays;

namespace Roadfire.Game.Tests.Launch;

public sealed class LoadingDotsTests
{
    /// <summary>
    /// The empty text comes only before the first change; after three dots the cycle returns to
    /// one. At 3.55 seconds there were seven changes, 7 = 2 * 3 + 1, hence one dot.
    /// </summary>
    [Theory]
    [InlineData(0.45f, "")]
    [InlineData(0.55f, ".")]
    [InlineData(1.05f, ". .")]
    [InlineData(1.55f, ". . .")]
    [InlineData(2.05f, ".")]
    [InlineData(2.55f, ". .")]
    [InlineData(3.55f, ".")]
    public void TheSplashDotsChangeEveryHalfSecondAfterTheFirstFrame(float after, string shown)
    {
        using var rig = new LaunchRig();
        rig.Store.SetInt(SavedKeys.ConsentAd, 1);
        rig.Launch();
        rig.Host.RunSeconds(after);

        Assert.Equal(shown, rig.Single<Splashloading>().LOADINDOT.text);
    }

    [Fact]
    public void TheDotsWaitWhileTheQuitPromptHoldsTime()
    {
        using var rig = new LaunchRig();
        rig.Store.SetInt(SavedKeys.ConsentAd, 1);
        rig.Launch();
        rig.Host.RunSeconds(0.55f);
        rig.Back();
        // Left running, ten more changes would show two dots.
        rig.Host.RunSeconds(5f);

        Assert.Equal(".", rig.Single<Splashloading>().LOADINDOT.text);
    }
}
