using Roadfire.Platform;

namespace Roadfire.Game.Run;

/// <summary>
/// Everything the run put on the track that must vanish at a change of phase (the end of a run, a win, the boss's
/// arrival, a water stretch's start and end): wave enemies, missiles, hurdles, cracks, drops and the enemies' bolts.
/// It keeps them in the controller's <see cref="GameController.GameObjectsToDestroy"/>, and every coin dropped in
/// the run, for the magnet.
/// </summary>
internal sealed class TrackRegister(GameController run)
{
    /// <summary>Below this many entries the gone ones are left in place until the next clear.</summary>
    private const int FirstPrune = 256;

    private readonly List<GameObject> coins = [];
    private int pruneAt = FirstPrune;

    /// <summary>Every coin dropped in this run, collected or not (the magnet skips the gone ones).</summary>
    public List<GameObject> Coins => coins;

    public void Add(GameObject obj)
    {
        var spawned = run.GameObjectsToDestroy;
        // Bolts come and go by the thousand in a long run; the gone ones are dropped now and then, so the list
        // keeps to about twice what is on the track.
        if (spawned.Count >= pruneAt)
        {
            spawned.RemoveAll(IsGone);
            pruneAt = Math.Max(FirstPrune, spawned.Count * 2);
        }
        spawned.Add(obj);
    }

    public void AddCoin(GameObject coin) => coins.Add(coin);

    /// <summary>Destroys everything registered that is still there and forgets it all.</summary>
    public void Clear()
    {
        var spawned = run.GameObjectsToDestroy;
        spawned.RemoveAll(IsGone);
        foreach (var obj in spawned)
        {
            Component.Destroy(obj);
        }
        spawned.Clear();
        pruneAt = FirstPrune;
    }

    private static bool IsGone(GameObject obj) => !GameObject.Exists(obj);
}
