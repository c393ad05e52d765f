/*
 * Plays out single hits in a loaded run and checks the health, score, coins, kill counts and
 * effects that follow. Most tests spawn one enemy and perhaps a bolt at fixed spots ahead of the
 * car, wait until the target is gone or its health changes, and read the results from the store,
 * the controller and the HUD. Upgrades and coins are put in the store before the run loads. The
 * later theories take each row of the enemy catalogue in turn.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes.Run;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.Run;

public sealed class DamageTests
{
    /// <summary>
    /// These four are indexes into the controller's Bolts array and have to follow its order.
    /// </summary>
    private const int SideBolt = 0;
    private const int DroneBolt = 1;
    private const int MainBolt = 2;
    private const int PowerBolt = 3;

    /// <summary>An enemy of the given kind on the middle lane ahead, and a bolt fired at it from closer in.</summary>
    private static (GameObject Enemy, HealthPlayer Health) EnemyUnderFire(RunHost run, int kind, int bolt)
    {
        var enemy = run.Spawn(run.Controller.hazards[kind], new Vector3(0f, 0f, 12f), run.Controller.EnemiesParent.transform);
        run.Host.Step();
        // The bolt starts 5 units short of the enemy, which was placed at z 12.
        run.Spawn(run.Controller.Bolts[bolt], new Vector3(0f, 0.6f, 7f), run.Controller.BoltsParent.transform);
        return (enemy, enemy.GetComponent<HealthPlayer>()!);
    }

    private static void RunUntilHit(RunHost run, HealthPlayer health, GameObject target)
    {
        // The starting health is read when this is called, so it must be called before the bolt
        // lands; a hit already taken would go unseen and the wait would run out.
        var full = health.CurrentHealth;
        // A target that is gone also ends the wait, since a bolt can destroy it without touching
        // its health.
        run.RunUntil(() => !GameObject.Exists(target) || health.CurrentHealth != full, 3, "the bolt's hit");
    }

    /// <summary>
    /// Levels 1 and 1 are the base. Two more engine levels lift the main bolt from 12 to 16, and
    /// one more boost level lifts the side bolt from 17 to 27.
    /// </summary>
    [Theory]
    [InlineData(MainBolt, 1, 1, 12f)]
    [InlineData(MainBolt, 3, 1, 16f)]
    [InlineData(SideBolt, 1, 1, 17f)]
    [InlineData(SideBolt, 1, 2, 27f)]
    [InlineData(PowerBolt, 1, 1, 29f)]
    public void PlayerBoltsDealTheUpgradedDamageToEnemies(int bolt, int engineLevel, int boostLevel, float damage)
    {
        using var run = new RunHost(prepareStore: store =>
        {
            store.SetInt(SavedKeys.EngineLevel("Comet"), engineLevel);
            store.SetInt(SavedKeys.BoostLevel("Comet"), boostLevel);
        }).LoadRun();
        var (enemy, health) = EnemyUnderFire(run, kind: 2, bolt);

        RunUntilHit(run, health, enemy);

        // Measured from the catalogue's full health, so this also fails if anything but the one
        // bolt has hurt the enemy.
        Assert.Equal(EnemyCatalog.Kinds[2].Health - damage, health.CurrentHealth);
        Assert.Equal(health.CurrentHealth, health.PlayerHealthBar!.value);
    }

    [Theory]
    [InlineData(MainBolt)]
    [InlineData(SideBolt)]
    [InlineData(DroneBolt)]
    [InlineData(PowerBolt)]
    public void AnyPlayerBoltTakesHalfAPointOffTheOpponentWhateverTheUpgrades(int bolt)
    {
        // Engine level 6 would raise a bolt's damage against an ordinary enemy; here the loss has
        // to stay at 0.5.
        using var run = new RunHost(prepareStore: store => store.SetInt(SavedKeys.EngineLevel("Comet"), 6)).LoadRun();
        var opponent = run.Spawn(run.Controller.OpponentEnemies[0], new Vector3(0f, 0f, 12f));
        run.Host.Step();
        var health = opponent.GetComponent<HealthPlayer>()!;
        var full = health.CurrentHealth;
        run.Spawn(run.Controller.Bolts[bolt], new Vector3(0f, 0.6f, 6f), run.Controller.BoltsParent.transform);

        RunUntilHit(run, health, opponent);

        Assert.Equal(full - 0.5f, health.CurrentHealth);
    }

    [Fact]
    public void TheKillingHitPaysScoreAndCoinsIntoTheStoreInTheSameStepAndCountsTheKill()
    {
        using var run = new RunHost(prepareStore: store => store.SetInt(SavedKeys.Coins, 100)).LoadRun();
        var (enemy, health) = EnemyUnderFire(run, kind: 0, MainBolt);
        // Exactly the damage of a main bolt at level 1, so one hit brings the health to 0 and
        // kills.
        health.CurrentHealth = 12f;

        run.RunUntil(() => !GameObject.Exists(enemy), 3, "the kill");

        var score = run.Controller.hazards[0].GetComponent<DestroyByTrigger>()!.scoreValue;
        // Read with no further step after the kill, so a payment made a frame later would fail.
        // The coins add to the 100 saved before, while the run's score starts from 0.
        Assert.Equal(100 + score, run.Store.GetInt(SavedKeys.Coins));
        Assert.Equal(score, run.Controller.score);
        Assert.Equal(1, run.Store.GetInt(SavedKeys.MissionKills));
        Assert.Equal(1, run.Controller.EnemiesKilled);
        // The drop goes to two parents: the crack in the road to the hurdles, the coin to the
        // pickups.
        Assert.Contains(RunHost.Children(run.Controller.HurdlesParent), o => o.name.StartsWith("Crack", StringComparison.Ordinal));
        Assert.Contains(RunHost.Children(run.Controller.PickupsParent), o => o.CompareTag("Coin"));
        // one explosion at the death and one as the enemy goes
        Assert.Equal(2, RunHost.Children(run.Controller.ExplosionParent).Count);
    }

    [Fact]
    public void ADroneBoltDestroysAnEnemyOutrightAndPaysFive()
    {
        using var run = new RunHost().LoadRun();
        var (enemy, health) = EnemyUnderFire(run, kind: 1, DroneBolt);
        var full = health.CurrentHealth;

        run.RunUntil(() => !GameObject.Exists(enemy), 3, "the drone kill");

        // The health stays full although the enemy is gone: the drone's bolt removes it without
        // going through damage.
        Assert.Equal(full, health.CurrentHealth);
        // A flat 5, not the enemy's own score value as for a kill by damage.
        Assert.Equal(5, run.Store.GetInt(SavedKeys.Coins));
        Assert.Equal(1, run.Store.GetInt(SavedKeys.MissionKills));
        Assert.Equal(1, run.Controller.EnemiesKilled);
        // One explosion, where a death through lost health leaves two.
        Assert.Single(RunHost.Children(run.Controller.ExplosionParent));
    }

    [Theory]
    [InlineData(false, 25f)]
    [InlineData(true, 0f)]
    public void AnEnemyRammingTheCarIsDestroyedAndPaysAndHurtsOnlyWithoutTheShield(bool shield, float damage)
    {
        using var run = new RunHost().LoadRun();
        // The shield flag is static and not part of this run, so both cases set it themselves and
        // do not rely on what an earlier test left.
        GameController.isShieldOn = shield;
        var enemy = run.Spawn(run.Controller.hazards[0], new Vector3(0f, 0f, 3.5f), run.Controller.EnemiesParent.transform);

        run.RunUntil(() => !GameObject.Exists(enemy), 5, "the ram");

        Assert.Equal(RunTuning.CarHealth - damage, run.Car.GetComponent<HealthPlayer>()!.CurrentHealth);
        Assert.Equal(run.Controller.hazards[0].GetComponent<DestroyByTrigger>()!.scoreValue, run.Store.GetInt(SavedKeys.Coins));
        Assert.Equal(1, run.Controller.EnemiesKilled);
        // A ram counts among the run's killed enemies but not towards the mission's kills, unlike
        // a kill by a bolt.
        Assert.Equal(0, run.Store.GetInt(SavedKeys.MissionKills));
        // The hit effect shows in both cases, even when the shield has taken the damage.
        Assert.True(run.Hud.DamageEffect.activeSelf);
    }

    [Fact]
    public void AnEnemyBoltHurtsTheCarThroughTheShieldAndSparksIt()
    {
        using var run = new RunHost().LoadRun();
        GameController.isShieldOn = true;
        // The bolt is the one the enemy's gun carries, turned by 180 degrees to fly back down the
        // road at the car from z 4.
        var bolt = run.Engine.Instantiate(run.Controller.hazards[0].GetComponentInChildren<EnemyWeaponController>()!.shot,
            new Vector3(0f, 0.6f, 4f), Mathx.Euler(0f, 180f, 0f), run.Controller.BoltsParent.transform);
        var damage = bolt.GetComponent<EnemyBolt>()!.Damage;

        run.RunUntil(() => !GameObject.Exists(bolt), 3, "the enemy bolt's hit");

        // The shield is on and the full damage still comes off: it stops a ram, not a bolt.
        Assert.Equal(RunTuning.CarHealth - damage, run.Car.GetComponent<HealthPlayer>()!.CurrentHealth);
        Assert.True(run.Car.Spark.activeSelf);
    }

    /// <summary>
    /// One case for each catalogue index, so a new row is tested without an edit here.
    /// </summary>
    public static TheoryData<int> EveryKind() => [.. Enumerable.Range(0, EnemyCatalog.Count)];

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void WithAFingerDownTheCarSGunDestroysAnEnemyComingDownItsLane(int kind)
    {
        using var run = new RunHost().LoadRun();
        // The long wait keeps the run's own waves away, so the counts below belong to the one
        // enemy spawned here.
        run.Controller.startWait = 1000f;
        run.PressFree();
        var enemy = run.Spawn(run.Controller.hazards[kind], new Vector3(0f, 0f, 16f), run.Controller.EnemiesParent.transform);

        run.RunUntil(() => !GameObject.Exists(enemy), 3, "the kill");

        // Full health means the enemy was destroyed before it could ram the car or land a bolt.
        Assert.Equal(RunTuning.CarHealth, run.Car.GetComponent<HealthPlayer>()!.CurrentHealth);
        Assert.Equal(1, run.Controller.EnemiesKilled);
        Assert.Equal(1, run.Store.GetInt(SavedKeys.MissionKills));
        Assert.Equal(EnemyCatalog.Kinds[kind].Score, run.Store.GetInt(SavedKeys.Coins));
    }

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void AnEnemySGunHitsTheCarStandingInItsLane(int kind)
    {
        using var run = new RunHost().LoadRun();
        var health = run.Car.GetComponent<HealthPlayer>()!;
        // There is no press in this test, unlike the one above, and the enemy must still be there
        // when its first bolt lands.
        var enemy = run.Spawn(run.Controller.hazards[kind], new Vector3(0f, 0f, 18f), run.Controller.EnemiesParent.transform);

        // The limit follows the kind's own delay before its first shot, with two seconds more for
        // the bolt's flight.
        run.RunUntil(() => health.CurrentHealth < health.StartingHealth, EnemyCatalog.Kinds[kind].GunDelay + 2, "the first enemy bolt's hit");

        Assert.True(GameObject.Exists(enemy));
        // The wait ends at the first loss of health, so exactly one bolt's damage is expected.
        Assert.Equal(health.StartingHealth - RunTuning.EnemyBoltDamage, health.CurrentHealth);
    }
}
