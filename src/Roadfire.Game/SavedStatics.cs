using System.Reflection;
using System.Runtime.CompilerServices;
using Roadfire.Game.Controls;
using Roadfire.Platform;

namespace Roadfire.Game;

/// <summary>
/// The game's static state as it stood when saved: every writable static field of the game and the key bindings.
/// A host that runs a second game for a while (a best run watched in the middle of a session) saves the first
/// game's statics before and puts them back after, so the first game goes on as it was.
/// </summary>
public sealed class SavedStatics
{
    private readonly List<(FieldInfo Field, object? Value)> values;
    private readonly BindingTable<ControlAction> bindings = new();

    private SavedStatics()
    {
        values = [.. Fields().Select(static f => (f, f.GetValue(null)))];
        bindings.CopyFrom(ControlBindings.Table);
    }

    /// <summary>Saves the statics as they are now.</summary>
    public static SavedStatics Save() => new();

    /// <summary>Puts every saved value back.</summary>
    public void Restore()
    {
        foreach (var (field, value) in values)
        {
            field.SetValue(null, value);
        }
        ControlBindings.Table.CopyFrom(bindings);
    }

    /// <summary>The writable static fields declared in the game's own types (not the compiler's caches).</summary>
    private static IEnumerable<FieldInfo> Fields()
    {
        const BindingFlags all = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return typeof(SavedStatics).Assembly.GetTypes()
            .Where(static t => !IsCompilerMade(t) && !t.ContainsGenericParameters)
            .SelectMany(static t => t.GetFields(all))
            .Where(static f => !f.IsLiteral && !f.IsInitOnly);
    }

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            {
                return true;
            }
        }
        return false;
    }
}
