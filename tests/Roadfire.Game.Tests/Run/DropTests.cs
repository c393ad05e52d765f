/*
 * Checks what a kill leaves on the road and that the controller's register of objects to clear
 * stays right. The drops are made by calling SpawnPickup directly, without enemies, and then
 * counted under the hurdle and pickup parents. The last test fires a gun thousands of times to see
 * that the register does not keep growing.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.Run;

public sealed class DropTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each one gets a fresh run with the
    /// same seed and draws the same drops.
    /// </summary>
    private readonly RunHost run = new RunHost(seed: 11).LoadRun();

    public void Dispose() => run.Dispose();

    private List<string> CracksDropped(int kills)
    {
        var place = run.Controller.SpawnPoints[1].transform;
        for (var i = 0; i < kills; i++)
        {
            run.Controller.SpawnPickup(place);
        }
        return RunHost.Children(run.Controller.HurdlesParent).Select(c => c.name).ToList();
    }

    [Fact]
    public void ASingleCrackTemplateIsTheOneDropped()
    {
        var only = run.Controller.Cracks[1];
        run.Controller.Cracks = [only];

        Assert.Equal([only.name, only.name, only.name], CracksDropped(3));
    }

    [Fact]
    public void OfSeveralCrackTemplatesTheLastIsNeverDropped()
    {
        var names = run.Controller.Cracks.Select(c => c.name).ToList();

        var dropped = CracksDropped(60);

        Assert.DoesNotContain(names[^1], dropped);
        // The dropped names are sorted and the expected ones are not, so this holds while the
        // templates are listed in name order.
        Assert.Equal(names[..^1], dropped.Distinct().Order());
    }

    [Fact]
    public void EveryDropLeavesACoinRegisteredForClearingAndSometimesAPowerUp()
    {
        var place = run.Controller.SpawnPoints[0].transform;
        for (var i = 0; i < 200; i++)
        {
            run.Controller.SpawnPickup(place);
        }
        var coins = RunHost.Children(run.Controller.PickupsParent).Count(o => o.CompareTag("Coin"));
        var powerUps = RunHost.Children(run.Controller.PickupsParent).Count(o => o.CompareTag("Pickup"));

        Assert.Equal(200, coins);
        Assert.InRange(powerUps, 3, 40);
        // Each drop registers a crack and a coin, which makes 400 for 200 drops; with 12 power-ups
        // the register would hold 412.
        Assert.Equal(400 + powerUps, run.Controller.GameObjectsToDestroy.Count);

        run.Controller.RemoveGameObjectDestroy();
        run.Host.Step();
        Assert.Empty(RunHost.Children(run.Controller.PickupsParent));
        Assert.Empty(RunHost.Children(run.Controller.HurdlesParent));
        Assert.Empty(run.Controller.GameObjectsToDestroy);
    }

    [Fact]
    public void ALongStreamOfEnemyBoltsKeepsTheRegisterToWhatIsStillOnTheTrack()
    {
        var enemy = run.Spawn(run.Controller.hazards[0], new Vector3(0f, 0f, 20f), run.Controller.EnemiesParent.transform);
        var gun = enemy.GetComponentInChildren<EnemyWeaponController>()!;
        run.Host.Step();
        var bolts = run.Controller.BoltsParent;
        for (var i = 0; i < 3000; i++)
        {
            gun.Fire();
            // True for i of 9, 19 and so on up to 2999, so the loop ends just after a clearing.
            if (i % 10 == 9)
            {
                // the bolts of the last moments hit something and are gone
                RunHost.Children(bolts).ForEach(b => Component.Destroy(b));
                run.Host.Step();
            }
        }
        gun.Fire();

        // The shot after the loop is the one bolt left.
        Assert.Single(RunHost.Children(bolts));
        // Over 3000 bolts were fired, so a register that kept the destroyed ones would be far
        // above 600.
        Assert.InRange(run.Controller.GameObjectsToDestroy.Count, 1, 600);
    }
}
