using System.Collections;
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Progression;
using Roadfire.Game.Scenes.Run;
using Roadfire.Platform;

namespace Roadfire.Game.Run;

/// <summary>
/// What the run puts on the track: the waves of enemies, the missiles and hurdles, and the drops where an enemy
/// dies. Everything it makes goes into the run's <see cref="TrackRegister"/>. The routines run on the controller,
/// so they stop with it.
/// </summary>
internal sealed class RunSpawning(GameController run, TrackRegister register)
{
    /// <summary>
    /// How far out a dropped coin may lie: the outer lanes, which stay on a bridge's deck and within reach of a car
    /// held to the bridge's narrowed lanes.
    /// </summary>
    internal const float CoinReach = PlayerXValue.BridgeHalfWidth + 0.6f;

    /// <summary>Starts the waves and the missiles: the first press of a run, and the first after a revival.</summary>
    public void Start()
    {
        run.StartCoroutine(SpawnWaves());
        run.StartCoroutine(SpawnMissile());
    }

    private IEnumerator SpawnWaves()
    {
        yield return new WaitForSeconds(run.startWait);
        if (GameController.IsWin || GameController.IsFail)
        {
            yield break;
        }
        while (true)
        {
            for (var i = 0; i < run.hazardCount; i++)
            {
                var hazard = run.hazards[EnemyCatalog.Draw(run.hazards, run.WaveRandom)];
                var point = NextSpawnPoint();
                var position = run.SpawnPoints[point].transform.position;
                run.Prefs.SetInt(SavedKeys.EnemyNumber, point);
                var enemy = run.Instantiate(hazard, position, Quaternion.Identity, run.EnemiesParent.transform);
                register.Add(enemy);
                yield return new WaitForSeconds(run.spawnWait);
                run.spawnWait = run.WaveRandom.Range(run.MinHazardSpawnRange, run.MaxHazardSpawnRange);
            }
            yield return new WaitForSeconds(run.waveWait);
        }
    }

    /// <summary>A spawn point other than the one the previous wave enemy used, even in an earlier run.</summary>
    private int NextSpawnPoint()
    {
        var point = run.WaveRandom.Range(0, run.SpawnPoints.Count);
        if (point == run.Prefs.GetInt(SavedKeys.EnemyNumber))
        {
            point = point + 1 < run.SpawnPoints.Count ? point + 1 : 0;
        }
        return point;
    }

    private IEnumerator SpawnMissile()
    {
        var waves = run.WaveRandom;
        var EnemyNum = waves.Range(1, 3);
        var delay = waves.Range(RunTuning.MissileDelayMin, RunTuning.MissileDelayMax);
        var index = EnemyNum == 1 ? waves.Range(0, run.SpawnPoints.Count) : waves.Range(0, run.Hurdles.Count);
        yield return new WaitForSeconds(delay);

        GameObject MissileObj;
        if (EnemyNum == 1)
        {
            var point = run.SpawnPoints[index].transform;
            MissileObj = run.Instantiate(run.Missile, point.position, point.rotation, run.HurdlesParent.transform);
            run.Services.Audio.PlaySound(GameSounds.MissileWarning);
        }
        else
        {
            var middle = run.SpawnPoints[1].transform;
            MissileObj = run.Instantiate(run.Hurdles[index], middle.position, middle.rotation, run.HurdlesParent.transform);
        }
        register.Add(MissileObj);
        yield return new WaitForSeconds(RunTuning.HazardLifetime);

        if (GameObject.Exists(MissileObj))
        {
            Component.Destroy(MissileObj);
        }
        run.StartCoroutine(SpawnMissile());
    }

    /// <summary>The drop weight of a power-up template's kind (1 for a template of no kind).</summary>
    private static int DropWeightOf(GameObject template) =>
        template.GetComponent<Done_Mover>() is { PickupNum: var kind } && kind >= 0 && kind < PickupCatalog.Count ? PickupCatalog.Kinds[kind].DropWeight : 1;

    /// <summary>Where an enemy dies: a crack in the road, a coin, and now and then a power-up.</summary>
    public void SpawnPickup(Transform SpawnPos)
    {
        var pickup = run.Pickups[WeightedDraw.Pick(run.Pickups, DropWeightOf, run.Random)];
        // The last crack template is kept out of the draw, unless it is the only one.
        var crackChoices = run.Cracks.Count > 1 ? run.Cracks.Count - 1 : run.Cracks.Count;
        var crack = run.Cracks[run.Random.Range(0, crackChoices)];

        register.Add(run.Instantiate(crack, SpawnPos.position, SpawnPos.rotation, run.HurdlesParent.transform));

        // A coin lies where the car can reach it, a bridge's deck included: never beside it over the water.
        var at = SpawnPos.position;
        var coin = run.Instantiate(run.CoinPickup, at with { X = Math.Clamp(at.X, -CoinReach, CoinReach) }, SpawnPos.rotation, run.PickupsParent.transform);
        register.Add(coin);
        register.AddCoin(coin);

        var luck = run.Random.Range(0, RunTuning.DropDraws);
        if (luck != 0 && luck % RunTuning.DropEvery == 0)
        {
            var position = SpawnPos.localPosition + new Vector3(0.5f, 0f, 0f);
            register.Add(run.Instantiate(pickup, position, SpawnPos.rotation, run.PickupsParent.transform));
        }
    }
}
