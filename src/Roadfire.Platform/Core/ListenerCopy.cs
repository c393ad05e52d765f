using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Roadfire.Platform;

/// <summary>
/// The delegates and UI listeners of a copy of a template. A listener bound to an object or component of the
/// template is bound to the matching one in the copy; a lambda whose captured variables point into the template
/// gets a copy of its captures with those references re-pointed (nested scopes and captured delegates included).
/// A listener bound to any other object that reaches into the template cannot be re-pointed: the copy is refused,
/// naming the listener. Everything else is kept as it is. Used only while a copy is being made.
/// </summary>
internal static class ListenerCopy
{
    /// <summary>How deep the search for a reference into the template goes through other objects' fields.</summary>
    private const int SearchDepth = 4;

    private static readonly Func<object, object> ShallowCopy =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    /// <summary>The delegate for the copy: itself when nothing in it points into the template.</summary>
    public static TDelegate Map<TDelegate>(TDelegate listener)
        where TDelegate : Delegate
    {
        var parts = listener.GetInvocationList();
        if (parts.Length == 1)
        {
            return (TDelegate)MapOne(parts[0]);
        }
        Delegate? combined = null;
        var changed = false;
        foreach (var part in parts)
        {
            var next = MapOne(part);
            changed |= !ReferenceEquals(next, part);
            combined = Delegate.Combine(combined, next);
        }
        return changed ? (TDelegate)combined! : listener;
    }

    private static Delegate MapOne(Delegate part)
    {
        var target = part.Target;
        if (target is null)
        {
            return part;
        }
        var mapped = MapTarget(target, part);
        return ReferenceEquals(mapped, target) ? part : Delegate.CreateDelegate(part.GetType(), mapped, part.Method);
    }

    private static object MapTarget(object target, Delegate listener)
    {
        if (target is GameObject or Component)
        {
            return Cloner.MapReference(target)!;
        }
        if (!Reaches(target, SearchDepth, new HashSet<object>(ReferenceEqualityComparer.Instance)))
        {
            return target;
        }
        if (IsCaptures(target.GetType()) && MapCaptures(target) is { } captures)
        {
            return captures;
        }
        throw new InvalidOperationException(
            $"A copy of a template cannot re-point the listener {Describe(listener)}: it is bound to a {target.GetType().Name} that holds a reference into the template. "
            + "Bind it to a component of the template, or to a lambda that captures the template's objects and components.");
    }

    /// <summary>A copy of a lambda's captured variables with every reference into the template re-pointed, or none when one cannot be.</summary>
    private static object? MapCaptures(object captures)
    {
        var copy = ShallowCopy(captures);
        foreach (var field in InstanceFields(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null || field.FieldType.IsValueType)
            {
                continue;
            }
            var mapped = value switch
            {
                GameObject or Component => Cloner.MapReference(value),
                Delegate d => Map(d),
                _ when IsCaptures(value.GetType()) => Reaches(value, SearchDepth, new HashSet<object>(ReferenceEqualityComparer.Instance)) ? MapCaptures(value) : value,
                _ => Cloner.MapValue(value),
            };
            if (mapped is null)
            {
                return null;
            }
            if (!ReferenceEquals(mapped, value))
            {
                field.SetValue(copy, mapped);
            }
        }
        return Reaches(copy, SearchDepth, new HashSet<object>(ReferenceEqualityComparer.Instance)) ? null : copy;
    }

    /// <summary>Whether a value is, or holds within a few steps, an object or component of the template being copied.</summary>
    private static bool Reaches(object? value, int depth, HashSet<object> seen)
    {
        switch (value)
        {
            case null or string:
                return false;
            case GameObject g:
                return g.CloneTarget is not null;
            case Component c:
                return c.CloneTarget is not null;
        }
        var type = value.GetType();
        if (type.IsValueType || depth == 0 || HoldsValuesOnly(type) || !seen.Add(value))
        {
            return false;
        }
        switch (value)
        {
            case Delegate d:
                foreach (var part in d.GetInvocationList())
                {
                    if (Reaches(part.Target, depth - 1, seen))
                    {
                        return true;
                    }
                }
                return false;
            case IEnumerable items:
                foreach (var item in items)
                {
                    if (Reaches(item, depth - 1, seen))
                    {
                        return true;
                    }
                }
                return false;
        }
        foreach (var field in InstanceFields(type))
        {
            if (!field.FieldType.IsPrimitive && Reaches(field.GetValue(value), depth - 1, seen))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>An array or generic collection of values (points, numbers): nothing in it can be a reference.</summary>
    private static bool HoldsValuesOnly(Type type) =>
        type.IsArray ? type.GetElementType()!.IsValueType
        : type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type) && Array.TrueForAll(type.GetGenericArguments(), a => a.IsValueType);

    /// <summary>The class the compiler makes to hold a lambda's captured variables.</summary>
    private static bool IsCaptures(Type type) => type.IsClass && type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false);

    private static IEnumerable<FieldInfo> InstanceFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return field;
            }
        }
    }

    private static string Describe(Delegate listener) => $"{listener.Method.DeclaringType?.Name}.{listener.Method.Name}";
}
