using Roadfire.Platform.Services;

namespace Roadfire.Game.Progression.Records;

/// <summary>
/// The daily run: the normal run, played on a seed made from the day's date in UTC, so every player meets the
/// same run that day. The first daily try of a day is the one counted for the daily record; later tries that day
/// play the same run and count as ordinary runs.
/// </summary>
public static class DailyRun
{
    /// <summary>Set by the menu's DAILY RUN button, cleared by its PLAY button; the run reads it when it starts.</summary>
    public static bool Chosen;

    /// <summary>Today's day number (days since 1 January of year 1, by the UTC date).</summary>
    public static int DayOf(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime).DayNumber;
    }

    /// <summary>
    /// The seed of a day: the day number mixed (the finaliser of SplitMix64) so that neighbouring days share no
    /// pattern, the same on every machine.
    /// </summary>
    public static int SeedOf(int day)
    {
        var z = unchecked((ulong)day + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        return unchecked((int)z);
    }

    /// <summary>The seed of the waves' own stream in a daily run, apart from the run's other draws.</summary>
    public static int WaveSeedOf(int day) => SeedOf(~day);

    /// <summary>Whether a daily try ending today is counted: none has been counted for today yet.</summary>
    public static bool Counts(ISaveStore store, int day)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(SavedKeys.DailyDay, -1) != day;
    }

    /// <summary>The day as the page writes it.</summary>
    public static string DateText(int day) =>
        DateOnly.FromDayNumber(Math.Clamp(day, DateOnly.MinValue.DayNumber, DateOnly.MaxValue.DayNumber))
            .ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
}
