/*
 * Checks how a mission card's cooldown start survives being saved as text, when the device culture
 * at reading may differ from the one at writing. The tests write the text and the waiting flag
 * before the menu loads, run one physics step so that the cards poll, and then look at the card.
 * The last test goes the other way and checks the text a collected mission saves.
 */
using System.Globalization;
using Roadfire.Game.Progression;
using Roadfire.Game.Rewards;

namespace Roadfire.Game.Tests.Rewards;

public sealed class CooldownCultureTests
{
    /// <summary>
    /// An empty name is the invariant culture, which writes the month first. The German "14.03."
    /// fails there because no month 14 exists, and the cooldown then counts as over.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "de-DE", true)]
    [InlineData("", "de-DE", true)]
    [InlineData("de-DE", "", false)]
    [InlineData("en-US", "de-DE", false)]
    [InlineData("en-GB", "en-US", false)]
    public void ASavedCooldownStartIsReadInThePlayersCultureThenTheInvariantOneAndOtherwiseCountsAsOver(string writer, string reader, bool stillWaiting)
    {
        // An hour ago, on the 14th: a day that cannot be read as a month.
        var started = RewardsRig.Start.DateTime.AddHours(-1);
        var text = started.ToString("G", CultureInfo.GetCultureInfo(writer));
        using var culture = new CultureScope(reader);
        using var rig = new RewardsRig(store =>
        {
            store.SetInt(SavedKeys.GetLastTime(2), 1);
            store.SetString(SavedKeys.LastTime(2), text);
        });

        rig.RunFirstPhysicsStep();

        // Saved slots count from 1 and cards from 0, so slot 2 is card 1.
        var card = rig.Card(1);
        Assert.Equal(!stillWaiting, card.IsRunning);
        if (stillWaiting)
        {
            // The start lies an hour back and two hours remain, so the time of day was read
            // correctly too.
            Assert.Equal("02:00:00", card.GetComponent<DailyReward>()!.NextSpin.text);
        }
    }

    /// <summary>
    /// The last case has a valid German shape but names a day that does not exist.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("31.02.2026 10:00:00")]
    public void AStartThatReadsInNoCultureEndsTheCooldownAtTheFirstPoll(string text)
    {
        using var rig = new RewardsRig(store =>
        {
            store.SetInt(SavedKeys.GetLastTime(1), 1);
            store.SetString(SavedKeys.LastTime(1), text);
        });

        rig.RunFirstPhysicsStep();

        Assert.True(rig.Card(0).IsRunning);
        Assert.Equal(0, rig.Store.GetInt(SavedKeys.GetLastTime(1)));
    }

    [Fact]
    public void ACollectedMissionSavesItsStartInThePlayersGeneralDateAndTimeFormat()
    {
        using var culture = new CultureScope("de-DE");
        using var rig = new RewardsRig(store =>
        {
            store.SetInt(SavedKeys.PickupMissionDelay, 1);
            store.SetInt(SavedKeys.MissionPickups, 1000);
        });
        // The fraction is dropped, not rounded: 7.6 seconds are saved as 07.
        rig.Clock.Advance(TimeSpan.FromSeconds(7.6));

        rig.Card(2).CollectRewardFunction();

        Assert.Equal("14.03.2026 10:00:07", rig.Store.GetString(SavedKeys.LastTime(3)));
        Assert.Equal(1, rig.Store.GetInt(SavedKeys.GetLastTime(3)));
    }
}
