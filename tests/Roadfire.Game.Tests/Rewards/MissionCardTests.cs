/*
 * Checks the three mission cards of the menu against the mission records and the saved entries
 * behind them. A card runs a mission, offers its reward once the saved progress reaches the goal,
 * and after collection waits out a three-hour cooldown before the next record starts. Tests seed
 * progress in the store, let the rig run frames or physics steps, and compare texts and visible
 * objects with records loaded separately. Type numbers 0, 1 and 2 mean time, kill and pickup
 * throughout.
 */
using System.Globalization;
using Roadfire.Adapters.Services;
using Roadfire.Game.Progression;
using Roadfire.Game.Rewards;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Tests.Rewards;

public sealed class MissionCardTests
{
    /// <summary>
    /// These three arrays run in parallel and share their order with the rig's card index, so an
    /// entry moved in one must move in the others. A state of 1 means the mission is running; 0
    /// means it is waiting or has not started.
    /// </summary>
    private static readonly string[] StateKeys = [SavedKeys.TimeMissionDelay, SavedKeys.KillMissionDelay, SavedKeys.PickupMissionDelay];
    private static readonly string[] IndexKeys = [SavedKeys.TimeMissions, SavedKeys.KillMissions, SavedKeys.PickupMissions];
    private static readonly string[] Folders = ["ScriptableObj/TimeMissions/", "ScriptableObj/KillMissions/", "ScriptableObj/PickupMissions/"];

    /// <summary>
    /// Expected values come from the records through the same loader class the rig gives the game,
    /// so most tests here survive a change of goals or rewards.
    /// </summary>
    private static LevelsData Record(int type, int index) => new JsonRecordLoader().Load<LevelsData>(Folders[type] + index.ToString(CultureInfo.InvariantCulture));

    [Fact]
    public void AnEmptyStoreStartsAllThreeMissionsAtTheirFirstRecordOnTheFirstPhysicsStep()
    {
        using var rig = new RewardsRig();
        // The rig has already run a frame, but no physics step. Checking this first shows that the
        // missions are started by the step and not by loading the scene.
        Assert.Equal(0f, rig.Host.Engine.Time.fixedTime);
        Assert.All(StateKeys, key => Assert.Equal(0, rig.Store.GetInt(key)));

        rig.RunFirstPhysicsStep();

        for (var card = 0; card < 3; card++)
        {
            var mission = rig.Card(card);
            Assert.Equal(1, rig.Store.GetInt(StateKeys[card]));
            Assert.Equal(0, rig.Store.GetInt(IndexKeys[card]));
            Assert.Equal(Record(card, 0).MissionName, mission.MissionName.text);
            Assert.Equal("0/" + Record(card, 0).FinishValue.ToString(CultureInfo.InvariantCulture), mission.CounterText.text);
            Assert.True(mission.BarParent.activeSelf);
            Assert.False(mission.WaitButton.activeSelf);
            Assert.False(mission.CollectReward.activeSelf);
        }
        Assert.Equal((MissionType.Time, MissionType.Kill, MissionType.Pickup), (rig.Card(0).missionType, rig.Card(1).missionType, rig.Card(2).missionType));
        // The running state is also held in static flags on the listener class, which must agree
        // with the saved states of 1.
        Assert.True(MissionListener.TimeMissionDelay && MissionListener.KillMissionDelay && MissionListener.PickupMissionDelay);
    }

    /// <summary>
    /// Minutes are floored: 119 / 60 gives 1 and 120 / 60 gives 2. The counter is not capped at the
    /// goal, so 725 seconds shows 12/2, while the bar stops at 2.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "0/2", false)]
    [InlineData(119f, "1/2", false)]
    [InlineData(120f, "2/2", true)]
    [InlineData(725f, "12/2", true)]
    public void PlayTimeCountsInWholeMinutesTowardTheGoal(float seconds, string counter, bool complete)
    {
        using var rig = new RewardsRig(store =>
        {
            store.SetInt(SavedKeys.TimeMissionDelay, 1);
            store.SetFloat(SavedKeys.TotalPlaytime, seconds);
        });
        var card = rig.Card(0);

        // The counters in the test data have the goal of 2 written in, so this fails first, and
        // clearly, if the record changes.
        Assert.Equal(2, Record(0, 0).FinishValue);
        Assert.Equal(counter, card.CounterText.text);
        Assert.Equal(complete, card.CollectReward.activeSelf);
        Assert.Same(complete ? card.CompletePng : card.InCompletePng, card.FillBar.sprite);
        Assert.Equal(MathF.Min(MathF.Floor(seconds / 60f), 2f), card.MissionFillBar.value);
    }

