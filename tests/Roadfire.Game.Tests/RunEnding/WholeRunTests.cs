using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.RunEnding;

/// <summary>A whole run played with the pointer, from the first press to the success screen and back to the menu.</summary>
public sealed class WholeRunTests
{
    /// <summary>The run made short: a 20-second bar instead of five to ten minutes, and a boss that takes 16 hits.</summary>
    private const float RunLength = 20f;

    private const float BossHealth = 8f;

    private static readonly float[] Lanes = [-3.3f, 0f, 3.3f];

    [Fact]
    public void AScriptedPlayerDrivesToTheBossDestroysItAndReturnsToTheMenuWithTheCoinsAndDiamonds()
    {
        using var run = new RunHost(seed: 1).LoadRun();
        run.Hud.Distance.maxValue = RunLength;
        run.Controller.OpponentEnemies[0].GetComponent<HealthPlayer>()!.StartingHealth = BossHealth;
        run.Host.Press(RunHost.FreeSpot);
        run.Host.Step();
        Assert.Equal(1, run.Analytics.CountOf("Game_Start"));

        var limit = run.Host.GameSeconds + RunLength + 120;
        while (!run.Hud.GameSuccessPanel.activeSelf)
        {
            Assert.False(GameController.IsFail, $"the scripted player lost the run at {run.Host.GameSeconds:0.0} s (crashed: {run.Car.GameOver})");
            Assert.True(run.Host.GameSeconds < limit, "the boss was not destroyed in time");
            Steer(run);
        }
        var coins = run.Controller.score;
        Assert.True(coins > 0, "the run collected no coins");
        Assert.True(run.Controller.EnemiesKilled > 0);
        Assert.Equal(1, run.Analytics.CountOf("Game_Success"));

        run.Release();
        run.RunUntil(() => run.Host.Scene == GameScenes.MainMenu, 8, "the main menu");
        Assert.Equal(10, run.Store.GetInt("Diamond"));
        // the menu adds its small return bonus on top of the run's coins
        Assert.InRange(run.Store.GetInt("Coins") - coins, 0, 99);
        Assert.Equal(0, run.Analytics.CountOf("Game_Fail"));
    }

    /// <summary>One frame of the player: away from a missile or hurdle in the car's lane, else under the boss or the nearest enemy.</summary>
    private static void Steer(RunHost run)
    {
        var car = run.Car.transform.localPosition.X;
        var target = Threats(run) is { Count: > 0 } threats ? SafestLane(threats) : Aim(run, car);
        var pixels = Math.Clamp((target - car) / run.Car.ControlInput, -45f, 45f);
        run.Host.Drag(new Vector2(pixels, 0f), run.Host.FrameTime);
    }

    /// <summary>The x of every missile, hurdle and too-close enemy ahead of the car.</summary>
    private static List<float> Threats(RunHost run)
    {
        var xs = new List<float>();
        foreach (var tag in new[] { "Obstaculos", "Rocket" })
        {
            foreach (var hazard in GameObject.FindGameObjectsWithTag(tag))
            {
                var p = hazard.transform.position;
                if (p.Z > -3f && p.Z < 22f)
                {
                    xs.Add(p.X);
                }
            }
        }
        // an enemy about to ram the car is no target any more
        foreach (var enemy in RunHost.Children(run.Controller.EnemiesParent))
        {
            var p = enemy.transform.position;
            if (p.Z > -1f && p.Z < 5f)
            {
                xs.Add(p.X);
            }
        }
        return xs;
    }

    private static float SafestLane(List<float> threats) =>
        Lanes.OrderByDescending(lane => threats.Min(x => MathF.Abs(x - lane))).First();

    private static float Aim(RunHost run, float car)
    {
        if (run.Engine.FindObjectOfType<EnemyAiController>() is { } boss)
        {
            return boss.transform.position.X;
        }
        var best = 0f;
        var nearest = float.MaxValue;
        foreach (var enemy in RunHost.Children(run.Controller.EnemiesParent))
        {
            var p = enemy.transform.position;
            if (p.Z > 3f && p.Z < nearest)
            {
                nearest = p.Z;
                best = p.X;
            }
        }
        return nearest < float.MaxValue ? Math.Clamp(best, -4f, 4f) : car;
    }
}
