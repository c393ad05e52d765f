/*
 * Checks the timed path from the launch scene to the main menu, with and without a saved consent.
 * A first launch waits at the consent panel; accepting it, or having an answer stored, starts an
 * 11-second splash with the app-open advert on the way. Times are measured on the game clock from
 * the accepting tap or the first frame.
 */
using Roadfire.Game.Progression;

namespace Roadfire.Game.Tests.Launch;

public sealed class LaunchSequenceTests
{
    /// <summary>
    /// One frame at 60 a second; two of them are the slack allowed on the 11 seconds.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void AnEmptyStoreShowsTheConsentPanelAndWaitsForIt()
    {
        using var rig = new LaunchRig();
        rig.Launch();
        rig.Host.RunSeconds(20f);

        Assert.Equal(GameScenes.Launch, rig.Scene);
        Assert.True(rig.Controller.ConsentPanel.activeSelf);
        Assert.False(rig.Controller.UserSplash1.activeSelf);
        Assert.False(rig.Store.Contains(SavedKeys.ConsentAd));
        Assert.Empty(rig.Analytics.Events);
        Assert.Equal(0, rig.Ads.AppOpens);
    }

    [Fact]
    public void AcceptingSavesTheConsentAndLoadsTheMenuElevenSecondsLater()
    {
        using var rig = new LaunchRig();
        rig.Launch();
        rig.Tap("AcceptButton");
        var accepted = rig.Host.GameSeconds;

        Assert.Equal(1, rig.Store.GetInt(SavedKeys.ConsentAd));
        Assert.Equal(["Agree_Policy"], rig.Analytics.Events);
        Assert.True(rig.Controller.UserSplash1.activeSelf);
        Assert.False(rig.Controller.ConsentPanel.activeSelf);

        // The advert is due between 8.9 and 9.1 seconds. The 1.8 seconds after that bring the
        // total to 10.9, just short of the menu.
        rig.Host.RunSeconds(8.9f);
        Assert.Equal(0, rig.Ads.AppOpens);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(1, rig.Ads.AppOpens);
        rig.Host.RunSeconds(1.8f);
        Assert.Equal(GameScenes.Launch, rig.Scene);

        Assert.True(rig.RunUntilMenu(1f));
        Assert.InRange(rig.Host.GameSeconds - accepted, 11.0, 11.0 + 2 * Frame);
        Assert.Equal(["Agree_Policy", "Splash_Screen"], rig.Analytics.Events);
    }

    /// <summary>
    /// The stored values 1, 2 and -1 all skip the panel. The -1 case also removes the advertising
    /// service, so the splash must finish without it.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(-1, false)]
    public void ALaterLaunchGoesStraightToTheSplashAndOnToTheMenu(int consent, bool withAdverts)
    {
        using var rig = new LaunchRig();
        rig.Store.SetInt(SavedKeys.ConsentAd, consent);
        if (!withAdverts)
        {
            rig.Services.Ads = null!;
        }
        // Whatever speed the game was left at, the launch runs at normal speed.
        rig.Engine.Time.timeScale = 0.05f;
        rig.Launch();
        var firstFrame = rig.Host.GameSeconds;

        Assert.False(rig.Controller.ConsentPanel.activeSelf);
        Assert.True(rig.Controller.UserSplash1.activeSelf);
        Assert.Equal(1f, rig.TimeScale);

        Assert.True(rig.RunUntilMenu(12f));
        Assert.InRange(rig.Host.GameSeconds - firstFrame, 11.0, 11.0 + 2 * Frame);
        Assert.Equal(["Splash_Screen"], rig.Analytics.Events);
    }
}
