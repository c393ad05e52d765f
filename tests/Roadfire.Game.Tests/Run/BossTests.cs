/*
 * Plays the run up to its boss and checks what the boss's arrival does to the track and how the
 * boss then drives. FillTheBar does the shared set-up: it starts the run, shortens the distance
 * bar, waits for an enemy and then for the full bar, and returns the object tagged Opponent. One
 * test checks that the ordinary traffic is gone and stays gone; the other follows the boss step by
 * step. xUnit builds the class anew for each test, so each one starts from its own loaded run and
 * disposes it.
 */
using Roadfire.Game.Combat;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.Run;

public sealed class BossTests : IDisposable
{
    private readonly RunHost run = new RunHost(seed: 5).LoadRun();

    public void Dispose() => run.Dispose();

    /// <summary>Starts the run with a short bar and drives until it is full.</summary>
    private GameObject FillTheBar()
    {
        run.PressFree();
        Sturdy.Make(run);
        run.Hud.Distance.maxValue = 4f;
        // An enemy must be on the road before the bar fills; otherwise the later check that the
        // enemies are cleared would pass with nothing to clear.
        run.RunUntil(() => RunHost.Children(run.Controller.EnemiesParent).Count > 0, 4, "the first enemy");
        run.RunUntil(() => GameController.OpponentSpawned, 3, "the full bar");
        var opponent = GameObject.FindWithTag("Opponent")!;
        // Player bolts take half a point each off an opponent, so with a million points the car's
        // own fire cannot end the boss during the test.
        opponent.GetComponent<HealthPlayer>()!.CurrentHealth = 1e6f;
        return opponent;
    }

    [Fact]
    public void TheFullBarClearsTheTrackStopsTheWavesAndBringsTheBoss()
    {
        FillTheBar();
        run.Host.Step();

        Assert.Equal(run.Hud.Distance.maxValue, run.Hud.Distance.value);
        Assert.False(run.Hud.Distance.gameObject.activeSelf);
        Assert.True(run.Controller.Boss);
        Assert.Empty(run.Controller.GameObjectsToDestroy);
        Assert.Empty(RunHost.Children(run.Controller.EnemiesParent));
        Assert.Single(GameObject.FindGameObjectsWithTag("Opponent"));

        run.RunGameSeconds(12);
        Assert.Empty(RunHost.Children(run.Controller.EnemiesParent));
        // Only these three names are ruled out, because HurdlesParent also holds other things,
        // such as the cracks that kills leave.
        Assert.DoesNotContain(RunHost.Children(run.Controller.HurdlesParent), h => h.name is "Missile" or "Barrier" or "Barrels");
        Assert.Single(GameObject.FindGameObjectsWithTag("Opponent"));
    }

    [Fact]
    public void TheBossDrivesUpAheadAndDodgesTowardTheCentreInsideItsBounds()
    {
        var opponent = FillTheBar();
        var ai = opponent.GetComponent<EnemyAiController>()!;
        var start = opponent.transform.position;
        Assert.Equal(run.Controller.SpawnPoints[1].transform.position, start);

        run.RunGameSeconds(2.1);
        Assert.Equal(EnemyAiController.HoldZ, opponent.transform.position.Z, 0.01f);

        // Stays null until the boss is more than 0.01 off the centre line, then keeps that first
        // offset. A boss that never moves fails too, since null < 0 is false.
        float? firstMove = null;
        float left = 0f, right = 0f;
        var until = run.Host.GameSeconds + 30;
        while (run.Host.GameSeconds < until)
        {
            run.Host.Step();
            var p = opponent.transform.position;
            Assert.InRange(p.X, ai.boundary.xMin, ai.boundary.xMax);
            Assert.Equal(EnemyAiController.HoldZ, p.Z, 0.01f);
            if (firstMove is null && MathF.Abs(p.X) > 0.01f)
            {
                firstMove = p.X;
            }
            // Both extremes start at 0, so a path of 0, -1.5, 1.2 gives left -1.5 and right 1.2
            // and passes, while one that stays between -0.8 and 2 fails.
            left = MathF.Min(left, p.X);
            right = MathF.Max(right, p.X);
        }

        // from the centre line the first dodge goes left; from either side it heads back across
        Assert.True(firstMove < 0f, $"first move to {firstMove}");
        Assert.True(left < -1f && right > 1f, $"dodged only between {left} and {right}");
    }
}
