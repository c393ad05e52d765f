/*
 * Taps the link buttons of the launch scene and reads from the device double which addresses were
 * opened and which were refused. The double's file settings and the host's internet flag decide
 * the outcome.
 */
using Roadfire.Game.Launch;
using Roadfire.Game.Progression;

namespace Roadfire.Game.Tests.Launch;

public sealed class LinkTests
{
    [Fact]
    public void TheConsentPanelOpensThePrivacyPageShippedWithTheGame()
    {
        using var rig = new LaunchRig();
        // The double is given the shipped folder and a real file check, so the privacy page can
        // open; the next test sets neither and gets a refusal.
        rig.Device.AllowedFileFolder = GameLinks.PrivacyFolder;
        rig.Device.FileExists = File.Exists;
        rig.Launch();
        rig.Tap("PrivacyButton");

        Assert.Equal([GameLinks.Privacy], rig.Device.OpenedUrls);
        Assert.StartsWith("file:", GameLinks.Privacy, StringComparison.Ordinal);
        var page = File.ReadAllText(new Uri(GameLinks.Privacy).LocalPath);
        Assert.Contains("analytics.jsonl", page, StringComparison.Ordinal);
        // Reading the policy is not accepting it.
        Assert.True(rig.Controller.ConsentPanel.activeSelf);
        Assert.False(rig.Store.Contains(SavedKeys.ConsentAd));
    }

    [Fact]
    public void ThePrivacyPageNoBrowserCouldOpenIsNamedOnScreen()
    {
        using var rig = new LaunchRig();
        rig.Launch();
        rig.Tap("PrivacyButton");

        Assert.Equal([GameLinks.Privacy], rig.Device.RefusedUrls);
        var notice = rig.Host.Engine.FindObjectOfType<Roadfire.Game.Controls.ActionNotice>();
        Assert.Equal("No browser could be opened. The privacy policy is at " + GameLinks.Privacy, notice?.Shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MoreGamesOpensTheMakersPageOnlyWhenOnline(bool online)
    {
        using var rig = new LaunchRig();
        rig.Host.Internet = online;
        // Saved consent and the back key bring up the quit prompt before the button is tapped.
        rig.Store.SetInt(SavedKeys.ConsentAd, 1);
        rig.Launch();
        rig.Back();
        rig.Tap("MoreGamesButton");

        // Offline, the address appears in neither list, so it was not even tried.
        Assert.Equal(online ? [GameLinks.MoreGames] : [], rig.Device.OpenedUrls);
        Assert.Empty(rig.Device.RefusedUrls);
    }
}
