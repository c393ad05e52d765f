using System.Collections.Concurrent;
using System.Reflection;

namespace Roadfire.Platform.Animation;

/// <summary>
/// The methods an animation event calls: the parameterless method of that name on each component of the
/// animator's object that declares one (the transform and the animators themselves excepted). Methods are
/// looked up once per component type and name.
/// </summary>
internal sealed class EventReceivers
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly Component[] _components;
    private readonly Action[] _calls;

    private EventReceivers(Component[] components, Action[] calls)
    {
        _components = components;
        _calls = calls;
    }

    public static EventReceivers Resolve(GameObject owner, AnimationClip clip, string methodName)
    {
        var components = new List<Component>();
        var calls = new List<Action>();
        foreach (var c in owner.components)
        {
            if (c is Transform or Animator || c.Destroyed)
            {
                continue;
            }
            var method = Methods.GetOrAdd((c.GetType(), methodName), static key => Find(key.Item1, key.Item2));
            if (method is not null)
            {
                components.Add(c);
                calls.Add((Action)Delegate.CreateDelegate(typeof(Action), c, method));
            }
        }
        if (calls.Count == 0)
        {
            throw new MissingMethodException(
                $"animation event '{methodName}' of clip '{clip.Name}' on '{owner.name}': no component of the object has a parameterless method of that name");
        }
        return new EventReceivers([.. components], [.. calls]);
    }

    public int Count => _calls.Length;

    /// <summary>Calls receiver <paramref name="index"/> unless its component has been destroyed meanwhile.</summary>
    public void Invoke(int index)
    {
        if (Component.Exists(_components[index]))
        {
            _calls[index]();
        }
    }

    private static MethodInfo? Find(Type type, string name)
    {
        // The game's own methods only: the engine's base classes are not event targets.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void) && !m.IsGenericMethodDefinition)
            {
                return m;
            }
        }
        return null;
    }
}
