using System.Globalization;

namespace Roadfire.Game.Rewards;

/// <summary>
/// The saved start of a mission cooldown: the local date and time in the player's culture (short date, long
/// time). It is read back in exactly that form, so a day and a month are never swapped; a text written under
/// another culture is read in the invariant one, and one that reads in neither counts as a cooldown long over,
/// so the card's next mission starts rather than waiting forever.
/// </summary>
internal static class CooldownStart
{
    /// <summary>What a start that cannot be read stands for: the zero date, long before any cooldown's end.</summary>
    public static readonly DateTime Unreadable = DateTime.MinValue;

    public static string Format(DateTime localTime) => localTime.ToString("G", CultureInfo.CurrentCulture);

    public static DateTime Parse(string text)
    {
        if (DateTime.TryParseExact(text, "G", CultureInfo.CurrentCulture, DateTimeStyles.None, out var local))
        {
            return local;
        }
        if (DateTime.TryParseExact(text, "G", CultureInfo.InvariantCulture, DateTimeStyles.None, out var invariant))
        {
            return invariant;
        }
        return Unreadable;
    }
}
