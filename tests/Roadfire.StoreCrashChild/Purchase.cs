using System.Diagnostics;
using System.Globalization;
using Roadfire.Adapters.Services;
using Roadfire.Adapters.Store;
using Roadfire.Game;
using Roadfire.Game.Progression;
using Roadfire.Game.Rewards;
using Roadfire.Game.Run;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;
using Roadfire.Platform.Ui;

namespace Roadfire.StoreCrashChild;

/// <summary>
/// One purchase of the game on the file store, as the menu makes it: the car shown in the garage, a level of the
/// car's main weapon, a completed mission's reward, or the pay of a won run with the run's record. Prints every entry before (<c>B key=value</c>) and after
/// (<c>A key=value</c>) and the number of store writes the purchase made (<c>writes N</c>).
/// </summary>
internal static class Purchase
{
    public const string KillVariable = "ROADFIRE_KILL_AT_WRITE";

    public static int Run(string dataDir, string kind)
    {
        GameStatics.Reset();
        var store = new SqliteSaveStore(DataFolder.Prepare(dataDir));
        var services = PlatformServices.ForTests(new ManualClock(), seed: 5, new JsonRecordLoader());
        services.Store.Dispose();
        services.Store = store;
        store.SetInt(SavedKeys.Coins, 30000);
        store.SetInt(SavedKeys.Diamond, 40);
        store.SetInt(SavedKeys.MissionPickups, 1000);
        using var host = new HeadlessHost(services, GameCatalog.All());
        host.Load(kind == "win" ? GameScenes.Gameplay : GameScenes.MainMenu);
        for (var i = 0; i < 30; i++)
            host.Step();

        Action buy = kind switch
        {
            "car" => BuyCar(host),
            "upgrade" => BuyEngineLevel(host),
            "mission" => CollectMission(),
            "win" => GameController.instance.GameSuccess,
            _ => throw new ArgumentException($"no purchase named '{kind}'", nameof(kind)),
        };
        Print("B", store);
        var writes = 0;
        var killAt = int.TryParse(Environment.GetEnvironmentVariable(KillVariable), CultureInfo.InvariantCulture, out var n) ? n : 0;
        store.BeforeEachWrite = () =>
        {
            if (++writes == killAt)
                Process.GetCurrentProcess().Kill();
        };
        buy();
        store.BeforeEachWrite = null;
        Print("A", store);
        Console.Out.WriteLine("writes " + writes.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        return 0;
    }

    private static Action BuyCar(HeadlessHost host)
    {
        var garage = CarSelections.instance!;
        garage.NextCar();
        garage.NextCar();
        host.Step();
        return garage.Buy;
    }

    private static Action BuyEngineLevel(HeadlessHost host)
    {
        var button = CarSelections.instance!.transform.Find("SpecObj/UpgradeButton")!.gameObject.GetComponent<Button>()!;
        button.onClick.Invoke();
        host.Step();
        return UpgradeSystem.instance!.UpgradeEngine;
    }

    private static Action CollectMission()
    {
        // The third card counts pickups, of which the store was given more than any mission asks.
        return ((MissionListener)UiManager.Instance!.MissionListenersObj[2]).CollectRewardFunction;
    }

    private static void Print(string tag, SqliteSaveStore store)
    {
        foreach (var entry in store.Entries())
            Console.Out.WriteLine($"{tag} {entry.Key}={entry.Value}");
        Console.Out.Flush();
    }
}
