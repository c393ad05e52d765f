/*
 * Drives the quit prompt of the launch scene with the back key, taps and arrow keys. The rig's
 * time scale and its separate clocks for game time and real time show whether the splash is frozen
 * behind the prompt. Most tests save consent before Launch so that the splash is running; one
 * leaves it out to have the consent panel underneath.
 */
using Roadfire.Game.Progression;

namespace Roadfire.Game.Tests.Launch;

public sealed class QuitPromptTests
{
    /// <summary>
    /// One frame at 60 per second, used as the tolerance for timings that can only end on a frame.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void BackDuringTheSplashFreezesItAndNoResumesTheCountdownWhereItStood()
    {
        using var rig = new LaunchRig();
        rig.Store.SetInt(SavedKeys.ConsentAd, 1);
        rig.Launch();
        var splashStart = rig.Host.GameSeconds;
        rig.Host.RunSeconds(4f);

        rig.Back();
        Assert.True(rig.Controller.QuitPanel.activeSelf);
        Assert.Equal(0f, rig.TimeScale);

        // Thirty seconds is far longer than the rest of the splash, so a countdown still running
        // on real time would have reached the menu.
        var frozenAt = rig.Host.GameSeconds;
        rig.Host.RunSeconds(30f);
        Assert.Equal(GameScenes.Launch, rig.Scene);
        Assert.Equal(0, rig.Ads.AppOpens);
        Assert.Equal(frozenAt, rig.Host.GameSeconds, 6);

        rig.Tap("NoButton");
        Assert.False(rig.Controller.QuitPanel.activeSelf);
        Assert.Equal(1f, rig.TimeScale);
        var resumed = rig.Host.RealSeconds;

        // The splash lasts 11 seconds of game time and 4 had passed before the prompt, so about 7
        // remain. A countdown that started again would miss the limit of 8.
        Assert.True(rig.RunUntilMenu(8f));
        Assert.InRange(rig.Host.GameSeconds - splashStart, 11.0, 11.0 + 2 * Frame);
        Assert.InRange(rig.Host.RealSeconds - resumed, 7.0 - 4 * Frame, 7.0 + 2 * Frame);
        Assert.Equal(1, rig.Ads.AppOpens);
    }

    [Fact]
    public void BackOnTheOpenPromptMeansNoAndTheKeysStartOnNoEachTime()
    {
        using var rig = new LaunchRig();
        rig.Store.SetInt(SavedKeys.ConsentAd, 1);
        rig.Launch();
        var focus = rig.Host.Engine.FindObjectOfType<Roadfire.Game.Controls.KeyFocus>()!;
        // The second round matters: the first one leaves the focus on YesButton, so finding
        // NoButton again shows that opening resets it.
        for (var i = 0; i < 2; i++)
        {
            rig.Back();
            Assert.True(rig.Controller.QuitPanel.activeSelf);
            rig.Host.Step();
            Assert.Equal("NoButton", focus.Focused?.name);
            // The key is held for one frame and released for one, so the next round sees a new
            // press.
            rig.Host.Engine.Input.SetKey(Platform.Key.Right, true);
            rig.Host.Step();
            rig.Host.Engine.Input.SetKey(Platform.Key.Right, false);
            rig.Host.Step();
            Assert.Equal("YesButton", focus.Focused?.name);

            // Back is pressed while YesButton has the focus and must still close the prompt
            // without quitting.
            rig.Back();
            Assert.False(rig.Controller.QuitPanel.activeSelf);
            Assert.Equal(1f, rig.TimeScale);
        }
        Assert.False(rig.Device.QuitRequested);
    }

    [Fact]
    public void YesQuitsTheGame()
    {
        using var rig = new LaunchRig();
        rig.Store.SetInt(SavedKeys.ConsentAd, 1);
        rig.Launch();
        rig.Back();
        rig.Tap("YesButton");

        Assert.True(rig.Device.QuitRequested);
    }

    [Fact]
    public void ThePromptAlsoOpensOverTheConsentPanelAndNoGoesBackToIt()
    {
        using var rig = new LaunchRig();
        rig.Launch();
        rig.Back();
        Assert.True(rig.Controller.QuitPanel.activeSelf);

        rig.Tap("NoButton");
        // Longer than the 11 second splash: without consent the launch must stay where it is, even
        // after the prompt has closed.
        rig.Host.RunSeconds(12f);
        Assert.True(rig.Controller.ConsentPanel.activeSelf);
        Assert.Equal(GameScenes.Launch, rig.Scene);
        Assert.False(rig.Device.QuitRequested);
    }

    [Theory]
    [InlineData("Android", true)]
    [InlineData("Desktop", true)]
    [InlineData("Headless", true)]
    [InlineData("iOS", false)]
    public void OnlyPlatformsWithABackKeyOpenThePrompt(string platform, bool opens)
    {
        using var rig = new LaunchRig();
        rig.Device.Platform = platform;
        rig.Store.SetInt(SavedKeys.ConsentAd, 1);
        rig.Launch();
        rig.Back();

        Assert.Equal(opens, rig.Controller.QuitPanel.activeSelf);
        // Where the prompt does not open, time must keep running as well.
        Assert.Equal(opens ? 0f : 1f, rig.TimeScale);
    }
}
