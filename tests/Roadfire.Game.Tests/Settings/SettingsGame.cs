using System.Globalization;
using Roadfire.Adapters.Services;
using Roadfire.Game.Controls;
using Roadfire.Game.Launch;
using Roadfire.Game.Progression;
using Roadfire.Game.Scenes.Menu.Settings;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.Settings;

/// <summary>
/// The whole game started as a player starts it, on a store of saved values: the launch (which makes the music and
/// sound player), then the menu with the login reward closed; the next start is a new one on what the last one saved.
/// </summary>
internal sealed class SettingsGame : IDisposable
{
    private readonly PlatformServices services;

    private SettingsGame(IEnumerable<StoreEntry> saved)
    {
        GameStatics.Reset();
        services = PlatformServices.ForTests(seed: 7, records: new JsonRecordLoader());
        // The desktop's device, which keeps the graphics level in the store as the program does.
        services.Device = new Roadfire.Desktop.Hosting.DesktopDevice(services.Store, "Headless", static _ => false);
        foreach (var entry in saved)
        {
            switch (entry.Kind)
            {
                case StoreValueKind.Int:
                    services.Store.SetInt(entry.Key, int.Parse(entry.Value, CultureInfo.InvariantCulture));
                    break;
                case StoreValueKind.Float:
                    services.Store.SetFloat(entry.Key, float.Parse(entry.Value, CultureInfo.InvariantCulture));
                    break;
                default:
                    services.Store.SetString(entry.Key, entry.Value);
                    break;
            }
        }
        Host = new HeadlessHost(services, GameCatalog.All());
        Roadfire.Game.Texts.GameTexts.Install(Host.Engine);
        Host.Load(GameScenes.Launch);
        Host.Step();
        Assert.True(Host.RunUntil(() => Host.Scene == GameScenes.MainMenu, 15f), "the menu never came");
        Host.Step();
        if (Engine.Find("DailyRewardPanel") is { } login)
        {
            Host.Tap(login.transform.Find("Box/Close")!.gameObject.rectTransform!.Rect.center);
        }
        Host.RunSeconds(0.4f);
    }

    /// <summary>A start on what a game before saved, or the first start of a player who has given the consent.</summary>
    public static SettingsGame Start(IEnumerable<StoreEntry>? saved = null) =>
        new(saved ?? [new StoreEntry(SavedKeys.ConsentAd, StoreValueKind.Int, "1")]);

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public InMemorySaveStore Store => (InMemorySaveStore)services.Store;

    public SilentAudioDevice Audio => (SilentAudioDevice)services.Audio;

    public IDevice Device => services.Device;

    public SettingsListner Panel => Assert.Single(Engine.FindObjectsOfType<SettingsListner>(includeInactive: true));

    public SettingsTabs Tabs => Panel.tabs!;

    public KeyFocus Focus => Engine.FindObjectsOfType<KeyFocus>().First(f => f.isActiveAndEnabled);

    /// <summary>The reachable control of that name (a button or a slider).</summary>
    public Selectable Control(string name) =>
        Assert.Single(Engine.FindObjectsOfType<Selectable>(), s => s.gameObject.name == name && Engine.Ui.IsReachable(s));

    /// <summary>Taps the middle of a reachable control.</summary>
    public void Tap(string name)
    {
        Host.Tap(Control(name).rectTransform.Rect.center);
        Host.Step();
    }

    /// <summary>Opens the panel with the mouse, on a section.</summary>
    public void OpenOn(string section)
    {
        Tap("SettingsButton");
        Tap("Tab" + section);
    }

    /// <summary>Presses on a slider at a fraction of its length and lets go.</summary>
    public void SetSlider(string name, float fraction)
    {
        var r = Control(name).rectTransform.Rect;
        Host.Press(new System.Numerics.Vector2(r.x + (fraction * r.width), r.center.Y));
        Host.Step();
        Host.Release();
        Host.Step();
    }

    /// <summary>Whether the choice button of that name is lit as the value in force.</summary>
    public bool Lit(string name) => Control(name).GetComponent<Button>()!.targetGraphic!.color == Roadfire.Game.Scenes.UiPalette.Primary;

    public void Dispose()
    {
        Host.Dispose();
        services.Dispose();
        GameStatics.Reset();
    }
}
