using Roadfire.Adapters.Services;
using Roadfire.Game.Launch;
using Roadfire.Game.Scenes.Launch;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Launch;

/// <summary>
/// The launch scene in the headless host with test doubles, an empty "Main Menu" standing in for the real one
/// (these tests only need its load to happen) and any further test scenes, or the whole game. Taps go to buttons by object name.
/// </summary>
internal sealed class LaunchRig : IDisposable
{
    public static readonly SceneDefinition MenuStand = new(GameScenes.MenuIndex, GameScenes.MainMenu, static _ => { });

    public LaunchRig(params SceneDefinition[] extraScenes)
        : this(new List<SceneDefinition> { LaunchScene.Definition, MenuStand }.Concat(extraScenes))
    {
    }

    private LaunchRig(IEnumerable<SceneDefinition> scenes)
    {
        GameStatics.Reset();
        Services = PlatformServices.ForTests(records: new JsonRecordLoader());
        Host = new HeadlessHost(Services, scenes);
        Roadfire.Game.Texts.GameTexts.Install(Host.Engine);
    }

    /// <summary>The whole game: the launch, the real main menu and the run.</summary>
    public static LaunchRig WholeGame() => new(GameCatalog.All());

    public PlatformServices Services { get; }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public InMemorySaveStore Store => (InMemorySaveStore)Services.Store;

    public FakeDevice Device => (FakeDevice)Services.Device;

    public RecordingAnalytics Analytics => (RecordingAnalytics)Services.Analytics;

    public FakeAdvertising Ads => (FakeAdvertising)Services.Ads;

    public SilentAudioDevice Audio => (SilentAudioDevice)Services.Audio;

    public string Scene => Host.Scene;

    public float TimeScale => Engine.Time.timeScale;

    public AdsConsentFirstController Controller => Single<AdsConsentFirstController>();

    /// <summary>Loads the launch scene and runs its first frame.</summary>
    public void Launch()
    {
        Host.Load(GameScenes.Launch);
        Host.Step();
    }

    /// <summary>The one component of a kind in the scene, active or not.</summary>
    public T Single<T>() where T : class => Assert.Single(Engine.FindObjectsOfType<T>(includeInactive: true));

    /// <summary>Taps the middle of the active button with this object name, which must be reachable there.</summary>
    public void Tap(string buttonName)
    {
        var button = Assert.Single(Engine.FindObjectsOfType<Button>(), b => b.gameObject.name == buttonName);
        Assert.True(Engine.Ui.IsReachable(button), $"'{buttonName}' is covered or off the screen");
        Host.Tap(button.rectTransform.Rect.center);
    }

    /// <summary>Presses the back key for one frame.</summary>
    public void Back()
    {
        Host.PressBack();
        Host.Step();
    }

    /// <summary>Runs until the main menu has loaded (at most <paramref name="seconds"/> of real time).</summary>
    public bool RunUntilMenu(float seconds) => Host.RunUntil(() => Scene == GameScenes.MainMenu, seconds);

    public void Dispose()
    {
        Host.Dispose();
        Services.Dispose();
        GameStatics.Reset();
    }
}
