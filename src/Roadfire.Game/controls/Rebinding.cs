using Roadfire.Platform;

namespace Roadfire.Game.Controls;

/// <summary>How a request to put a key into a cell ended.</summary>
public enum RebindOutcome
{
    /// <summary>The cell already held the key.</summary>
    Unchanged,

    /// <summary>The key is the cell's; no other action held it.</summary>
    Bound,

    /// <summary>The key is the cell's, and the action that held it took the cell's old key in its place.</summary>
    Swapped,

    /// <summary>The key is the cell's (an empty one), and the action that held it keeps its other keys.</summary>
    Moved,

    /// <summary>Nothing changed: the key keeps its place (Escape, B, F11), the cell is locked, or the swap would leave an action without a key.</summary>
    Refused,
}

/// <summary>
/// What a rebind did: its outcome, the key put in (or refused), the action of the cell, and for a swap or a move
/// the other action and the key it got (none for a move); for a refusal the action that keeps the key.
/// </summary>
public readonly record struct RebindResult(RebindOutcome Outcome, Key Key, ControlAction Action, ControlAction Other = default, Key OtherKey = Key.None);

/// <summary>
/// Puts a key into a cell of the rebinding list. A key another action uses at the same moment (<see cref="ControlRules.Share"/>)
/// is swapped: that action takes the cell's old key, so both still work and the player sees both changes at once
/// (a refusal would send them off to free the key first). A swap that would break a rule of <see cref="ControlRules"/>
/// (an action left without a key, a key doing two things at once) is refused and changes nothing.
/// </summary>
public static class Rebinding
{
    public static RebindResult Put(BindingTable<ControlAction> table, ControlAction action, bool pad, int slot, Key key)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (!ControlRules.Bindable(key) || BindingTable<ControlAction>.IsPad(key) != pad || ControlRules.Locked(action, pad, slot)
            || slot < 0 || slot >= (pad ? 1 : ControlRules.KeySlots))
        {
            return new RebindResult(RebindOutcome.Refused, key, action, action);
        }
        var old = ControlRules.KeyAt(table, action, pad, slot);
        if (old == key)
        {
            return new RebindResult(RebindOutcome.Unchanged, key, action);
        }
        var keys = new List<Key>(table.KeysOf(action).ToArray());
        ControlAction? other = null;
        if (keys.Contains(key))
        {
            // Another cell of the same action: the two cells change places.
            Swap(keys, key, old);
        }
        else
        {
            other = Holder(table, action, key);
        }
        Place(keys, pad, slot, key);
        var candidate = new BindingTable<ControlAction>();
        candidate.CopyFrom(table);
        candidate.Bind(action, keys.ToArray());
        if (other is { } holder)
        {
            var theirs = new List<Key>(table.KeysOf(holder).ToArray());
            var at = theirs.IndexOf(key);
            if (old == Key.None)
            {
                theirs.RemoveAt(at);
            }
            else
            {
                theirs[at] = old;
            }
            candidate.Bind(holder, theirs.ToArray());
        }
        if (!ControlRules.Valid(candidate))
        {
            return new RebindResult(RebindOutcome.Refused, key, action, other ?? action);
        }
        table.CopyFrom(candidate);
        return other is not { } o ? new RebindResult(RebindOutcome.Bound, key, action)
            : new RebindResult(old == Key.None ? RebindOutcome.Moved : RebindOutcome.Swapped, key, action, o, old);
    }

    /// <summary>The action used at the same moment as <paramref name="action"/> that holds the key, if one does.</summary>
    private static ControlAction? Holder(BindingTable<ControlAction> table, ControlAction action, Key key)
    {
        foreach (var other in Enum.GetValues<ControlAction>())
        {
            if (ControlRules.Share(action, other) && table.IsBound(other, key))
            {
                return other;
            }
        }
        return null;
    }

    /// <summary>Within one action: the key takes the old key's place (or, into an empty cell, just leaves its own).</summary>
    private static void Swap(List<Key> keys, Key key, Key old)
    {
        var at = keys.IndexOf(key);
        if (old == Key.None)
        {
            keys.RemoveAt(at);
        }
        else
        {
            var oldAt = keys.IndexOf(old);
            keys[at] = old;
            keys[oldAt] = key;
        }
    }

    /// <summary>Puts the key into the cell: the slot-th keyboard key, or the pad button; an empty cell takes it after the others.</summary>
    private static void Place(List<Key> keys, bool pad, int slot, Key key)
    {
        if (keys.Contains(key))
        {
            return;
        }
        var seen = 0;
        for (var i = 0; i < keys.Count; i++)
        {
            if (BindingTable<ControlAction>.IsPad(keys[i]) == pad && seen++ == slot)
            {
                keys[i] = key;
                return;
            }
        }
        // An empty cell: keyboard keys before the pad's, as the defaults list them.
        var end = pad ? keys.Count : keys.FindIndex(BindingTable<ControlAction>.IsPad);
        keys.Insert(end < 0 ? keys.Count : end, key);
    }
}
