using Roadfire.Platform;

namespace Roadfire.Game.Controls;

/// <summary>
/// What a binding table must hold to leave every player a way through the game: each action a key (and a pad
/// button, where it has one by default), Escape the first key of the pause and of the back key and B the pad's
/// back button, F11 the window's; and no key doing two things at once. The car's actions are used while driving,
/// the menus' between runs and in the pause; the pause key works in both, so it shares a key with none of them.
/// Escape is the one key of two actions at once: it pauses a run and goes back everywhere else.
/// </summary>
public static class ControlRules
{
    /// <summary>The keyboard keys one action holds at most (its cells in the rebinding list); a pad button is one more.</summary>
    public const int KeySlots = 3;

    /// <summary>The actions used while the car can be driven.</summary>
    public static bool DrivesTheCar(ControlAction action) => action is ControlAction.Drive or ControlAction.SteerLeft or ControlAction.SteerRight;

    /// <summary>Whether two actions can be asked for at the same moment, so that one key must not do both.</summary>
    public static bool Share(ControlAction a, ControlAction b) =>
        a != b && (a == ControlAction.Pause || b == ControlAction.Pause || DrivesTheCar(a) == DrivesTheCar(b));

    /// <summary>Whether a key can be given to an action at all: Escape, B, F11 and nothing keep their places.</summary>
    public static bool Bindable(Key key) => key is not (Key.None or Key.Escape or Key.PadB or Key.F11);

    /// <summary>Whether a cell of an action keeps its key: Escape first on the pause and the back key, B on the back key's pad cell.</summary>
    public static bool Locked(ControlAction action, bool pad, int slot) =>
        pad ? action == ControlAction.Back : slot == 0 && action is ControlAction.Pause or ControlAction.Back;

    /// <summary>The key in a cell of an action: its keyboard keys in order, or its pad button; <see cref="Key.None"/> for an empty cell.</summary>
    public static Key KeyAt(BindingTable<ControlAction> table, ControlAction action, bool pad, int slot)
    {
        ArgumentNullException.ThrowIfNull(table);
        var at = 0;
        foreach (var key in table.KeysOf(action))
        {
            if (BindingTable<ControlAction>.IsPad(key) == pad && at++ == slot)
            {
                return key;
            }
        }
        return Key.None;
    }

    /// <summary>Whether a table keeps every rule above (a table read from the store is used only if it does).</summary>
    public static bool Valid(BindingTable<ControlAction> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var actions = Enum.GetValues<ControlAction>();
        var defaults = ControlBindings.Defaults();
        foreach (var action in actions)
        {
            var keys = Count(table, action, pad: false);
            var pads = Count(table, action, pad: true);
            if (keys > KeySlots || pads > 1 || (keys == 0 && Count(defaults, action, pad: false) > 0)
                || (pads == 0 && Count(defaults, action, pad: true) > 0))
            {
                return false;
            }
            foreach (var key in table.KeysOf(action))
            {
                var kept = key is Key.Escape ? action is ControlAction.Pause or ControlAction.Back : key is Key.PadB ? action == ControlAction.Back : Bindable(key);
                if (!kept)
                {
                    return false;
                }
            }
        }
        if (KeyAt(table, ControlAction.Pause, false, 0) != Key.Escape || KeyAt(table, ControlAction.Back, false, 0) != Key.Escape
            || KeyAt(table, ControlAction.Back, true, 0) != Key.PadB)
        {
            return false;
        }
        foreach (var a in actions)
        {
            foreach (var b in actions)
            {
                if (a < b && Share(a, b) && Clash(table, a, b) is not Key.None)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>A key two actions both hold (Escape on the pause and the back key aside); none when they hold none.</summary>
    private static Key Clash(BindingTable<ControlAction> table, ControlAction a, ControlAction b)
    {
        foreach (var key in table.KeysOf(a))
        {
            if (key != Key.Escape && table.IsBound(b, key))
            {
                return key;
            }
        }
        return Key.None;
    }

    private static int Count(BindingTable<ControlAction> table, ControlAction action, bool pad)
    {
        var n = 0;
        foreach (var key in table.KeysOf(action))
        {
            n += BindingTable<ControlAction>.IsPad(key) == pad ? 1 : 0;
        }
        return n;
    }
}
