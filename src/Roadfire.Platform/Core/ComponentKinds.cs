/*
 * Tells which of Update, FixedUpdate and LateUpdate a component type overrides, as flags that
 * combine, so Update with LateUpdate gives 5. Of works them out by reflection on first request and
 * caches them; ComponentLists uses them to pick the lists a component joins and leaves.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Roadfire.Platform;

/// <summary>Which per-frame steps a component type overrides, worked out once per type.</summary>
[Flags]
internal enum ComponentKinds
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class ComponentKindCache
{
    private static readonly ConcurrentDictionary<Type, ComponentKinds> Cache = new();

    public static ComponentKinds Of(Type t) => Cache.GetOrAdd(t, Compute);

    private static ComponentKinds Compute(Type t)
    {
        var k = ComponentKinds.None;
        if (Overrides(t, "Update"))
        {
            k |= ComponentKinds.Update;
        }
        if (Overrides(t, "FixedUpdate"))
        {
            k |= ComponentKinds.FixedUpdate;
        }
        if (Overrides(t, "LateUpdate"))
        {
            k |= ComponentKinds.LateUpdate;
        }
        return k;
    }

    /// <summary>
    /// An override inherited from an intermediate base class counts too, since only Component's own
    /// empty version is ruled out.
    /// </summary>
    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
