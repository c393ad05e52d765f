using Roadfire.Adapters.Services;
using Roadfire.Adapters.Store;
using Roadfire.Desktop.Audio;
using Roadfire.Desktop.Cli;
using Roadfire.Desktop.Hosting;
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;

namespace Roadfire.Desktop.Replay;

/// <summary>
/// The services a replay runs on: a fresh data folder seeded with the recorded progress, the recorded clock,
/// seed, host (its adverts and device) and platform name, the internet as each frame had it; sound only in the
/// window; no browser.
/// </summary>
public static class ReplayServices
{
    /// <exception cref="DataFolderException">The temporary data folder cannot be used.</exception>
    public static PlatformServices Create(Replay replay, string dataFolder, bool headless, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var header = replay.Header;
        var clock = new ReplayClock(header);
        var store = new SqliteSaveStore(dataFolder, errors, TimeProvider.System);
        try
        {
            Seed(store, header.Store);
            var tests = header.Host == ReplayHost.Tests;
            var adverts = new Options { Headless = header.Host == ReplayHost.Headless, Offline = header.Offline };
            return new PlatformServices
            {
                Store = store,
                Analytics = new JsonLinesAnalytics(dataFolder, clock, errors),
                Ads = tests ? new FakeAdvertising() : DesktopServices.CreateAds(adverts, clock),
                Internet = new SettingReachability(replay.Frames.Count > 0 ? replay.Frames[0].Internet : !header.Offline),
                Audio = headless ? new MutedAudio() : new RaylibAudioDevice(errors),
                Clock = clock,
                Records = new JsonRecordLoader(),
                Random = new SeededRandom(header.Seed),
                // A replay never opens a browser: it says what the session opened.
                Device = tests
                    ? new FakeDevice { Platform = header.Platform }
                    : DesktopServices.CreateDevice(new Options { Headless = true }, store, errors, header.Platform),
            };
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>Writes the recorded progress into the fresh store, each value with its kind.</summary>
    public static void Seed(ISaveStore store, IReadOnlyList<StoreEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(entries);
        foreach (var entry in entries)
        {
            switch (entry.Kind)
            {
                case StoreValueKind.Int:
                    store.SetInt(entry.Key, int.Parse(entry.Value, System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case StoreValueKind.Float:
                    store.SetFloat(entry.Key, float.Parse(entry.Value, System.Globalization.CultureInfo.InvariantCulture));
                    break;
                default:
                    store.SetString(entry.Key, entry.Value);
                    break;
            }
        }
    }
}