    [Fact]
    public void CollectingPaysTheCompletedMissionThenCountsDownTheCooldownToTheNextOne()
    {
        var first = Record(1, 0);
        var next = Record(1, 1);
        using var rig = new RewardsRig(store =>
        {
            // State 1 with kills equal to the goal makes the card complete as soon as the menu
            // opens.
            store.SetInt(SavedKeys.KillMissionDelay, 1);
            store.SetInt(SavedKeys.MissionKills, first.FinishValue);
        });
        // An empty login history opens the login panel over the menu, so it has to be closed
        // before the page tab can be tapped.
        rig.DismissLogin();
        rig.OpenPage(1);
        var card = rig.Card(1);
        var collectedAt = rig.Now;

        rig.Tap(card.CollectReward);

        Assert.Equal((first.Coins, first.Diamonds), (rig.Coins, rig.Diamonds));
        // Collecting does its bookkeeping at once: the index moves from 0 to 1, the kills are
        // cleared and the state drops to 0. The card therefore names the next mission while it is
        // still waiting.
        Assert.Equal(1, rig.Store.GetInt(SavedKeys.KillMissions));
        Assert.Equal(0, rig.Store.GetInt(SavedKeys.MissionKills));
        Assert.Equal(0, rig.Store.GetInt(SavedKeys.KillMissionDelay));
        Assert.Equal(next.MissionName, card.MissionName.text);
        Assert.Equal(next.Coins.ToString(CultureInfo.InvariantCulture), card.Coins.text);
        Assert.True(card.WaitButton.activeSelf);
        Assert.False(card.BarParent.activeSelf);
        Assert.Same(card.InCompletePng, card.FillBar.sprite);
        // The kill card has index 1, but its cooldown entries are numbered 2.
        Assert.Equal(1, rig.Store.GetInt(SavedKeys.GetLastTime(2)));
        // The start of the cooldown is saved as text in the current culture's general format,
        // which holds whole seconds, so the expected text must be built with the same culture.
        Assert.Equal(collectedAt.ToString("G", CultureInfo.CurrentCulture), rig.Store.GetString(SavedKeys.LastTime(2)));
        var countdown = card.GetComponent<DailyReward>()!.NextSpin;

        // With 2:59:59.5 left the countdown shows 02:59:59, so it drops the fraction, unlike the
        // login label, which rounds.
        rig.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Equal("02:59:59", countdown.text);
        Assert.True(countdown.gameObject.activeSelf);

        // Exactly three hours have now passed. The countdown reads zero but the mission has not
        // started, because the wait must be exceeded; the single tick added next is enough.
        rig.Advance(TimeSpan.FromHours(3) - TimeSpan.FromSeconds(0.5));
        Assert.Equal("00:00:00", countdown.text);
        Assert.Equal(0, rig.Store.GetInt(SavedKeys.KillMissionDelay));

        rig.Advance(TimeSpan.FromTicks(1));
        Assert.Equal(1, rig.Store.GetInt(SavedKeys.KillMissionDelay));
        Assert.Equal(0, rig.Store.GetInt(SavedKeys.GetLastTime(2)));
        Assert.True(card.BarParent.activeSelf);
        Assert.False(card.WaitButton.activeSelf);
        Assert.Equal("0/" + next.FinishValue.ToString(CultureInfo.InvariantCulture), card.CounterText.text);
        // The balances are unchanged since the tap, so the end of the cooldown pays nothing.
        Assert.Equal((first.Coins, first.Diamonds), (rig.Coins, rig.Diamonds));
    }

