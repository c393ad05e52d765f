using Roadfire.Adapters.Services;
using Roadfire.Game.Progression;
using Roadfire.Game.Rewards;
using Roadfire.Game.Tests.Rewards;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Menu;

/// <summary>
/// The menu left open allocates nothing a frame once it has warmed up, with its countdowns running (the login
/// reward's next day and three mission cards cooling down): a countdown label makes its text again only in the
/// frame the time it shows moves on. An allocation check, not a timing one.
/// </summary>
public sealed class MenuAllocationTests
{
    [Fact]
    public void TheMenuWithItsCountdownsRunningAllocatesOnlyWhenTheirTextsMoveOn()
    {
        var clock = new ManualClock(RewardsRig.Start, TimeZoneInfo.Utc);
        var now = clock.GetLocalNow().DateTime;
        using var rig = new Rig(clock, store =>
        {
            // Every mission card began its cooldown an hour ago.
            for (var slot = 1; slot <= 3; slot++)
            {
                store.SetInt(SavedKeys.GetLastTime(slot), 1);
                store.SetString(SavedKeys.LastTime(slot), CooldownStart.Format(now.AddHours(-1)));
            }
        });
        // The login reward opens the menu; once claimed, its panel counts down to the next day's.
        rig.Host.Step();
        MainDailyReward.instance!.GetReward();
        rig.Host.RunFrames(300);
        var labels = Labels(rig);
        var texts = labels.Select(static l => l.text).ToArray();
        Assert.Contains(labels, static l => l.GetComponentInParent<DailyReward>() is not null && l.gameObject.activeInHierarchy && l.text.Contains(':'));
        Assert.Contains(labels, static l => l.gameObject.activeInHierarchy && l.text.EndsWith('s') && l.text.Contains("h "));

        long quietBytes = 0;
        var ticks = 0;
        for (var frame = 0; frame < 600; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Host.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var moved = false;
            for (var i = 0; i < labels.Length; i++)
            {
                if (!ReferenceEquals(labels[i].text, texts[i]))
                {
                    moved = true;
                    texts[i] = labels[i].text;
                }
            }
            if (moved)
            {
                ticks++;
            }
            else
            {
                quietBytes += allocated;
            }
        }

        Assert.Equal(0, quietBytes);
        // Ten seconds: the countdowns moved on about once a second, not every frame.
        Assert.InRange(ticks, 5, 30);
    }

    private static Label[] Labels(Rig rig) =>
        [.. rig.Host.Engine.Objects.SelectMany(static o => o.GetComponents<Label>())];

    /// <summary>The menu on a fresh store; the host moves the clock on by each frame's time.</summary>
    private sealed class Rig : IDisposable
    {
        public Rig(ManualClock clock, Action<ISaveStore> before)
        {
            // The menu's managers keep the first or the last instance made: none from an earlier test may stay.
            GameStatics.Reset();
            Host = new HeadlessHost(PlatformServices.ForTests(clock, seed: 3, records: new JsonRecordLoader()), GameCatalog.All());
            before(Host.Store);
            Host.Load(GameScenes.MainMenu);
        }

        public HeadlessHost Host { get; }

        public void Dispose()
        {
            Host.Dispose();
            GameStatics.Reset();
        }
    }
}
