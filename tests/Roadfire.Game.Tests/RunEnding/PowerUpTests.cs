/*
 * Plays power-ups through their pickup, their timed end and their forced end in a loaded run. A
 * kind from 0 to 7 indexes Controller.Pickups, Car.PickupParticles and the Effects table alike,
 * and the particle object of a kind being active is what the tests take as the power-up running.
 * Collect lays a pickup ahead and returns the game time at which it was gone, and durations are
 * measured from there. Expected durations start from the OffTime of the kind's Pickup component,
 * to which the saved level adds seconds for some kinds.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.RunEnding;

/// <summary>Each power-up collected from the road: what it does, how long it lasts, and what its end puts back.</summary>
public sealed class PowerUpTests
{
    /// <summary>
    /// Tolerance in game seconds: an end is only noticed after a whole frame, so it can't match the
    /// expected time exactly.
    /// </summary>
    private const double Slack = 0.03;

    /// <summary>
    /// Checks by kind, the first run right after the pickup and the second right after the end.
    /// Kind 6 refills the health at once and has nothing to check at its end. Kind 7 clears the
    /// DroneOne flag at its end, while the drone object is still expected on its mount.
    /// </summary>
    private static readonly Dictionary<int, (Action<RunHost> Started, Action<RunHost> Ended)> Effects = new()
    {
        [0] = (r => Assert.True(GameController.WaterEffect && r.Car.HoverCraft.activeSelf && r.Controller.Aqua!.activeSelf),
               r => Assert.False(GameController.WaterEffect || r.Car.HoverCraft.activeSelf || r.Controller.Aqua!.activeSelf)),
        [1] = (r => Assert.Same(r.Controller.Bolts[3], r.Car.shot), r => Assert.Same(r.Controller.Bolts[2], r.Car.shot)),
        [2] = (r => Assert.True(CoinDroppedBehind(r).enabled), r => Assert.False(CoinDroppedBehind(r).enabled)),
        [3] = (r => Assert.True(Zone(r).activeInHierarchy), r => Assert.False(Zone(r).activeInHierarchy)),
        [4] = (r => Assert.True(r.Car.PickupParticles[4].activeInHierarchy), r => Assert.False(r.Car.PickupParticles[4].activeInHierarchy)),
        [5] = (r => Assert.True(GameController.isShieldOn && r.TimeScale == 1.5f), r => Assert.False(GameController.isShieldOn)),
        [6] = (r => Assert.Equal(r.Car.GetComponent<HealthPlayer>()!.StartingHealth, r.Car.GetComponent<HealthPlayer>()!.CurrentHealth),
               _ => { }
        ),
        [7] = (r => Assert.True(PlayerController.DroneOne && Drone(r) is not null), r => Assert.True(!PlayerController.DroneOne && Drone(r) is not null)),
    };

    /// <summary>
    /// Kinds 1, 2, 3, 5 and 6 last one second longer per level saved under the key shown. Rows that
    /// add 0 seconds at a level above 0 pin the opposite: kinds 0, 4 and 7 gain nothing from their
    /// key, and BulletLevel does not lengthen kind 1 although ShotLevel does.
    /// </summary>
    [Theory]
    [InlineData(0, "ShotLevel", 4, 0)]
    [InlineData(1, "ShotLevel", 2, 2)]
    [InlineData(1, "BulletLevel", 5, 0)]
    [InlineData(2, "MagnetLevel", 3, 3)]
    [InlineData(3, "ScoreLevel", 1, 1)]
    [InlineData(4, "ScoreLevel", 3, 0)]
    [InlineData(5, "UltraLevel", 2, 2)]
    [InlineData(5, "UltraLevel", 0, 0)]
    [InlineData(6, "HealLevel", 4, 4)]
    [InlineData(7, "UltraLevel", 3, 0)]
    public void ACollectedPowerUpStartsLastsItsTimePlusItsSavedLevelAndEnds(int kind, string levelKey, int level, int addedSeconds)
    {
        using var run = new RunHost(prepareStore: s => s.SetInt(levelKey, level)).LoadRun();
        var powerUp = run.Car.PickupParticles[kind];
        var sceneSeconds = powerUp.GetComponent<Pickup>()!.OffTime;
        // The damage gives kind 6 something to heal; at full health its check would pass even if
        // the pickup did nothing.
        run.Car.GetComponent<HealthPlayer>()!.ApplyDamagPlayer(30f);

        var started = Collect(run, kind);
        Effects[kind].Started(run);
        // The limit is one second past the expected end, so a power-up that lasts too long fails
        // here, and one that ends too soon fails in the comparison below.
        run.RunUntil(() => !powerUp.activeSelf, sceneSeconds + addedSeconds + 1, "the end of the power-up");
        Assert.Equal(sceneSeconds + addedSeconds, run.Host.GameSeconds - started, Slack);
        Effects[kind].Ended(run);
    }

    [Fact]
    public void EachActivationOfAPowerUpWithinARunAddsItsLevelOnceMore()
    {
        using var run = new RunHost(prepareStore: s => s.SetInt("MagnetLevel", 3)).LoadRun();
        var magnet = run.Car.PickupParticles[2];
        var sceneSeconds = magnet.GetComponent<Pickup>()!.OffTime;
        // The additions pile up: with level 3 the first activation lasts the scene's time plus 3
        // seconds and the second plus 6. The scene's time is therefore read once, before the loop.
        for (var n = 1; n <= 2; n++)
        {
            var started = Collect(run, 2);
            run.RunUntil(() => !magnet.activeSelf, sceneSeconds + 3 * n + 1, "the end of the magnet");
            Assert.Equal(sceneSeconds + 3 * n, run.Host.GameSeconds - started, Slack);
        }
    }

    [Fact]
    public void APowerUpSwitchedOffEarlyAndStartedAgainRunsItsFullTime()
    {
        using var run = new RunHost().LoadRun();
        var score = run.Car.PickupParticles[3];
        var seconds = score.GetComponent<Pickup>()!.OffTime;
        Collect(run, 3);
        run.RunGameSeconds(seconds / 2);

        // a new pickup of this kind switches it off and on again
        var restarted = Collect(run, 3);
        // An off left over from the first start would come due about halfway through this wait, so
        // the object still being on 0.1 s before the end shows that the restart has the full time.
        run.RunGameSeconds(seconds - 0.1);
        Assert.True(score.activeSelf);
        run.RunUntil(() => !score.activeSelf, 1, "the end of the restarted power-up");
        Assert.Equal(seconds, run.Host.GameSeconds - restarted, Slack);
    }

    [Fact]
    public void ASecondPickupOfARunningPowerUpNeitherRestartsNorLengthensIt()
    {
        using var run = new RunHost().LoadRun();
        var shots = run.Car.PickupParticles[1];
        var seconds = shots.GetComponent<Pickup>()!.OffTime;
        var started = Collect(run, 1);
        run.RunGameSeconds(seconds / 2);
        // The car meets this second pickup while the first power-up still runs. A restart would
        // put the end about half a duration late, which the wait or the comparison with the first
        // start would catch.
        run.LayAhead(run.Controller.Pickups[1]);
        run.RunUntil(() => !shots.activeSelf, seconds, "the end of the power-up");
        Assert.Equal(seconds, run.Host.GameSeconds - started, Slack);
    }

    [Fact]
    public void UltraFastForwardsWhileAFingerIsDownSlowsDownWhileNoneIsAndLeavesNormalTimeAtItsEnd()
    {
        using var run = new RunHost().LoadRun();
        run.PressFree();
        EndingSteps.KeepAlive(run);
        Collect(run, 5);
        run.Host.Step();
        Assert.Equal(1.5f, run.TimeScale);
        run.Release();
        Assert.Equal(0.05f, run.TimeScale);
        run.PressFree();
        run.Host.Step();
        Assert.Equal(1.5f, run.TimeScale);
        // The ultra now ends with no finger down, so the normal time checked below comes from the
        // end of the power-up and not from a press.
        run.Release();

        run.RunUntil(() => !run.Car.PickupParticles[5].activeSelf, 20, "the end of the ultra");
        Assert.Equal(1f, run.TimeScale);
        Assert.True(run.Hud.PausePanel.activeSelf);
    }

    /// <summary>
    /// Each row gives the way the car ends and the kinds collected before, in that order. Kinds 5
    /// and 0 each appear with a health crash, which brings the time scale and camera checks of the
    /// test into play.
    /// </summary>
    public static TheoryData<string, int[]> Crashes => new()
    {
        // on water the hurdles stay hidden, so only health ends a water stretch; it is collected last, as
        // pickups dropped on water stay hidden too
        { "hurdle", [1, 2, 7, 4] },
        { "health", [5, 1, 2, 7] },
        { "health", [1, 2, 7, 0] },
    };

    [Theory]
    [MemberData(nameof(Crashes))]
    public void TheEndOfTheCarEndsEveryRunningPowerUpAtOnce(string crash, int[] kinds)
    {
        using var run = new RunHost().LoadRun();
        foreach (var kind in kinds)
        {
            Collect(run, kind);
        }
        // Makes sure that no power-up has run out while the later ones were collected; an expired
        // one would pass the checks after the crash for the wrong reason.
        Assert.All(kinds, k => Assert.True(run.Car.PickupParticles[k].activeSelf));
        run.RunGameSeconds(1);

        if (crash == "hurdle")
        {
            run.LayAhead(run.Controller.Hurdles[0], 2f);
            run.RunUntil(() => run.Car.GameOver, 2, "the crash");
        }
        else
        {
            run.KillCar();
        }
        Assert.All(run.Car.PickupParticles, p => Assert.False(p.activeSelf));
        Assert.False(GameController.isShieldOn);
        Assert.False(GameController.WaterEffect);
        // Bolts[2] is the shot the car has without kind 1, the same one the Effects table expects
        // at the end of that kind.
        Assert.Same(run.Controller.Bolts[2], run.Car.shot);
        Assert.False(PlayerController.DroneOne || PlayerController.DroneTwo);
        if (kinds.Contains(5))
        {
            Assert.Equal(1f, run.TimeScale);
        }
        if (kinds.Contains(5) || kinds.Contains(0))
        {
            // the ultra's close-up and the water view give way to the top-down view
            run.RunGameSeconds(1.1);
            Assert.Equal(CameraViews.TopDownPosition, run.Controller.Cams[0].transform.localPosition);
        }
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void TheMagnetPullsTheCoinsAlreadyOnTheTrackToTheCar(bool magnet, int collected)
    {
        using var run = new RunHost().LoadRun();
        // Two spots with two drops each lay the 4 coins that the magnet row expects to be
        // collected.
        foreach (var x in new[] { -3f, 3f })
        {
            // behind the car: left alone, these coins only drift away
            var spot = new GameObject("Kill spot").transform;
            spot.position = new Vector3(x, 0f, -3f);
            run.Controller.SpawnPickup(spot);
            run.Controller.SpawnPickup(spot);
        }
        var score = run.Controller.score;
        if (magnet)
        {
            // Switched on directly, without a pickup and only after the coins are down, so the
            // pull has to reach coins that were there before it.
            run.Car.PickupParticles[2].SetActive(true);
        }
        run.RunGameSeconds(2);
        // A coin is worth 2 points: four collected raise the score by 8, none leaves it unchanged.
        Assert.Equal(score + 2 * collected, run.Controller.score);
    }

    /// <summary>Lays the pickup of a kind before the car and runs until it is collected; returns when.</summary>
    private static double Collect(RunHost run, int kind)
    {
        // The laid object vanishing is the sign of collection, so it must happen within the 1
        // second allowed, or the calling test fails here.
        var mover = run.LayAhead(run.Controller.Pickups[kind]);
        run.RunUntil(() => !GameObject.Exists(mover), 1, "the pickup");
        return run.Host.GameSeconds;
    }

    /// <summary>
    /// Drops a coin behind the car, lets it lie for 0.6 s and returns its CoinMove, whose enabled
    /// flag tells whether the magnet has caught it. The last entry of Coins is taken as the new
    /// one. The 0.6 s do not upset the duration checks, as those use the clock value that Collect
    /// returned earlier.
    /// </summary>
    private static CoinMove CoinDroppedBehind(RunHost run)
    {
        var spot = new GameObject("Kill spot").transform;
        spot.position = new Vector3(3f, 0f, -3f);
        run.Controller.SpawnPickup(spot);
        run.RunGameSeconds(0.6);
        return run.Controller.Coins[^1].GetComponent<CoinMove>()!;
    }

    private static GameObject Zone(RunHost run) => EndingSteps.Find(run.Car.PickupParticles[3], "Especial Zone");

    /// <summary>
    /// The first child of the first drone mount, or null when the mount is empty; the count is
    /// checked first because asking for child 0 of an empty mount would fail.
    /// </summary>
    private static GameObject? Drone(RunHost run) => run.Car.DronesPos[0].childCount > 0 ? run.Car.DronesPos[0].GetChild(0).gameObject : null;
}
