namespace Roadfire.Platform;

/// <summary>
/// What each of a game's actions is bound to: keys and pad buttons (the <c>Pad</c> keys), in the order a prompt
/// names them. The game fills it with its defaults and may bind any action anew at any time; whoever reads an
/// action asks the table, so a new binding applies everywhere at once, and <see cref="Version"/> tells a prompt
/// that what it names may have changed.
/// </summary>
public sealed class BindingTable<TAction>
    where TAction : struct, Enum
{
    private readonly Dictionary<TAction, Key[]> _keys = [];

    /// <summary>Counts the changes, so that what shows a binding knows when to show it again.</summary>
    public int Version { get; private set; }

    /// <summary>Binds <paramref name="action"/> to exactly these keys and buttons (none unbinds it).</summary>
    public void Bind(TAction action, params ReadOnlySpan<Key> keys)
    {
        var kept = new List<Key>(keys.Length);
        foreach (var key in keys)
        {
            if (key != Key.None && !kept.Contains(key))
            {
                kept.Add(key);
            }
        }
        _keys[action] = [.. kept];
        Version++;
    }

    /// <summary>Every binding of <paramref name="other"/>, in place of this table's own.</summary>
    public void CopyFrom(BindingTable<TAction> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _keys.Clear();
        foreach (var (action, keys) in other._keys)
        {
            _keys[action] = keys;
        }
        Version++;
    }

    /// <summary>Whether both tables bind every action to the same keys in the same order.</summary>
    public bool SameAs(BindingTable<TAction> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (var action in Enum.GetValues<TAction>())
        {
            if (!KeysOf(action).SequenceEqual(other.KeysOf(action)))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The keys and buttons bound to <paramref name="action"/>, in the order bound.</summary>
    public ReadOnlySpan<Key> KeysOf(TAction action) => _keys.TryGetValue(action, out var keys) ? keys : [];

    public bool IsBound(TAction action, Key key) => _keys.TryGetValue(action, out var keys) && Array.IndexOf(keys, key) >= 0;

    /// <summary>The first key (or, for <paramref name="pad"/>, the first pad button) bound to the action; <see cref="Key.None"/> when none is.</summary>
    public Key First(TAction action, bool pad)
    {
        foreach (var key in KeysOf(action))
        {
            if (IsPad(key) == pad)
            {
                return key;
            }
        }
        return Key.None;
    }

    /// <summary>Whether a key bound to the action went down this frame.</summary>
    public bool WentDown(InputState input, TAction action)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var key in KeysOf(action))
        {
            if (input.GetKeyDown(key))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a key bound to the action is held this frame (a tap between two frames counts for its frame).</summary>
    public bool IsHeld(InputState input, TAction action, bool pad)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var key in KeysOf(action))
        {
            if (IsPad(key) == pad && input.GetKey(key))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the key is one of the pad's buttons.</summary>
    public static bool IsPad(Key key) => PadReading.IsButton(key);
}
