using Roadfire.Game.Texts;
using Roadfire.Platform.Text;

namespace Roadfire.Game.Progression;

/// <summary>Every text of the records page and of the daily run, by its key in the string tables.</summary>
public static class RecordTexts
{
    public const string OpenButton = "records.button";
    public const string Heading = "records.heading";
    public const string TotalsHeading = "records.totals";
    public const string Runs = "records.runs";
    public const string Wins = "records.wins";
    public const string TimePlayed = "records.time";
    public const string Distance = "records.distance";
    public const string Enemies = "records.enemies";
    public const string CoinsEarned = "records.coins";
    public const string BestsHeading = "records.bests";
    public const string Longest = "records.longest";
    public const string MostEnemies = "records.mostenemies";
    public const string FastestWin = "records.fastest";
    public const string CarsHeading = "records.cars";
    public const string ChartHeading = "records.chart";
    public const string NoRuns = "records.noruns";
    public const string DailyHeading = "records.daily.heading";
    public const string DailyPlay = "records.daily.play";
    public const string Watch = "records.daily.watch";

    /// <summary>A figure not yet set (no run, no win).</summary>
    public static KeyedText None => new("records.none");

    /// <summary>The daily run's line: the day and the try counted for it, or that it waits to be played.</summary>
    public static KeyedText DailyToday(TextLookup texts, string date, int? distance) => distance is { } metres
        ? new("records.daily.today", date, Metres(metres).In(texts))
        : new("records.daily.waiting", date);

    public static KeyedText DailyBest(TextLookup texts, int? distance) =>
        new("records.daily.best", distance is { } metres ? Metres(metres).In(texts) : None.In(texts));

    /// <summary>A car's line: its runs, wins and longest distance.</summary>
    public static KeyedText CarLine(TextLookup texts, long runs, long wins, int longest) => new("records.car", runs, wins, Metres(longest).In(texts));

    public static KeyedText Count(long value) => new("records.count", value);

    public static KeyedText Metres(long metres) => metres >= 10_000 ? new("records.km", metres / 1000.0) : new("records.m", metres);

    /// <summary>Seconds as hours and minutes, or minutes and seconds under an hour.</summary>
    public static KeyedText Duration(long seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Clamp(seconds, 0, (long)TimeSpan.MaxValue.TotalSeconds - 1));
        return t.TotalHours >= 1 ? new("records.hours", (long)t.TotalHours, t.Minutes) : new("records.minutes", t.Minutes, t.Seconds);
    }
}
