using System.Numerics;
using Roadfire.Adapters.Services;
using Roadfire.Game.Combat;
using Roadfire.Game.Run;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;

namespace Roadfire.Game.Tests.Support;

/// <summary>
/// The game in a headless host on a fresh in-memory store, with the run's managers at hand. Static run state is
/// reset when it is created and when it is disposed, so scenarios do not leak into each other.
/// </summary>
public sealed class RunHost : IDisposable
{
    /// <summary>A canvas point no HUD control covers, for a press that drives the car.</summary>
    public static readonly Vector2 FreeSpot = new(540f, 1760f);

    public RunHost(int seed = 1, Action<ISaveStore>? prepareStore = null)
    {
        GameStatics.Reset();
        Services = PlatformServices.ForTests(seed: seed, records: new JsonRecordLoader());
        prepareStore?.Invoke(Services.Store);
        Host = new HeadlessHost(Services, GameCatalog.All());
    }

    public HeadlessHost Host { get; }

    public PlatformServices Services { get; }

    public ISaveStore Store => Services.Store;

    public RecordingAnalytics Analytics => (RecordingAnalytics)Services.Analytics;

    public Engine Engine => Host.Engine;

    public GameController Controller => GameController.instance;

    public HUDListener Hud => HUDListener.Instance;

    public PlayerController Car => PlayerController.instance;

    public float TimeScale => Engine.Time.timeScale;

    /// <summary>Loads the run scene and runs its first frame.</summary>
    public RunHost LoadRun()
    {
        Host.Load(GameScenes.Gameplay);
        Host.Step();
        return this;
    }

    /// <summary>Puts a finger down where no control is and lets one frame see it.</summary>
    public void PressFree()
    {
        Host.Press(FreeSpot);
        Host.Step();
    }

    public void Release()
    {
        Host.Release();
        Host.Step();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunGameSeconds(double seconds)
    {
        var until = Host.GameSeconds + seconds;
        while (Host.GameSeconds < until - 1e-9)
        {
            Host.Step();
        }
    }

    /// <summary>Runs frames until the condition holds, failing the test after a generous game-time limit.</summary>
    public void RunUntil(Func<bool> condition, double maxGameSeconds, string what)
    {
        var until = Host.GameSeconds + maxGameSeconds;
        while (!condition())
        {
            if (Host.GameSeconds > until)
            {
                Assert.Fail($"{what} did not happen within {maxGameSeconds} game seconds");
            }
            Host.Step();
        }
    }

    /// <summary>The live children of a container, by name.</summary>
    public static List<GameObject> Children(GameObject parent)
    {
        var list = new List<GameObject>();
        foreach (var child in parent.transform.children)
        {
            if (GameObject.Exists(child.gameObject))
            {
                list.Add(child.gameObject);
            }
        }
        return list;
    }

    /// <summary>A copy of a template placed in the running scene, as the game would make it.</summary>
    public GameObject Spawn(GameObject template, Vector3 position, Transform? parent = null) =>
        Engine.Instantiate(template, position, Quaternion.Identity, parent);

    public void Dispose()
    {
        Host.Dispose();
        Services.Dispose();
        GameStatics.Reset();
    }
}
