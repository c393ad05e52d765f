/*
 * Works out by reflection, on the first request for a component type, its contact order and the
 * contact callbacks it overrides, then answers later requests from a shared cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Roadfire.Platform.Physics;

/// <summary>Per component type, worked out once: its contact order and which contact callbacks it overrides.</summary>
internal readonly record struct ContactCallbacks(int Order, bool TriggerEnter, bool TriggerExit, bool CollisionEnter)
{
    private static readonly ConcurrentDictionary<Type, ContactCallbacks> Cache = new();

    /// <summary>
    /// Threads racing on a new type may each compute it, but one equal result is kept.
    /// </summary>
    public static ContactCallbacks Of(Type t) => Cache.TryGetValue(t, out var info) ? info : Cache.GetOrAdd(t, static type => Compute(type));

    /// <summary>
    /// Every kind but the two trigger ones is answered by CollisionEnter, a newly added kind
    /// included.
    /// </summary>
    public bool Handles(ContactEventKind kind) => kind switch
    {
        ContactEventKind.TriggerEnter => TriggerEnter,
        ContactEventKind.TriggerExit => TriggerExit,
        _ => CollisionEnter,
    };

    /// <summary>
    /// A type without the order attribute gets order 0.
    /// </summary>
    private static ContactCallbacks Compute(Type t) => new(
        t.GetCustomAttribute<ContactOrderAttribute>(inherit: true)?.Order ?? 0,
        Overrides(t, nameof(Component.OnTriggerEnter), typeof(Collider)),
        Overrides(t, nameof(Component.OnTriggerExit), typeof(Collider)),
        Overrides(t, nameof(Component.OnCollisionEnter), typeof(Collision)));

    private static bool Overrides(Type t, string method, Type argument)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [argument]);
        // An override inherited from an intermediate base class counts too, since DeclaringType is
        // then that class and not Component.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
