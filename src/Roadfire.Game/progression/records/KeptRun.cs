using System.Globalization;

namespace Roadfire.Game.Progression.Records;

/// <summary>
/// A best run kept to watch again: the file of the whole session it was played in (in the data folder's kept best
/// runs), the frame the run's scene was loaded at and the frame its record was written at (frames played from the
/// session's start), the run's number in the records and the state the session was in at that end frame. Saved as
/// one short line under <see cref="KeyOf"/>; a damaged line, or one naming a file outside the program's own names,
/// reads as none.
/// </summary>
public sealed record KeptRun(KeptRunKind Kind, string File, long Start, long End, long Number, string StateHash)
{
    private const string Version = "k1";

    /// <summary>The longest file name a line may name.</summary>
    private const int MaxFileName = 96;

    /// <summary>The store key of the kept run of a kind.</summary>
    public static string KeyOf(KeptRunKind kind) => kind == KeptRunKind.Longest ? SavedKeys.RecordWatchLongest : SavedKeys.RecordWatchFastestWin;

    /// <summary>The store key of the best record of a kind.</summary>
    public static string RecordKeyOf(KeptRunKind kind) => kind == KeptRunKind.Longest ? SavedKeys.RecordLongest : SavedKeys.RecordFastestWin;

    /// <summary>The start of the names of a kind's files.</summary>
    public static string PrefixOf(KeptRunKind kind) => kind == KeptRunKind.Longest ? "longest" : "fastest-win";

    public string Format()
    {
        var inv = CultureInfo.InvariantCulture;
        return string.Join(';', Version, File, Start.ToString(inv), End.ToString(inv), Number.ToString(inv), StateHash);
    }

    /// <summary>Reads the kept run of a kind from its saved line.</summary>
    public static KeptRun? Parse(KeptRunKind kind, string? line)
    {
        if (string.IsNullOrEmpty(line) || line.Length > RecordLimits.LineLength)
        {
            return null;
        }
        var f = line.Split(';');
        if (f.Length != 6 || f[0] != Version || !IsOwnName(kind, f[1]) || !IsHash(f[5])
            || !long.TryParse(f[2], NumberStyles.None, CultureInfo.InvariantCulture, out var start)
            || !long.TryParse(f[3], NumberStyles.None, CultureInfo.InvariantCulture, out var end)
            || !long.TryParse(f[4], NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            || end <= start)
        {
            return null;
        }
        return new KeptRun(kind, f[1], start, end, number, f[5]);
    }

    /// <summary>Whether a file name is one the program gives a kept run of this kind: its prefix, then letters, digits and dashes.</summary>
    public static bool IsOwnName(KeptRunKind kind, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        const string extension = ".rfreplay";
        var prefix = PrefixOf(kind) + "-";
        if (name.Length > MaxFileName || !name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(extension, StringComparison.Ordinal))
        {
            return false;
        }
        var middle = name.AsSpan(prefix.Length, name.Length - prefix.Length - extension.Length);
        if (middle.IsEmpty)
        {
            return false;
        }
        foreach (var c in middle)
        {
            if (!char.IsAsciiDigit(c) && c != '-')
            {
                return false;
            }
        }
        return true;
    }

    private static bool IsHash(string text)
    {
        if (text.Length != 32)
        {
            return false;
        }
        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigitLower(c))
            {
                return false;
            }
        }
        return true;
    }
}
