using System.Globalization;

namespace Roadfire.Game.Rewards;

/// <summary>
/// The saved start of a mission cooldown: the local date and time in the player's culture (short date, long
/// time), saved with the name of that culture beside it. It is read back in the culture it was written in, so a
/// start written under en-GB ("03/01/2027 13:00:00") is the 3rd of January under en-US too. A start saved before
/// the culture was kept is read in the machine's culture, then the invariant one; one that reads in none counts
/// as a cooldown long over, so the card's next mission starts rather than waiting forever.
/// </summary>
internal static class CooldownStart
{
    /// <summary>What a start that cannot be read stands for: the zero date, long before any cooldown's end.</summary>
    public static readonly DateTime Unreadable = DateTime.MinValue;

    /// <summary>The culture a start is written in now (the machine's), by the name saved beside it.</summary>
    public static string CultureName => CultureInfo.CurrentCulture.Name;

    public static string Format(DateTime localTime) => localTime.ToString("G", CultureInfo.CurrentCulture);

    /// <param name="text">The saved start.</param>
    /// <param name="writtenIn">The name of the culture it was written in, or empty for a start saved without it.</param>
    public static DateTime Parse(string text, string writtenIn = "")
    {
        if (Culture(writtenIn) is { } culture
            && DateTime.TryParseExact(text, "G", culture, DateTimeStyles.None, out var remembered))
        {
            return remembered;
        }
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

    /// <summary>A saved culture name as a culture; null when empty, too long or not a culture this machine knows.</summary>
    private static CultureInfo? Culture(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 85)
        {
            return null;
        }
        try
        {
            return CultureInfo.GetCultureInfo(name, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }
}
