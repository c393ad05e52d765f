using Roadfire.Platform.Services;

namespace Roadfire.Game.Progression;

/// <summary>How a setting kept as the number of one of its choices is read back.</summary>
public static class SavedChoice
{
    /// <summary>
    /// The choice saved under <paramref name="key"/>; null when none was saved or the number saved is not one of
    /// <typeparamref name="T"/>'s (a store edited by hand, or written by a later version).
    /// </summary>
    public static T? Read<T>(ISaveStore store, string key)
        where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(store);
        // No choice is numbered int.MinValue, so it stands for "never saved".
        var number = store.GetInt(key, int.MinValue);
        if (number == int.MinValue)
        {
            return null;
        }
        var saved = (T)Enum.ToObject(typeof(T), number);
        return Enum.IsDefined(saved) ? saved : null;
    }
}
