/*
 * Checks where wave enemies appear and how long missiles and hurdles stay. SpawnPointsUsed steps a
 * run frame by frame and turns each new child of EnemiesParent into a spawn point index through
 * NearestPoint. The tests compare neighbouring indices, and also the index saved under
 * SavedKeys.EnemyNumber, which carries the no-repeat rule from one run into the next. The hazard
 * test does its own stepping and watches HurdlesParent instead.
 */
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.Run;

public sealed class WaveTests
{
    /// <summary>Drives a run for a while and returns the spawn point of each wave enemy, in order.</summary>
    private static List<int> SpawnPointsUsed(RunHost run, double gameSeconds)
    {
        run.PressFree();
        Sturdy.Make(run);
        // An enemy stays under the parent for many frames. Add returns true only the first time,
        // so each enemy is recorded once, in the frame it is first seen and is still close to
        // where it spawned.
        var seen = new HashSet<GameObject>();
        var points = new List<int>();
        var until = run.Host.GameSeconds + gameSeconds;
        while (run.Host.GameSeconds < until)
        {
            run.Host.Step();
            foreach (var enemy in RunHost.Children(run.Controller.EnemiesParent))
            {
                if (seen.Add(enemy))
                {
                    points.Add(NearestPoint(run.Controller, enemy.transform.position.X));
                }
            }
        }
        return points;
    }

    /// <summary>
    /// Compares x alone. With points at -2, 0 and 2, an x of 1.6 lies 3.6, 1.6 and 0.4 away, which
    /// gives index 2. On a tie the lower index stays, because the comparison is strict.
    /// </summary>
    private static int NearestPoint(GameController controller, float x)
    {
        var best = 0;
        for (var i = 1; i < controller.SpawnPoints.Count; i++)
        {
            if (MathF.Abs(controller.SpawnPoints[i].transform.position.X - x) < MathF.Abs(controller.SpawnPoints[best].transform.position.X - x))
            {
                best = i;
            }
        }
        return best;
    }

    [Fact]
    public void WavesComeFromTheSpawnPointsAndNeverFromTheSamePointTwiceInARowEvenAcrossRuns()
    {
        using var run = new RunHost(seed: 7).LoadRun();
        var first = SpawnPointsUsed(run, 40);

        // Enough enemies are demanded first, because the checks below would prove little on a
        // short list.
        Assert.True(first.Count >= 10, $"only {first.Count} enemies came in 40 s");
        Assert.Equal(3, first.Distinct().Count());
        for (var i = 1; i < first.Count; i++)
        {
            Assert.NotEqual(first[i - 1], first[i]);
        }
        // The store must hold the index of the latest enemy, since the next run reads it to avoid
        // that point.
        Assert.Equal(first[^1], run.Store.GetInt(SavedKeys.EnemyNumber));

        // the next run, on the same store, moves off the point the last run ended on
        run.Release();
        // SpawnPointsUsed begins with a press, so the finger had to be lifted before this reload.
        run.Host.Load(GameScenes.Gameplay);
        run.Host.Step();
        var second = SpawnPointsUsed(run, 5);
        Assert.NotEmpty(second);
        Assert.NotEqual(first[^1], second[0]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheFirstEnemyOfARunAvoidsTheSavedPoint(int saved)
    {
        // One seed could miss the saved point by luck. An even pick among three points that
        // ignored it would pass four seeds about one time in five (2/3 to the fourth power).
        for (var seed = 1; seed <= 4; seed++)
        {
            using var run = new RunHost(seed, store => store.SetInt(SavedKeys.EnemyNumber, saved)).LoadRun();
            // Indexing points[0] below also demands that an enemy comes within these three
            // seconds.
            var points = SpawnPointsUsed(run, 3);
            Assert.NotEqual(saved, points[0]);
        }
    }

    [Fact]
    public void AMissileOrHurdleComesOneAtATimeAndIsGoneWithinFiveSeconds()
    {
        using var run = new RunHost(seed: 3).LoadRun();
        run.PressFree();
        Sturdy.Make(run);
        var lifetimes = new Dictionary<GameObject, double>();
        var until = run.Host.GameSeconds + 60;
        while (run.Host.GameSeconds < until)
        {
            run.Host.Step();
            // Objects whose names start with "Crack" share this parent but do not count towards
            // the one-at-a-time rule.
            var live = RunHost.Children(run.Controller.HurdlesParent).Where(h => !h.name.StartsWith("Crack", StringComparison.Ordinal)).ToList();
            Assert.True(live.Count <= 1, "two missiles or hurdles on the track at once");
            foreach (var hazard in live)
            {
                // Holds the time each hazard was first seen, not its lifetime. TryAdd leaves an
                // existing entry alone, so the subtraction below gives the age; the extra 0.05 s
                // allows three frames of 1/60 s.
                lifetimes.TryAdd(hazard, run.Host.GameSeconds);
                Assert.True(run.Host.GameSeconds - lifetimes[hazard] <= 5.05, $"{hazard.name} outlived its five seconds");
            }
        }
        Assert.True(lifetimes.Count >= 4, $"only {lifetimes.Count} missiles and hurdles in a minute");
    }
}