    [Fact]
    public void KillsMadeDuringASavedCooldownDoNotCountTowardTheNextMission()
    {
        using var first = new RewardsRig(store => store.SetInt(SavedKeys.KillMissionDelay, 1));
        first.Store.SetInt(SavedKeys.MissionKills, Record(1, 0).FinishValue);
        // Collecting by a direct call needs no visible button, so the login panel and the page can
        // be left as they are.
        first.Card(1).CollectRewardFunction();
        first.Advance(TimeSpan.FromHours(1));

        // The game restarts in the middle of the cooldown; runs go on counting kills meanwhile.
        using var rig = new RewardsRig(restartOf: first);
        rig.Store.SetInt(SavedKeys.MissionKills, 40);
        // The saved state is 0 here, just as in an empty store, where this step starts the
        // mission. With a cooldown saved it must carry on the wait instead, with two of the three
        // hours left.
        rig.RunFirstPhysicsStep();
        var card = rig.Card(1);
        Assert.False(card.IsRunning);
        Assert.Equal("02:00:00", card.GetComponent<DailyReward>()!.NextSpin.text);
        Assert.False(card.CollectReward.activeSelf);

        rig.Advance(TimeSpan.FromHours(2) + TimeSpan.FromSeconds(1));

        Assert.True(card.IsRunning);
        // The 40 kills made during the wait are wiped when the mission starts, so progress begins
        // at 0 and no reward is offered.
        Assert.Equal(0, rig.Store.GetInt(SavedKeys.MissionKills));
        Assert.Equal("0/" + Record(1, 1).FinishValue.ToString(CultureInfo.InvariantCulture), card.CounterText.text);
        Assert.False(card.CollectReward.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASkipVideoRestartsTheWaitingCardAtZeroProgressAndIsOfferedOnlyOnline(bool online)
    {
        using var rig = new RewardsRig(store =>
        {
            store.SetInt(SavedKeys.PickupMissionDelay, 1);
            store.SetInt(SavedKeys.MissionPickups, Record(2, 0).FinishValue);
        }, online);
        rig.DismissLogin();
        rig.OpenPage(1);
        var card = rig.Card(2);
        rig.Tap(card.CollectReward);
        // Pickups made during the wait give the skip something to clear; without them the zero
        // checked below would prove nothing.
        rig.Store.SetInt(SavedKeys.MissionPickups, 2);
        rig.Advance(TimeSpan.FromMinutes(10));

        Assert.Equal(online, card.SkipTime.activeSelf);
        // Offline, the hidden button is the whole result, as there is nothing to tap.
        if (!online)
        {
            return;
        }
        rig.Tap(card.SkipTime);

        Assert.Equal(1, rig.Ads.RewardsGiven);
        Assert.True(card.IsRunning);
        Assert.True(card.BarParent.activeSelf);
        Assert.Equal(0, rig.Store.GetInt(SavedKeys.MissionPickups));
        Assert.Equal("0/" + Record(2, 1).FinishValue.ToString(CultureInfo.InvariantCulture), card.CounterText.text);
        // The skip ends only the wait. Collecting had already moved the index to 1, and it must
        // not move again.
        Assert.Equal(1, rig.Store.GetInt(SavedKeys.PickupMissions));
    }

    /// <summary>
    /// The time sequence has 12 records and the index wraps by remainder: 12 gives 0, 13 gives 1,
    /// and 40 gives 4 because 36 is three full rounds. Adding or removing a time record changes
    /// these expected values.
    /// </summary>
    [Theory]
    [InlineData(11, 11)]
    [InlineData(12, 0)]
    [InlineData(13, 1)]
    [InlineData(40, 4)]
    public void PastTheLastRecordTheSequenceGoesOnFromTheFirst(int index, int shown)
    {
        using var rig = new RewardsRig(store =>
        {
            store.SetInt(SavedKeys.TimeMissions, index);
            store.SetInt(SavedKeys.TimeMissionDelay, 1);
        });

        Assert.Equal(Record(0, shown).MissionName, rig.Card(0).MissionName.text);
        Assert.Equal(Record(0, shown).Missionstatement, rig.Card(0).MissionStatement.text);
    }

    [Fact]
    public void EveryMissionSequenceRisesInGoalAndReward()
    {
        var loader = new JsonRecordLoader();
        for (var type = 0; type < 3; type++)
        {
            var records = new List<LevelsData>();
            // Records are counted from 0 up to the first missing number, so a gap in the numbering
            // hides the records after it. The minimum of 10 catches an early gap or an empty
            // folder.
            for (var i = 0; loader.Exists(Folders[type] + i.ToString(CultureInfo.InvariantCulture)); i++)
            {
                records.Add(Record(type, i));
            }
            Assert.True(records.Count >= 10, Folders[type] + " holds " + records.Count + " records");
            for (var i = 1; i < records.Count; i++)
            {
                Assert.True(records[i].FinishValue > records[i - 1].FinishValue, $"{Folders[type]}{i}: goal");
                Assert.True(records[i].Coins > records[i - 1].Coins, $"{Folders[type]}{i}: coins");
                // Goals and coins must rise with each record, but diamonds may stay level, as some
                // missions may add none.
                Assert.True(records[i].Diamonds >= records[i - 1].Diamonds, $"{Folders[type]}{i}: diamonds");
            }
            Assert.All(records, r => Assert.False(string.IsNullOrWhiteSpace(r.MissionName) || string.IsNullOrWhiteSpace(r.Missionstatement)));
            // The game keeps no fuel balance, so no record may promise fuel.
            Assert.All(records, r => Assert.Equal(0, r.Fuel));
            // Names must differ within a sequence, which is what lets the other tests tell by name
            // which record a card is showing.
            Assert.Equal(records.Count, records.Select(r => r.MissionName).Distinct().Count());
        }
    }

    [Fact]
    public void ACardShowsOnlyTheRewardsItsMissionPays()
    {
        using var rig = new RewardsRig();
        rig.RunFirstPhysicsStep();

        for (var card = 0; card < 3; card++)
        {
            var mission = rig.Card(card);
            var record = Record(card, 0);
            // The parent of each amount is what gets switched, so everything grouped with the
            // number disappears with it when the record pays 0.
            Assert.Equal(record.Coins != 0, mission.Coins.transform.parent!.gameObject.activeSelf);
            Assert.Equal(record.Diamonds != 0, mission.Diamond.transform.parent!.gameObject.activeSelf);
            Assert.False(mission.Fuel.transform.parent!.gameObject.activeSelf);
        }
    }
}
