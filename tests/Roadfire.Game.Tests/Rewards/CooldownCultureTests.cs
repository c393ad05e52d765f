/*
 * Covers how the start of a mission's cooldown survives being saved as text when the player's
 * culture changes. Most tests put a flag and a start text into the store, build a rig on it and
 * run one physics step, after which a card either waits or runs again. CooldownStart formats and
 * parses the text, and the culture's name is saved beside it so that another culture can read it
 * later. Slots in the saved keys count from 1 and cards from 0, so slot 2 is Card(1).
 */
using System.Globalization;
using Roadfire.Game.Progression;
using Roadfire.Game.Rewards;

namespace Roadfire.Game.Tests.Rewards;

public sealed class CooldownCultureTests
{
    /// <summary>
    /// These stores hold a start but no culture name, so reading has only the player's culture and
    /// the invariant one to try. A start that neither can read ends the wait, as with a German text
    /// under en-US rules, where 14 would have to be a month.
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
        // Declared before the rig, so the rig is disposed while this culture is still set and the
        // old culture comes back last.
        using var culture = new CultureScope(reader);
        using var rig = new RewardsRig(store =>
        {
            store.SetInt(SavedKeys.GetLastTime(2), 1);
            store.SetString(SavedKeys.LastTime(2), text);
        });

        rig.RunFirstPhysicsStep();

        var card = rig.Card(1);
        Assert.Equal(!stillWaiting, card.IsRunning);
        if (stillWaiting)
        {
            // One hour has gone and two remain, so this card's whole cooldown is three hours.
            Assert.Equal("02:00:00", card.GetComponent<DailyReward>()!.NextSpin.text);
        }
    }

    /// <summary>
    /// The last text has the shape of a German date but names a day that does not exist. An
    /// unreadable start must free the card and clear its flag, or the player would wait without
    /// end.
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

    /// <summary>
    /// The clock moves on 7.6 s and the text says 10:00:07, because the general format "G" drops
    /// the fraction of a second. The 1,000 pickups are there so that the mission can be collected.
    /// </summary>
    [Fact]
    public void ACollectedMissionSavesItsStartInThePlayersGeneralDateAndTimeFormat()
    {
        using var culture = new CultureScope("de-DE");
        using var rig = new RewardsRig(store =>
        {
            store.SetInt(SavedKeys.PickupMissionDelay, 1);
            store.SetInt(SavedKeys.MissionPickups, 1000);
        });
        rig.Clock.Advance(TimeSpan.FromSeconds(7.6));

        rig.Card(2).CollectRewardFunction();

        Assert.Equal("14.03.2026 10:00:07", rig.Store.GetString(SavedKeys.LastTime(3)));
        Assert.Equal(1, rig.Store.GetInt(SavedKeys.GetLastTime(3)));
    }

    /// <summary>
    /// Pairs each of the four cultures with all four, itself included, which makes 16 cases.
    /// </summary>
    public static TheoryData<string, string> CulturePairs()
    {
        string[] cultures = ["en-GB", "en-US", "de-DE", "ja-JP"];
        var pairs = new TheoryData<string, string>();
        foreach (var writer in cultures)
        {
            foreach (var reader in cultures)
            {
                pairs.Add(writer, reader);
            }
        }
        return pairs;
    }

    /// <summary>
    /// Without the writer's culture, the en-GB text 03/01/2027 would read in en-US as the 1st of
    /// March, a valid but wrong date.
    /// </summary>
    [Theory]
    [MemberData(nameof(CulturePairs))]
    public void AStartSavedInOneCultureIsReadAsTheSameDateInAnother(string writer, string reader)
    {
        // The 3rd of January: written day first in en-GB and de-DE, month first in en-US, year first in ja-JP.
        var started = new DateTime(2027, 1, 3, 13, 0, 0);
        string text;
        string culture;
        // Text and culture name are taken inside the same scope, because they are only of use as a
        // matching pair.
        using (new CultureScope(writer))
        {
            text = CooldownStart.Format(started);
            culture = CooldownStart.CultureName;
        }

        using (new CultureScope(reader))
        {
            Assert.Equal(started, CooldownStart.Parse(text, culture));
        }
    }

    /// <summary>
    /// Collects under en-GB, then restarts the game on the same saved data under en-US an hour
    /// later. The day is the 14th, which en-US cannot read as a month, so the card goes on waiting
    /// only if the saved culture name is used.
    /// </summary>
    [Fact]
    public void ACollectedMissionKeepsItsStartsCultureSoThatAPlayerWhoChangesCultureWaitsOnAsBefore()
    {
        using var british = new CultureScope("en-GB");
        using var first = new RewardsRig(store =>
        {
            store.SetInt(SavedKeys.PickupMissionDelay, 1);
            store.SetInt(SavedKeys.MissionPickups, 1000);
        });
        first.Card(2).CollectRewardFunction();
        Assert.Equal("en-GB", first.Store.GetString(SavedKeys.LastTimeCulture(3)));
        first.Clock.Advance(TimeSpan.FromHours(1));

        // Remembers en-GB as its previous culture. The scopes are disposed in reverse order, so
        // the culture from before the test is the last one put back.
        using var american = new CultureScope("en-US");
        using var rig = new RewardsRig(restartOf: first);
        rig.RunFirstPhysicsStep();

        Assert.False(rig.Card(2).IsRunning);
    }
}
