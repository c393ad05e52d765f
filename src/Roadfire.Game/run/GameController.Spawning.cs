using System.Collections;
using System.Numerics;
using Roadfire.Game.Progression;
using Roadfire.Platform;

namespace Roadfire.Game.Run;

public sealed partial class GameController
{
    /// <summary>Seconds a missile or hurdle stays on the track before it is taken away.</summary>
    private const float HazardLifetime = 5f;

    /// <summary>
    /// How far out a dropped coin may lie: the outer lanes, which stay on a bridge's deck and within reach of a car
    /// held to the bridge's narrowed lanes.
    /// </summary>
    internal const float CoinReach = PlayerXValue.BridgeHalfWidth + 0.6f;

    private IEnumerator SpawnWaves()
    {
        yield return new WaitForSeconds(startWait);
        if (IsWin || IsFail)
        {
            yield break;
        }
        while (true)
        {
            for (var i = 0; i < hazardCount; i++)
            {
                var hazard = hazards[Random.Range(0, hazards.Count)];
                var point = NextSpawnPoint();
                var position = SpawnPoints[point].transform.position;
                Prefs.SetInt(SavedKeys.EnemyNumber, point);
                var enemy = Instantiate(hazard, position, Quaternion.Identity, EnemiesParent.transform);
                AddGameObjectDestroy(enemy);
                yield return new WaitForSeconds(spawnWait);
                spawnWait = Random.Range(MinHazardSpawnRange, MaxHazardSpawnRange);
            }
            yield return new WaitForSeconds(waveWait);
        }
    }

    /// <summary>A spawn point other than the one the previous wave enemy used, even in an earlier run.</summary>
    private int NextSpawnPoint()
    {
        var point = Random.Range(0, SpawnPoints.Count);
        if (point == Prefs.GetInt(SavedKeys.EnemyNumber))
        {
            point = point + 1 < SpawnPoints.Count ? point + 1 : 0;
        }
        return point;
    }

    private IEnumerator SpawnMissile()
    {
        var EnemyNum = Random.Range(1, 3);
        var delay = Random.Range(4, 10);
        var index = EnemyNum == 1 ? Random.Range(0, SpawnPoints.Count) : Random.Range(0, Hurdles.Count);
        yield return new WaitForSeconds(delay);

        GameObject MissileObj;
        if (EnemyNum == 1)
        {
            var point = SpawnPoints[index].transform;
            MissileObj = Instantiate(Missile, point.position, point.rotation, HurdlesParent.transform);
            Services.Audio.PlaySound(GameSounds.MissileWarning);
        }
        else
        {
            var middle = SpawnPoints[1].transform;
            MissileObj = Instantiate(Hurdles[index], middle.position, middle.rotation, HurdlesParent.transform);
        }
        AddGameObjectDestroy(MissileObj);
        yield return new WaitForSeconds(HazardLifetime);

        if (GameObject.Exists(MissileObj))
        {
            Destroy(MissileObj);
        }
        StartCoroutine(SpawnMissile());
    }

    public void SpawnPickup(Transform SpawnPos)
    {
        var pickup = Pickups[Random.Range(0, Pickups.Count)];
        // The last crack template is kept out of the draw, unless it is the only one.
        var crackChoices = Cracks.Count > 1 ? Cracks.Count - 1 : Cracks.Count;
        var crack = Cracks[Random.Range(0, crackChoices)];

        AddGameObjectDestroy(Instantiate(crack, SpawnPos.position, SpawnPos.rotation, HurdlesParent.transform));

        // A coin lies where the car can reach it, a bridge's deck included: never beside it over the water.
        var at = SpawnPos.position;
        var coin = Instantiate(CoinPickup, at with { X = Math.Clamp(at.X, -CoinReach, CoinReach) }, SpawnPos.rotation, PickupsParent.transform);
        AddGameObjectDestroy(coin);
        AddGameObject(coin);

        var luck = Random.Range(0, 40);
        if (luck is 10 or 20 or 30)
        {
            var position = SpawnPos.localPosition + new Vector3(0.5f, 0f, 0f);
            AddGameObjectDestroy(Instantiate(pickup, position, SpawnPos.rotation, PickupsParent.transform));
        }
    }

    public void AddGameObject(GameObject newObject) => gameObjectsList.Add(newObject);

    public void AddGameObjectDestroy(GameObject newObject) => GameObjectsToDestroy.Add(newObject);

    public void RemoveGameObjectDestroy()
    {
        GameObjectsToDestroy.RemoveAll(IsGone);
        foreach (var spawned in GameObjectsToDestroy)
        {
            Destroy(spawned);
        }
        GameObjectsToDestroy.Clear();
    }

    private static bool IsGone(GameObject obj) => !GameObject.Exists(obj);

    /// <summary>Every coin dropped in this run, collected or not (the magnet skips the gone ones).</summary>
    internal List<GameObject> Coins => gameObjectsList;
}
