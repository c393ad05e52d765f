using System.Collections.Immutable;
using System.Globalization;

namespace Roadfire.Game.Progression.Records;

/// <summary>
/// The sums over every run (or every run of one car): runs, wins, seconds of play, metres, enemies by kind, coins
/// and diamonds earned, pickups, continues, and the longest distance. Sums are whole numbers that hold at their top.
/// </summary>
public sealed record RecordTotals(
    long Runs, long Wins, long Seconds, long Distance, ImmutableArray<long> Kills, long Coins, long Diamonds,
    long Pickups, long Continues, int Longest)
{
    private const string Version = "t1";

    /// <summary>No run yet (a new value each time: records are values, never shared state).</summary>
    public static RecordTotals Empty => new(0, 0, 0, 0, [.. new long[RunRecord.KillSlots]], 0, 0, 0, 0, 0);

    public long Enemies
    {
        get
        {
            long sum = 0;
            foreach (var kill in Kills)
            {
                sum = Sum(sum, kill);
            }
            return sum;
        }
    }

    /// <summary>
    /// These totals with <paramref name="run"/> counted, and <paramref name="replaced"/> (the same run's earlier
    /// record, before a continue) taken back out: a continued run counts once, with its final facts.
    /// </summary>
    public RecordTotals With(RunRecord run, RunRecord? replaced)
    {
        var kills = new long[Kills.Length];
        for (var i = 0; i < kills.Length; i++)
        {
            kills[i] = Change(Kills[i], At(run.Kills, i), replaced is null ? 0 : At(replaced.Kills, i));
        }
        return new RecordTotals(
            Change(Runs, 1, replaced is null ? 0 : 1),
            Change(Wins, run.Won ? 1 : 0, replaced is { Won: true } ? 1 : 0),
            Change(Seconds, run.Seconds, replaced?.Seconds ?? 0),
            Change(Distance, run.Distance, replaced?.Distance ?? 0),
            [.. kills],
            Change(Coins, run.Coins, replaced?.Coins ?? 0),
            Change(Diamonds, run.Diamonds, replaced?.Diamonds ?? 0),
            Change(Pickups, run.Pickups, replaced?.Pickups ?? 0),
            Change(Continues, run.Continues, replaced?.Continues ?? 0),
            Math.Max(Longest, run.Distance));
    }

    public string Format()
    {
        var inv = CultureInfo.InvariantCulture;
        return string.Join(';',
            Version, Runs.ToString(inv), Wins.ToString(inv), Seconds.ToString(inv), Distance.ToString(inv),
            string.Join('.', Kills.Select(k => k.ToString(inv))), Coins.ToString(inv), Diamonds.ToString(inv),
            Pickups.ToString(inv), Continues.ToString(inv), Longest.ToString(inv));
    }

    /// <summary>Reads saved totals; empty, damaged or foreign ones are <see cref="Empty"/>.</summary>
    public static RecordTotals Parse(string? line)
    {
        if (RecordLine.Split(line, Version, fields: 11, killsAt: 5) is not var (f, kills))
        {
            return Empty;
        }
        var counts = new long[kills.Length];
        for (var i = 0; i < kills.Length; i++)
        {
            if (!Count(kills[i], out counts[i]))
            {
                return Empty;
            }
        }
        if (!Count(f[1], out var runs) || !Count(f[2], out var wins) || !Count(f[3], out var seconds)
            || !Count(f[4], out var distance) || !Count(f[6], out var coins) || !Count(f[7], out var diamonds)
            || !Count(f[8], out var pickups) || !Count(f[9], out var continues)
            || !int.TryParse(f[10], NumberStyles.None, CultureInfo.InvariantCulture, out var longest))
        {
            return Empty;
        }
        return new RecordTotals(runs, wins, seconds, distance, [.. counts], coins, diamonds, pickups, continues, longest);
    }

    private static int At(ImmutableArray<int> counts, int i) => i < counts.Length ? counts[i] : 0;

    private static bool Count(string text, out long value) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static long Change(long total, long add, long remove) => Math.Max(0L, Sum(total, add) - remove);

    private static long Sum(long a, long b) => long.MaxValue - a < b ? long.MaxValue : a + b;
}
