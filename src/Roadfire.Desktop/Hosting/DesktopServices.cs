using Roadfire.Adapters.Services;
using Roadfire.Adapters.Store;
using Roadfire.Desktop.Audio;
using Roadfire.Desktop.Cli;
using Roadfire.Platform.Hosting;
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;

namespace Roadfire.Desktop.Hosting;

/// <summary>Puts together the services of a desktop run, each one replaceable in its own method.</summary>
public static class DesktopServices
{
    /// <summary>Opens the store in the prepared data folder and builds every other service around it.</summary>
    /// <exception cref="DataFolderException">The saved progress cannot be opened.</exception>
    /// <param name="notice">Where the store's messages for the player go (the window's notices).</param>
    public static PlatformServices Create(Options options, string dataFolder, int seed, TextWriter errors, Action<string>? notice = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var clock = CreateClock(options);
        // The store dates the name of a damaged file it moves aside by the machine's own clock.
        var store = new SqliteSaveStore(dataFolder, errors, TimeProvider.System, notice);
        try
        {
            return new PlatformServices
            {
                Store = store,
                Analytics = new JsonLinesAnalytics(dataFolder, clock, errors),
                Ads = CreateAds(options, clock),
                Internet = new SettingReachability(!options.Offline),
                Audio = CreateAudio(options, errors),
                Clock = clock,
                Records = new JsonRecordLoader(),
                Random = new SeededRandom(seed),
                Device = CreateDevice(options, store, errors),
            };
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>The seed of the run: the one asked for, else one taken from the clock.</summary>
    public static int SeedFor(Options options) => options.Seed ?? Environment.TickCount;

    /// <summary>
    /// Adverts: in the window, the in-game overlay; headless, where nothing draws or closes an overlay, adverts that
    /// are over at once (a rewarded video pays as soon as it is asked for) and read no clock, so runs repeat.
    /// </summary>
    public static IAdvertising CreateAds(Options options, TimeProvider? clock = null) => options.Headless
        ? new InstantAdvertising(new SettingReachability(!options.Offline))
        : new Ads.DesktopAdvertising(new SettingReachability(!options.Offline), clock ?? TimeProvider.System);

    /// <summary>
    /// The system clock read once a frame (so a replay can give every reading back); a headless run gets a manual
    /// clock the host moves with its frames, so it repeats.
    /// </summary>
    private static TimeProvider CreateClock(Options options) => options.Headless ? new ManualClock() : new Replay.FrameClock(TimeProvider.System);

    /// <summary>
    /// Sound in the window, its device opened on a worker while the window opens; headless, a muted device that
    /// keeps no record of what it played (runs last hours).
    /// </summary>
    private static IAudioDevice CreateAudio(Options options, TextWriter errors) =>
        options.Headless ? new MutedAudio() : new BackgroundAudioDevice(() => new RaylibAudioDevice(errors), errors);

    /// <param name="platform">The platform name the game sees (a replay gives the recorded one).</param>
    internal static DesktopDevice CreateDevice(Options options, ISaveStore store, TextWriter errors, string? platform = null)
    {
        if (!options.Headless)
        {
            return new DesktopDevice(store, platform ?? "Desktop", new SystemUrlLauncher(Roadfire.Game.Launch.GameLinks.PrivacyFolder, errors).Open);
        }
        // A headless run never starts a browser; it says what it would have opened.
        return new DesktopDevice(store, platform ?? "Headless", url =>
        {
            var allowed = UrlOpener.IsAllowed(url, Roadfire.Game.Launch.GameLinks.PrivacyFolder, File.Exists);
            errors.WriteLine(allowed ? $"Roadfire: (headless) not opening {url}" : $"Roadfire: refused to open '{url}'");
            return allowed;
        });
    }
}
