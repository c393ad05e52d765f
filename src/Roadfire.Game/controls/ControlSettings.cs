using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Controls;

/// <summary>
/// The player's controls as the store keeps them: the bindings ("Bindings", one short text; a value that is not
/// one the game wrote, or one that breaks a rule of <see cref="ControlRules"/>, reads as the defaults) and the
/// steering speed of the keys and the stick ("SteerSpeed", per cent). Nothing is written until the player changes
/// something, and a never-saved game plays as it always has.
/// </summary>
public static class ControlSettings
{
    /// <summary>The steering speeds offered, per cent of the usual speed.</summary>
    public static ReadOnlySpan<int> SteerPercents => [50, 75, 100, 125, 150];

    public const int UsualSteerPercent = 100;

    /// <summary>The saved steering speed, one of <see cref="SteerPercents"/>.</summary>
    public static int SteerPercent(ISaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var saved = store.GetInt(SavedKeys.SteerSpeed, UsualSteerPercent);
        return SteerPercents.Contains(saved) ? saved : UsualSteerPercent;
    }

    /// <summary>Saves a steering speed (one not offered saves the usual one) and applies it.</summary>
    public static void SetSteerPercent(Engine engine, int percent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Services.Store.SetInt(SavedKeys.SteerSpeed, SteerPercents.Contains(percent) ? percent : UsualSteerPercent);
        Apply(engine);
    }

    /// <summary>The saved bindings, or the defaults when none are saved or what is saved cannot be used.</summary>
    public static BindingTable<ControlAction> SavedBindings(ISaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var defaults = ControlBindings.Defaults();
        var read = BindingText.Parse(store.GetString(SavedKeys.Bindings), defaults);
        if (read is not null)
        {
            GiveMissingPadButtons(read, defaults);
        }
        return read is not null && ControlRules.Valid(read) ? read : defaults;
    }

    /// <summary>
    /// The page turns were saved with no pad button before they had LB and RB by default: saved so, each takes its
    /// default button when no action of the same moment holds it, and the player's other bindings are kept (held,
    /// the table breaks a rule and reads as the defaults, as any other action saved without its button does).
    /// </summary>
    private static void GiveMissingPadButtons(BindingTable<ControlAction> table, BindingTable<ControlAction> defaults)
    {
        foreach (var action in (ReadOnlySpan<ControlAction>)[ControlAction.PreviousPage, ControlAction.NextPage])
        {
            var button = ControlRules.KeyAt(defaults, action, pad: true, 0);
            if (button is Key.None || ControlRules.KeyAt(table, action, pad: true, 0) is not Key.None)
            {
                continue;
            }
            var held = false;
            foreach (var other in Enum.GetValues<ControlAction>())
            {
                held |= ControlRules.Share(action, other) && table.IsBound(other, button);
            }
            if (!held)
            {
                table.Bind(action, [.. table.KeysOf(action), button]);
            }
        }
    }

    /// <summary>Saves the bindings in force (the defaults as an empty text).</summary>
    public static void SaveBindings(ISaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var table = ControlBindings.Table;
        store.SetString(SavedKeys.Bindings, table.SameAs(ControlBindings.Defaults()) ? "" : BindingText.Format(table));
    }

    /// <summary>The saved controls into the game: the bindings (only when they differ, so the prompts stay as they are) and the steering speed.</summary>
    public static void Apply(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var store = engine.Services.Store;
        var saved = SavedBindings(store);
        if (!saved.SameAs(ControlBindings.Table))
        {
            ControlBindings.Table.CopyFrom(saved);
        }
        engine.Drive.SteerScale = SteerPercent(store) / 100f;
    }
}
