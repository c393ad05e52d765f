using System.Globalization;
using Roadfire.Game.Progression;
using Roadfire.Game.Progression.Records;
using Roadfire.Game.Tests.RunEnding;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform.Hosting;

namespace Roadfire.Game.Tests.Records;

/// <summary>The daily run: its seed from the date, the same waves for every player that day, one counted try a day.</summary>
public sealed class DailyRunTests
{
    private static readonly DateTimeOffset Morning = new(2027, 3, 14, 7, 30, 0, TimeSpan.Zero);

    /// <summary>A daily run on a fresh store at <paramref name="now"/>, on a game whose own seed is <paramref name="gameSeed"/>.</summary>
    private static RunHost Daily(DateTimeOffset now, int gameSeed = 1)
    {
        var run = new RunHost(gameSeed);
        run.Services.Clock = new ManualClock(now);
        DailyRun.Chosen = true;
        return run.LoadRun();
    }

    [Fact]
    public void TheSeedIsTheSameForTwoFreshDataFoldersOnTheSameDateAndDifferentTheNextDay()
    {
        int Seed(DateTimeOffset now, int gameSeed)
        {
            using var run = Daily(now, gameSeed);
            return run.Controller.RunSeed;
        }
        var today = Seed(Morning, 1);
        Assert.Equal(today, Seed(Morning.AddHours(15), 77));
        Assert.NotEqual(today, Seed(Morning.AddDays(1), 1));
        // A player west of Greenwich shares the UTC day: the date is UTC's, not the machine's.
        Assert.Equal(today, Seed(new DateTimeOffset(2027, 3, 13, 22, 0, 0, TimeSpan.FromHours(-5)), 1));
    }

    [Fact]
    public void TwoPlayersOnTheSameDayMeetTheSameWavesHoweverTheyPlay()
    {
        List<string> Waves(int gameSeed, float lane)
        {
            using var run = Daily(Morning, gameSeed);
            run.PressFree();
            run.SteerTo(lane);
            var seen = new List<string>();
            var known = new HashSet<Platform.GameObject>();
            run.RunSafely(30, () =>
            {
                foreach (var enemy in RunHost.Children(run.Controller.EnemiesParent))
                {
                    if (known.Add(enemy))
                    {
                        seen.Add(enemy.name + "@" + enemy.transform.position.X.ToString("F1", CultureInfo.InvariantCulture));
                    }
                }
            });
            return seen;
        }
        var first = Waves(1, -3f);
        Assert.True(first.Count >= 8, $"only {first.Count} enemies came in 30 s");
        // Another player: another program seed, another lane, so other kills, drops and effects.
        Assert.Equal(first, Waves(12345, 3f));
    }

    [Fact]
    public void OneTryADayIsCountedForTheDailyRecordAndTheNextDayCountsAgain()
    {
        var day = DailyRun.DayOf(new ManualClock(Morning));
        using (var run = Daily(Morning))
        {
            run.PressFree();
            run.RunSafely(5);
            run.LetHarmIn();
            run.FailAndWaitForScreen();
            var first = RecordBook.Read(run.Store);
            Assert.Equal(day, first.DailyDay);
            Assert.True(first.DailyToday!.Daily);
            Assert.Equal(first.Latest[^1].Format(), first.DailyToday.Format());

            // Played again the same day (the end screen's restart keeps the daily run): the same seed, not counted.
            run.Controller.RestartScene();
            run.RunUntil(() => run.Controller.Tally.Written is null && run.Controller.RunSeed == first.DailyToday.Seed, 2, "the restart");
            run.PressFree();
            run.RunSafely(8);
            run.LetHarmIn();
            run.FailAndWaitForScreen();
            var second = RecordBook.Read(run.Store);
            Assert.Equal(2, second.Totals.Runs);
            Assert.False(second.Latest[^1].Daily);
            Assert.Equal(first.DailyToday.Format(), second.DailyToday!.Format());

            // The next day's first try counts again.
            ((ManualClock)run.Services.Clock).UtcNow = Morning.AddDays(1);
            run.Controller.RestartScene();
            run.RunUntil(() => run.Controller.Tally.Written is null && run.Controller.RunSeed != first.DailyToday.Seed, 2, "the restart");
            run.PressFree();
            run.LetHarmIn();
            run.FailAndWaitForScreen();
            var third = RecordBook.Read(run.Store);
            Assert.Equal(day + 1, third.DailyDay);
            Assert.True(third.Latest[^1].Daily);
        }
    }
}
