using Microsoft.Extensions.Time.Testing;
using Roadfire.Adapters.Services;
using Roadfire.Game.Progression;
using Roadfire.Game.Rewards;
using Roadfire.Game.Scenes.Menu;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Rewards;

/// <summary>
/// The game in the headless host with a fake clock (which moves only when the test moves it) and the test
/// advertising service, opened on the main menu. A second rig can be made on the first one's store and clock,
/// which is what a restart of the game looks like.
/// </summary>
internal sealed class RewardsRig : IDisposable
{
    /// <summary>Where the clock starts: 10:00:00 local time (the local zone is UTC) on the 14th of March.</summary>
    public static readonly DateTimeOffset Start = new(2026, 3, 14, 10, 0, 0, TimeSpan.Zero);

    private readonly PlatformServices services;
    private readonly bool ownsStore;

    public RewardsRig(Action<ISaveStore>? before = null, bool online = true, RewardsRig? restartOf = null, string scene = GameScenes.MainMenu,
        IEnumerable<SceneDefinition>? scenes = null)
    {
        GameStatics.Reset();
        Clock = restartOf?.Clock ?? new FakeTimeProvider(Start);
        services = PlatformServices.ForTests(Clock, seed: 3, new JsonRecordLoader());
        if (restartOf is not null)
        {
            services.Store.Dispose();
            services.Store = restartOf.Store;
        }
        ownsStore = restartOf is null;
        Host = new HeadlessHost(services, scenes ?? GameCatalog.All(), 1f / 60f, by =>
        {
            Clock.Advance(by);
            return true;
        })
        {
            Internet = online,
        };
        Roadfire.Game.Texts.GameTexts.Install(Host.Engine);
        before?.Invoke(Host.Store);
        Host.Load(scene);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public FakeTimeProvider Clock { get; }

    public ISaveStore Store => Host.Store;

    public FakeAdvertising Ads => (FakeAdvertising)services.Ads;

    public UiManager Ui => UiManager.Instance!;

    /// <summary>Mission card <paramref name="index"/> of the missions page (0 time, 1 kill, 2 pickup).</summary>
    public MissionListener Card(int index) => (MissionListener)Ui.MissionListenersObj[index];

    public MainDailyReward Login => Find<MainDailyReward>();

    /// <summary>The local date-time the game reads now.</summary>
    public DateTime Now => Clock.GetLocalNow().DateTime;

    public int Coins => Store.GetInt(SavedKeys.Coins);

    public int Diamonds => Store.GetInt(SavedKeys.Diamond);

    /// <summary>Moves the clock, then runs two frames, so that at least one physics step polls the clock.</summary>
    public void Advance(TimeSpan by)
    {
        Clock.Advance(by);
        Host.Step();
        Host.Step();
    }

    /// <summary>Runs frames until the first physics step of the scene has run.</summary>
    public void RunFirstPhysicsStep()
    {
        while (Host.Engine.Time.fixedTime <= 0f)
        {
            Host.Step();
        }
    }

    /// <summary>Taps the middle of an element that is on screen and lets the frame after it run.</summary>
    public void Tap(GameObject element)
    {
        Assert.True(element.activeInHierarchy, $"'{element.name}' is not on screen");
        var control = (Component?)element.GetComponent<Button>() ?? throw new InvalidOperationException($"'{element.name}' is no button");
        Assert.True(Host.Engine.Ui.IsReachable(control), $"a tap does not reach '{element.name}'");
        Host.Tap(element.rectTransform!.Rect.center);
    }

    public void Tap(Component element) => Tap(element.gameObject);

    /// <summary>Closes the login reward panel if it opened by itself, as a player who wants the pages would.</summary>
    public void DismissLogin()
    {
        var panel = Login.DailyRewardPanel;
        if (panel.activeSelf)
        {
            Tap(Child(panel.transform, "Box/Close"));
        }
        Assert.False(panel.activeSelf);
    }

    /// <summary>Taps the tab of a page and lets the pages settle.</summary>
    public void OpenPage(int page)
    {
        Tap(Ui.Clickbtns[page]);
        Host.RunSeconds(0.4f);
    }

    /// <summary>The object at a path below <paramref name="root"/>.</summary>
    public static GameObject Child(Component root, string path) =>
        root.transform.Find(path)?.gameObject ?? throw new InvalidOperationException($"'{root.name}' has no '{path}'");

    /// <summary>The one component of a type in the running scene (active or not).</summary>
    public T Find<T>() where T : Component
    {
        foreach (var obj in Host.Engine.Objects)
        {
            if (obj.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        throw new InvalidOperationException($"no {typeof(T).Name} in the scene");
    }

    /// <summary>The scene object of a name (active or not).</summary>
    public GameObject Named(string name) =>
        Host.Engine.Objects.FirstOrDefault(o => o.name == name) ?? throw new InvalidOperationException($"no '{name}' in the scene");

    /// <summary>Every saved entry, as text, for before-and-after comparisons.</summary>
    public Dictionary<string, string> Saved() => Store.Entries().ToDictionary(e => e.Key, e => e.Kind + ":" + e.Value);

    public void Dispose()
    {
        Host.Dispose();
        if (!ownsStore)
        {
            services.Store = new InMemorySaveStore();
        }
        services.Dispose();
        GameStatics.Reset();
    }
}
