using System.Globalization;

namespace Roadfire.Game.Progression;

/// <summary>Every text of the records page and of the daily run, in one place.</summary>
public static class RecordTexts
{
    public const string OpenButton = "RECORDS";
    public const string Heading = "RECORDS";
    public const string TotalsHeading = "ALL RUNS";
    public const string Runs = "RUNS";
    public const string Wins = "WINS";
    public const string TimePlayed = "TIME PLAYED";
    public const string Distance = "DISTANCE";
    public const string Enemies = "ENEMIES";
    public const string CoinsEarned = "COINS EARNED";
    public const string BestsHeading = "BESTS";
    public const string Longest = "LONGEST DISTANCE";
    public const string MostEnemies = "MOST ENEMIES IN A RUN";
    public const string FastestWin = "FASTEST WIN";
    public const string CarsHeading = "BY CAR";
    public const string ChartHeading = "LAST 30 RUNS";
    public const string NoRuns = "No runs yet: your records start with your first run";
    public const string DailyHeading = "DAILY RUN";
    public const string DailyPlay = "PLAY DAILY RUN";
    public const string Watch = "WATCH";
    public const string None = "-";

    /// <summary>The daily run's line: the day and the try counted for it, or that it waits to be played.</summary>
    public static string DailyToday(string date, int? distance) => distance is { } metres
        ? $"{date}: today's run {Metres(metres)}, counted"
        : $"{date}: not played yet today (one try counts)";

    public static string DailyBest(int? distance) => distance is { } metres ? $"Best daily run: {Metres(metres)}" : "Best daily run: -";

    /// <summary>A car's line: its runs, wins and longest distance.</summary>
    public static string CarLine(long runs, long wins, int longest) =>
        $"{Count(runs)} runs   {Count(wins)} wins   best {Metres(longest)}";

    public static string Count(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    public static string Metres(long metres) => metres >= 10_000
        ? (metres / 1000.0).ToString("0.0", CultureInfo.InvariantCulture) + " km"
        : metres.ToString(CultureInfo.InvariantCulture) + " m";

    /// <summary>Seconds as hours and minutes, or minutes and seconds under an hour.</summary>
    public static string Duration(long seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Clamp(seconds, 0, (long)TimeSpan.MaxValue.TotalSeconds - 1));
        return t.TotalHours >= 1
            ? ((long)t.TotalHours).ToString(CultureInfo.InvariantCulture) + " h " + t.Minutes.ToString("00", CultureInfo.InvariantCulture) + " min"
            : t.Minutes.ToString(CultureInfo.InvariantCulture) + ":" + t.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
