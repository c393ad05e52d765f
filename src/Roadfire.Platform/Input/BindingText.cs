using System.Text;

namespace Roadfire.Platform;

/// <summary>
/// A binding table as a short text to keep in a store: "Action=Key,Key;Action=Key" by the names of the actions and
/// the keys. Reading is strict and bounded: a text too long, an unknown or repeated name, a number for a name or
/// more keys than an action may hold reads as nothing, so a damaged or hostile value can never bind a key.
/// </summary>
public static class BindingText
{
    /// <summary>The longest text read: far more than every action with all its keys needs.</summary>
    public const int MaxLength = 2048;

    /// <summary>The most keys and buttons one action may hold in a text.</summary>
    public const int MaxKeysPerAction = 8;

    private static readonly Dictionary<string, Key> KeyNames = Enum.GetValues<Key>().Where(k => k != Key.None).ToDictionary(k => k.ToString(), StringComparer.Ordinal);

    /// <summary>Every action of the table with its keys, in the actions' declared order (an action bound to nothing left out).</summary>
    public static string Format<TAction>(BindingTable<TAction> table)
        where TAction : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(table);
        var text = new StringBuilder();
        foreach (var action in Enum.GetValues<TAction>())
        {
            var keys = table.KeysOf(action);
            if (keys.IsEmpty)
            {
                continue;
            }
            if (text.Length > 0)
            {
                text.Append(';');
            }
            text.Append(action.ToString()).Append('=');
            for (var i = 0; i < keys.Length; i++)
            {
                text.Append(i > 0 ? "," : "").Append(keys[i].ToString());
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads a text <see cref="Format"/> wrote: each action it names bound to exactly its keys, over a copy of
    /// <paramref name="start"/>; null when the text is not one it could have written.
    /// </summary>
    public static BindingTable<TAction>? Parse<TAction>(string? text, BindingTable<TAction> start)
        where TAction : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(start);
        if (string.IsNullOrEmpty(text) || text.Length > MaxLength)
        {
            return null;
        }
        var actions = Enum.GetValues<TAction>().ToDictionary(a => a.ToString(), StringComparer.Ordinal);
        var table = new BindingTable<TAction>();
        table.CopyFrom(start);
        var seen = new HashSet<TAction>();
        foreach (var entry in text.Split(';'))
        {
            var equals = entry.IndexOf('=');
            if (equals <= 0 || !actions.TryGetValue(entry[..equals], out var action) || !seen.Add(action))
            {
                return null;
            }
            var names = entry[(equals + 1)..].Split(',');
            if (names.Length > MaxKeysPerAction)
            {
                return null;
            }
            var keys = new Key[names.Length];
            for (var i = 0; i < names.Length; i++)
            {
                if (!KeyNames.TryGetValue(names[i], out keys[i]) || Array.IndexOf(keys, keys[i], 0, i) >= 0)
                {
                    return null;
                }
            }
            table.Bind(action, keys);
        }
        return table;
    }
}
