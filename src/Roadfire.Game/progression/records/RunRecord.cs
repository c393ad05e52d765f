using System.Collections.Immutable;
using System.Globalization;
using Roadfire.Game.Combat;

namespace Roadfire.Game.Progression.Records;

/// <summary>
/// The facts of one finished run, as the records keep it: whether it was won, the car, the seed and whether it was
/// the day's counted daily try, its length in seconds of play, the metres driven, the enemies destroyed by kind
/// (one count per <see cref="EnemyCatalog"/> kind, then one for every other enemy: the boss and the drone's prey
/// of no kind), the coins and diamonds it earned, the pickups taken, the continues used, and the day it ended.
/// Saved as one short line of numbers (about 60 bytes).
/// </summary>
public sealed record RunRecord(
    long Number, bool Won, int Car, int Seed, bool Daily, int Seconds, int Distance, ImmutableArray<int> Kills,
    int Coins, int Diamonds, int Pickups, int Continues, int Day)
{
    /// <summary>The first field of every saved line: a line of another version is not read.</summary>
    private const string Version = "r1";

    /// <summary>The count slots: every catalogue kind, then the others.</summary>
    public static int KillSlots => EnemyCatalog.Count + 1;

    public int Enemies
    {
        get
        {
            long sum = 0;
            foreach (var kill in Kills)
            {
                sum += kill;
            }
            return int.CreateSaturating(sum);
        }
    }

    public string Format()
    {
        var inv = CultureInfo.InvariantCulture;
        return string.Join(';',
            Version, Number.ToString(inv), Won ? "1" : "0", Car.ToString(inv), Seed.ToString(inv), Daily ? "1" : "0",
            Seconds.ToString(inv), Distance.ToString(inv), string.Join('.', Kills.Select(k => k.ToString(inv))),
            Coins.ToString(inv), Diamonds.ToString(inv), Pickups.ToString(inv), Continues.ToString(inv), Day.ToString(inv));
    }

    /// <summary>Reads a saved line; a damaged or foreign one (wrong fields, negative counts) is no record.</summary>
    public static RunRecord? Parse(string? line)
    {
        if (RecordLine.Split(line, Version, fields: 14, killsAt: 8) is not var (f, kills))
        {
            return null;
        }
        var counts = ImmutableArray.CreateBuilder<int>(KillSlots);
        foreach (var kill in kills)
        {
            if (!Count(kill, out var n))
            {
                return null;
            }
            counts.Add(n);
        }
        if (!long.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            || !Flag(f[2], out var won) || !Count(f[3], out var car)
            || !int.TryParse(f[4], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            || !Flag(f[5], out var daily) || !Count(f[6], out var seconds) || !Count(f[7], out var distance)
            || !Count(f[9], out var coins) || !Count(f[10], out var diamonds) || !Count(f[11], out var pickups)
            || !Count(f[12], out var continues) || !Count(f[13], out var day))
        {
            return null;
        }
        return new RunRecord(number, won, car, seed, daily, seconds, distance, counts.MoveToImmutable(), coins, diamonds, pickups, continues, day);
    }

    private static bool Count(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool Flag(string text, out bool value)
    {
        value = text == "1";
        return text is "0" or "1";
    }
}
