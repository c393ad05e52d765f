using System.Numerics;
using Roadfire.Adapters.Services;
using Roadfire.Game.Progression;
using Roadfire.Game.Scenes.Menu;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Menu;

/// <summary>
/// The game in the headless host on a fresh store, opened on the main menu, with a finger that taps what a
/// player sees: every tap goes to the middle of an element's rectangle on the canvas.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    private readonly PlatformServices services;

    public MenuRig(Action<ISaveStore>? before = null, bool online = true)
    {
        GameStatics.Reset();
        RewardedVideoButton.Requested = null;
        services = PlatformServices.ForTests(seed: 7, records: new JsonRecordLoader());
        Host = new HeadlessHost(services, GameCatalog.All()) { Internet = online };
        before?.Invoke(Host.Store);
        Host.Load(GameScenes.MainMenu);
        Host.Step();
        CloseLoginReward();
    }

    public HeadlessHost Host { get; }

    public ISaveStore Store => Host.Store;

    public FakeAdvertising Ads => (FakeAdvertising)services.Ads;

    public UiManager Ui => UiManager.Instance!;

    public CarSelections Garage => CarSelections.instance!;

    public int Coins
    {
        get => Store.GetInt(SavedKeys.Coins);
        set => Store.SetInt(SavedKeys.Coins, value);
    }

    /// <summary>Taps the middle of an element and lets the frame after it run.</summary>
    public void Tap(GameObject element)
    {
        Assert.True(element.activeInHierarchy, $"'{element.name}' is not on screen");
        var at = element.rectTransform!.Rect.center;
        Assert.True(Host.Engine.Ui.IsReachable(Selectable(element)), $"a tap at {at} does not reach '{element.name}'");
        Host.Tap(at);
    }

    public void Tap(Component element) => Tap(element.gameObject);

    /// <summary>The object named by a path below the scene object <paramref name="root"/>.</summary>
    public static GameObject Child(Component root, string path) =>
        root.transform.Find(path)?.gameObject ?? throw new InvalidOperationException($"'{root.name}' has no '{path}'");

    /// <summary>Taps the tab of a page and waits for the pages to settle.</summary>
    public void OpenPage(int page)
    {
        Tap(Ui.Clickbtns[page]);
        Settle();
    }

    /// <summary>Swipes the pages by <paramref name="dx"/> canvas pixels across the middle of the screen.</summary>
    public void Swipe(float dx)
    {
        var from = new Vector2(540f - dx / 2f, 1000f);
        Host.Press(from);
        Host.Drag(new Vector2(dx, 0f), 0.2f);
        Host.Release();
        Host.Step();
        Settle();
    }

    /// <summary>Opens the garage page, then the car upgrade panel through its button.</summary>
    public UpgradeSystem OpenCarUpgrades()
    {
        OpenPage(0);
        Tap(Child(Garage, "SpecObj/UpgradeButton"));
        return UpgradeSystem.instance!;
    }

    public PickupUpgradeSystem OpenPickupUpgrades()
    {
        OpenPage(0);
        Tap(Child(Garage, "Extras/PowerUpsButton"));
        return PickupUpgradeSystem.instance!;
    }

    public DroneSelection OpenHangar()
    {
        OpenPage(0);
        Tap(Child(Garage, "Extras/DronesButton"));
        return DroneSelection.instance!;
    }

    /// <summary>The login reward opens by itself while a reward can be claimed; a player closes it to get at the menu.</summary>
    public void CloseLoginReward()
    {
        Host.Step();
        if (Host.Engine.Find("DailyRewardPanel") is { } login)
        {
            Tap(login.transform.Find("Box/Close")!.gameObject);
        }
    }

    /// <summary>Runs frames until the loaded scene is <paramref name="scene"/>.</summary>
    public void WaitForScene(string scene) => Assert.True(Host.RunUntil(() => Host.Scene == scene, 1f), $"still in '{Host.Scene}'");

    /// <summary>The garage models that are switched on.</summary>
    public int[] ShownGarageCars() => [.. Enumerable.Range(0, Garage.CarModle.Length).Where(i => Garage.CarModle[i].activeSelf)];

    public void Settle() => Host.RunSeconds(0.4f);

    public void Dispose()
    {
        RewardedVideoButton.Requested = null;
        Host.Dispose();
        services.Dispose();
        GameStatics.Reset();
    }

    private static Component Selectable(GameObject element) =>
        (Component?)element.GetComponent<Button>() ?? element.GetComponent<Selectable>() ?? throw new InvalidOperationException($"'{element.name}' is no control");
}
