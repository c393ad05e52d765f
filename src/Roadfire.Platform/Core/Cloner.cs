/*
 * Copies a template's object tree in two passes, because a field may refer to an object that is
 * copied later. CloneTree first builds the new objects and components and marks the template's
 * side with each copy in CloneTarget; the FieldPlan of each component's type then replaces what
 * the copied fields still hold of the template, and OnCloned runs last. The CloneTarget marks are
 * the shared state: MapReference reads them, and Clone clears them before it returns or throws.
 * Plans and collection copiers are built by reflection on first need and cached per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Roadfire.Platform;

/// <summary>
/// Deep copies of templates: every object and component of the template's hierarchy is copied field by field,
/// and references that point inside the template are re-pointed into the copy. The copy keeps the template's name.
/// Lists, arrays, dictionaries, sets, queues and stacks held in fields are copied too (with their elements
/// re-pointed), so that a copy never shares a collection with its template; other objects held in fields (data
/// records, meshes, sprites) are shared unless they implement <see cref="ICloneOnInstantiate"/>. References inside
/// structs are not re-pointed. Delegates are re-pointed by <see cref="ListenerCopy"/>, lambdas included; a copy
/// with a listener it cannot re-point is refused and leaves nothing in the scene.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Handed to CloneFor, so that objects which copy themselves resolve references by the same
    /// CloneTarget marks as fields do.
    /// </summary>
    private static readonly Func<object?, object?> MapRef = MapReference;

    public static GameObject Clone(Engine engine, GameObject template)
    {
        // Both lists hold the template's own objects and components, not the copies; a copy is
        // reached through CloneTarget. They also tell the finally block which marks to clear, even
        // when CloneTree stops halfway.
        var objects = new List<GameObject>();
        var comps = new List<Component>();
        GameObject? root = null;
        try
        {
            root = CloneTree(engine, template, null, objects, comps);
            try
            {
                // Starts only when the whole tree is marked. A component on the root that refers
                // to a grandchild would otherwise find no CloneTarget there and keep pointing into
                // the template.
                foreach (var src in comps)
                {
                    var copy = (Component)src.CloneTarget!;
                    FieldPlan.For(copy.GetType()).Remap(copy);
                }
            }
            catch (InvalidOperationException)
            {
                // A listener that cannot be re-pointed: the half-made copy leaves the scene before anything of it ran.
                engine.SceneObjects.Discard(root);
                throw;
            }
            // A separate loop, so that an OnCloned override sees every component of the copy
            // already re-pointed. Animator uses it to drop the bindings copied from its template
            // and bind its own hierarchy later.
            foreach (var src in comps)
            {
                ((Component)src.CloneTarget!).OnCloned();
            }
            return root;
        }
        finally
        {
            // A mark left behind would send a later clone of some other template, if it refers to
            // this one, into this copy instead of to the template.
            foreach (var o in objects)
            {
                o.CloneTarget = null;
            }
            foreach (var c in comps)
            {
                c.CloneTarget = null;
            }
        }
    }

    /// <summary>
    /// Copies one object with its components, then its children, parents first. The root is called
    /// with a null parentCopy, so its copy is attached to no parent.
    /// </summary>
    private static GameObject CloneTree(Engine engine, GameObject src, Transform? parentCopy, List<GameObject> objects, List<Component> comps)
    {
        // The transform is copied ahead of the other components because the GameObject constructor
        // takes it. Its parent and child links are made anew by AttachChildRaw as the recursion
        // goes down.
        var t = (Transform)src.transform.CloneShallow();
        t.ResetHierarchyAfterClone();
        var go = new GameObject(src.name, engine, t, src.activeSelf)
        {
            tag = src.tag,
            layer = src.layer,
        };
        src.CloneTarget = go;
        src.transform.CloneTarget = t;
        objects.Add(src);
        comps.Add(src.transform);
        parentCopy?.AttachChildRaw(t);
        foreach (var c in src.ComponentList)
        {
            // The transform has been copied above. A destroyed component gets no copy and no mark,
            // so a reference to it stays as it is.
            if (c is Transform || c.Destroyed)
            {
                continue;
            }
            var copy = c.CloneShallow();
            c.CloneTarget = copy;
            comps.Add(c);
            go.AddClonedComponent(copy);
        }
        foreach (var child in src.transform.ChildList)
        {
            CloneTree(engine, child.gameObject, t, objects, comps);
        }
        return go;
    }

    /// <summary>A value of a captured variable for the copy: references, collections and delegates re-pointed as fields are.</summary>
    internal static object? MapValue(object value) => FieldPlan.MapAny(value);

    /// <summary>The copy of a template reference, or the reference itself when it points outside the template.</summary>
    internal static object? MapReference(object? value) => value switch
    {
        GameObject g => g.CloneTarget ?? g,
        Component c => c.CloneTarget ?? c,
        _ => value,
    };

    /// <summary>
    /// What Remap must do with a field, chosen once from the field's declared type. Dynamic puts
    /// the choice off until the value itself can be examined.
    /// </summary>
    private enum FieldKind
    {
        Reference,
        List,
        Array,
        Collection,
        Delegate,
        Custom,
        Dynamic,
    }

    private sealed class FieldPlan
    {
        private static readonly ConcurrentDictionary<Type, FieldPlan> Plans = new();
        /// <summary>
        /// Only the fields that may need work; those for which Classify gives null are left as the
        /// shallow copy made them.
        /// </summary>
        private readonly (Func<object, object?> Get, Action<object, object?> Set, FieldKind Kind)[] _fields;

        private FieldPlan((Func<object, object?>, Action<object, object?>, FieldKind)[] fields) => _fields = fields;

        public static FieldPlan For(Type t) => Plans.GetOrAdd(t, Build);

        /// <summary>
        /// Works on the copy, whose fields still hold the template's values. A field is written
        /// only when mapping gave a different object, so references out of the template cost no
        /// write.
        /// </summary>
        public void Remap(object target)
        {
            foreach (var (get, set, kind) in _fields)
            {
                var v = get(target);
                if (v is null)
                {
                    continue;
                }
                var mapped = MapValue(v, kind);
                if (!ReferenceEquals(mapped, v))
                {
                    set(target, mapped);
                }
            }
        }

        public static object? MapAny(object v) => MapValue(v, FieldKind.Dynamic);

        /// <summary>
        /// The casts rely on Classify having matched the kind to the declared type.
        /// </summary>
        private static object? MapValue(object v, FieldKind kind)
        {
            switch (kind)
            {
                case FieldKind.Reference:
                    return MapReference(v);
                case FieldKind.Delegate:
                    return MapDelegate((Delegate)v);
                case FieldKind.Custom:
                    return ((ICloneOnInstantiate)v).CloneFor(MapRef);
                case FieldKind.List:
                    return CopyList((IList)v);
                case FieldKind.Collection:
                    // The lookup goes by the value's own type: a subclass of Dictionary held in a
                    // Dictionary field has no copier and stays shared.
                    return CollectionCopier(v.GetType()) is { } copier ? copier(v) : v;
                case FieldKind.Array:
                    return CopyArray((Array)v);
                default:
                    // The order of the cases matters: a component that also implements
                    // ICloneOnInstantiate is re-pointed, not cloned a second time. A value that
                    // fits no case is shared.
                    return v switch
                    {
                        GameObject or Component => MapReference(v),
                        ICloneOnInstantiate ci => ci.CloneFor(MapRef),
                        Delegate d => MapDelegate(d),
                        Array a => CopyArray(a),
                        IList l when l.GetType().IsGenericType && l.GetType().GetGenericTypeDefinition() == typeof(List<>) => CopyList(l),
                        _ when CollectionCopier(v.GetType()) is { } copy => copy(v),
                        _ => v,
                    };
            }
        }

        /// <summary>
        /// Null results are cached too, so a type that is no such collection is examined once.
        /// </summary>
        private static readonly ConcurrentDictionary<Type, Func<object, object>?> CollectionCopiers = new();

        /// <summary>The copier of a dictionary, set, queue or stack type, or null for any other type.</summary>
        private static Func<object, object>? CollectionCopier(Type t) => CollectionCopiers.GetOrAdd(t, static type =>
        {
            if (!type.IsGenericType)
            {
                return null;
            }
            var definition = type.GetGenericTypeDefinition();
            var name = definition == typeof(Dictionary<,>) ? nameof(CopyDictionary)
                : definition == typeof(HashSet<>) ? nameof(CopySet)
                : definition == typeof(Queue<>) ? nameof(CopyQueue)
                : definition == typeof(Stack<>) ? nameof(CopyStack)
                : null;
            if (name is null)
            {
                return null;
            }
            // Found by name alone, so the Copy methods must not be overloaded: GetMethod throws
            // when a name is ambiguous. The type arguments pass over in order, so
            // Dictionary<string, GameObject> gets CopyDictionary<string, GameObject>.
            var method = typeof(FieldPlan).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;
            return method.MakeGenericMethod(type.GetGenericArguments()).CreateDelegate<Func<object, object>>();
        });

        /// <summary>
        /// Value types skip MapElement and so are not boxed; references inside a struct element
        /// stay as they are.
        /// </summary>
        private static T Map<T>(T item) => typeof(T).IsValueType ? item : (T)MapElement(item)!;

        private static object CopyDictionary<TKey, TValue>(object src)
            where TKey : notnull
        {
            var d = (Dictionary<TKey, TValue>)src;
            // The comparer goes along, so that lookups in the copy follow the same rules of
            // equality. Keys are re-pointed as well, and Add hashes them anew.
            var copy = new Dictionary<TKey, TValue>(d.Count, d.Comparer);
            foreach (var (key, value) in d)
            {
                copy.Add(Map(key), Map(value));
            }
            return copy;
        }

        private static object CopySet<T>(object src)
        {
            var set = (HashSet<T>)src;
            var copy = new HashSet<T>(set.Count, set.Comparer);
            foreach (var item in set)
            {
                copy.Add(Map(item));
            }
            return copy;
        }

        private static object CopyQueue<T>(object src)
        {
            var queue = (Queue<T>)src;
            var copy = new Queue<T>(queue.Count);
            foreach (var item in queue)
            {
                copy.Enqueue(Map(item));
            }
            return copy;
        }

        private static object CopyStack<T>(object src)
        {
            // A stack lists its top first: push the items back bottom first.
            var items = ((Stack<T>)src).ToArray();
            var copy = new Stack<T>(items.Length);
            for (var i = items.Length - 1; i >= 0; i--)
            {
                copy.Push(Map(items[i]));
            }
            return copy;
        }

        private static IList CopyList(IList src)
        {
            // Uses the constructor that takes a capacity, so the new list is empty until the loop
            // fills it. For Animator.clips the copy gets its own list holding the same
            // AnimationClip objects.
            var copy = (IList)Activator.CreateInstance(src.GetType(), src.Count)!;
            foreach (var item in src)
            {
                copy.Add(MapElement(item));
            }
            return copy;
        }

        private static Array CopyArray(Array src)
        {
            var copy = (Array)src.Clone();
            var et = src.GetType().GetElementType()!;
            // Array.Clone has already copied such elements in full; only other element types can
            // hold something to re-point.
            if (et.IsValueType || et == typeof(string))
            {
                return copy;
            }
            for (var i = 0; i < copy.Length; i++)
            {
                copy.SetValue(MapElement(copy.GetValue(i)), i);
            }
            return copy;
        }

        /// <summary>
        /// Goes one level deep: an element that is itself a list, an array or a delegate is
        /// returned unchanged.
        /// </summary>
        private static object? MapElement(object? item) => item switch
        {
            GameObject or Component => MapReference(item),
            ICloneOnInstantiate ci => ci.CloneFor(MapRef),
            _ => item,
        };

        private static Delegate MapDelegate(Delegate d) => ListenerCopy.Map(d);

        private static FieldPlan Build(Type t)
        {
            var fields = new List<(Func<object, object?>, Action<object, object?>, FieldKind)>();
            // Climbs the base types one by one because reflection on a derived type does not
            // return the private fields of its bases. It stops before Component and Transform, so
            // their own fields are never remapped and a plain Transform gets an empty plan.
            for (var type = t; type is not null && type != typeof(Component) && type != typeof(Transform); type = type.BaseType)
            {
                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var kind = Classify(f.FieldType);
                    if (kind is null)
                    {
                        continue;
                    }
                    fields.Add((MakeGetter(f), MakeSetter(f), kind.Value));
                }
            }
            return new FieldPlan([.. fields]);
        }

        /// <summary>
        /// Null means the shallow copy is enough. The order counts: delegate types are sealed, so
        /// they must be recognised before the sealed test near the end, which would leave them
        /// shared.
        /// </summary>
        private static FieldKind? Classify(Type ft)
        {
            if (ft.IsValueType || ft == typeof(string) || ft.IsPointer)
            {
                return null;
            }
            if (typeof(GameObject).IsAssignableFrom(ft) || typeof(Component).IsAssignableFrom(ft))
            {
                return FieldKind.Reference;
            }
            if (typeof(Delegate).IsAssignableFrom(ft))
            {
                return FieldKind.Delegate;
            }
            // Only a sealed type is settled here; an unsealed one falls through to Dynamic, which
            // finds the interface on the value.
            if (typeof(ICloneOnInstantiate).IsAssignableFrom(ft) && ft.IsSealed)
            {
                return FieldKind.Custom;
            }
            if (ft.IsArray)
            {
                return FieldKind.Array;
            }
            if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>))
            {
                return FieldKind.List;
            }
            if (CollectionCopier(ft) is not null)
            {
                return FieldKind.Collection;
            }
            if (ft.IsSealed && !typeof(ICloneOnInstantiate).IsAssignableFrom(ft))
            {
                // A sealed class that is none of the above (a mesh, a sprite, a font): shared by design.
                return null;
            }
            // An interface, object or an unsealed class says too little: a field declared as
            // IList<int> may hold a List<int>, which MapValue then copies.
            return FieldKind.Dynamic;
        }

        private static Func<object, object?> MakeGetter(FieldInfo f)
        {
            var p = Expression.Parameter(typeof(object), "o");
            // Casts to the declaring type rather than the component's own, so the getter also
            // reaches private fields of a base class.
            var body = Expression.Convert(Expression.Field(Expression.Convert(p, f.DeclaringType!), f), typeof(object));
            return Expression.Lambda<Func<object, object?>>(body, p).Compile();
        }

        private static Action<object, object?> MakeSetter(FieldInfo f)
        {
            // Expression.Assign refuses a readonly field, while FieldInfo.SetValue can write one
            // on an instance. This lets a copy receive its own list in a readonly field.
            if (f.IsInitOnly)
            {
                return f.SetValue;
            }
            var p = Expression.Parameter(typeof(object), "o");
            var v = Expression.Parameter(typeof(object), "v");
            var assign = Expression.Assign(Expression.Field(Expression.Convert(p, f.DeclaringType!), f), Expression.Convert(v, f.FieldType));
            return Expression.Lambda<Action<object, object?>>(assign, p, v).Compile();
        }
    }
}
