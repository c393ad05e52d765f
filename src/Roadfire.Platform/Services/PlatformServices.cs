using Roadfire.Platform.Testing;

namespace Roadfire.Platform.Services;

/// <summary>
/// The services the game reaches the machine through. The desktop host fills it with the real ones;
/// <see cref="ForTests"/> fills it with the test doubles. Any one can be swapped.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    public required ISaveStore Store { get; set; }

    public required IAnalytics Analytics { get; set; }

    public required IAdvertising Ads { get; set; }

    public required IReachability Internet { get; set; }

    public required IAudioDevice Audio { get; set; }

    public required TimeProvider Clock { get; set; }

    public required IRecordLoader Records { get; set; }

    public required IRandom Random { get; set; }

    public required IDevice Device { get; set; }

    /// <summary>
    /// Test doubles throughout: an in-memory store, recorded analytics and adverts, online, silent audio,
    /// records held in memory, a seeded random source and a device that opens nothing.
    /// </summary>
    /// <param name="clock">The clock; tests pass a FakeTimeProvider. The system clock when none is given.</param>
    /// <param name="seed">Seed of the random source.</param>
    /// <param name="records">The data records; the game's tests pass the loader of the shipped content folder.</param>
    public static PlatformServices ForTests(TimeProvider? clock = null, int seed = 1, IRecordLoader? records = null) => new()
    {
        Store = new InMemorySaveStore(),
        Analytics = new RecordingAnalytics(),
        Ads = new FakeAdvertising(),
        Internet = new SettingReachability(),
        Audio = new SilentAudioDevice(),
        Clock = clock ?? TimeProvider.System,
        Records = records ?? new InMemoryRecordLoader(),
        Random = new SeededRandom(seed),
        Device = new FakeDevice(),
    };

    /// <summary>Disposes the store and every other service that holds something open.</summary>
    public void Dispose()
    {
        Store.Dispose();
        (Analytics as IDisposable)?.Dispose();
        (Ads as IDisposable)?.Dispose();
        (Audio as IDisposable)?.Dispose();
        (Records as IDisposable)?.Dispose();
        (Device as IDisposable)?.Dispose();
    }
}
