/*
 * Holds the transform, components and flags of one object, and leaves scene-wide work to the
 * SceneObjects of its engine. Construction puts the transform first in the component list and then
 * registers the object. A later component is attached, listed and announced through
 * ComponentAdded, in that order. Changes of the active flag or of the parent go to
 * RefreshActivation, while the frame loop and the child searches read ActiveInHierarchyCache.
 * Look-ups walk the component list in order and pass over destroyed entries.
 */
using System.Numerics;

namespace Roadfire.Platform;

/// <summary>
/// A scene object: a name, a tag, an active flag, a transform and components. A template is an object kept
/// out of the running scene: it receives no lifecycle calls and is only copied with Instantiate.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    /// <summary>
    /// The order matters: the transform is first, and GetComponent returns the earliest match.
    /// </summary>
    internal readonly List<Component> ComponentList = [];
    private bool _activeSelf = true;
    /// <summary>
    /// Read in this class but not written by it. It can still be true on a destroyed object, so
    /// activeInHierarchy checks Destroyed as well.
    /// </summary>
    internal bool ActiveInHierarchyCache;
    internal bool Destroyed;
    internal bool DestroyQueued;
    /// <summary>
    /// Lets the child searches enter a template, which would otherwise be turned away as inactive.
    /// </summary>
    internal bool IsTemplateFlag;
    internal bool Persistent;
    internal object? CloneTarget;
    /// <summary>
    /// Starts at -1, which is no valid list index.
    /// </summary>
    internal int SceneIndex = -1;

    /// <summary>Creates an object in the current engine's scene (or under the given engine).</summary>
    public GameObject(string name = "GameObject", Engine? engine = null)
        : this(name, engine ?? Engine.Current ?? throw new InvalidOperationException("no engine is running"), rect: false)
    {
    }

    /// <summary>
    /// The transform is attached and listed before Register, so the scene receives an object that
    /// already has one.
    /// </summary>
    internal GameObject(string name, Engine engine, bool rect)
    {
        this.name = name;
        this.engine = engine;
        transform = rect ? new RectTransform() : new Transform();
        transform.AttachTo(this);
        ComponentList.Add(transform);
        engine.SceneObjects.Register(this);
    }

    /// <summary>
    /// Takes a ready transform and writes the active flag straight to its field before Register, so
    /// a copy that starts inactive does not go through SetActive.
    /// </summary>
    internal GameObject(string name, Engine engine, Transform copiedTransform, bool activeSelf)
    {
        this.name = name;
        this.engine = engine;
        _activeSelf = activeSelf;
        transform = copiedTransform;
        transform.AttachTo(this);
        ComponentList.Add(transform);
        engine.SceneObjects.Register(this);
    }

    /// <summary>
    /// Takes the same steps as AddComponentInstance without the transform check; the copy's own
    /// transform comes in through the constructor.
    /// </summary>
    internal void AddClonedComponent(Component c)
    {
        c.AttachTo(this);
        ComponentList.Add(c);
        engine.SceneObjects.ComponentAdded(c);
    }

    /// <summary>Creates a UI object, whose transform is a <see cref="RectTransform"/>.</summary>
    public static GameObject CreateUi(string name, Transform? parent = null, Engine? engine = null)
    {
        // An engine passed in wins, then the parent's, then the thread's current one, so a child
        // lands in its parent's engine unless told otherwise.
        var e = engine ?? parent?.engine ?? Engine.Current ?? throw new InvalidOperationException("no engine is running");
        var go = new GameObject(name, e, rect: true);
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }
        return go;
    }

    public string name { get; set; }

    public string tag { get; set; } = Untagged;

    public int layer { get; set; }

    public Engine engine { get; }

    public Transform transform { get; private set; }

    /// <summary>
    /// Null when the object was made with a plain Transform.
    /// </summary>
    public RectTransform? rectTransform => transform as RectTransform;

    public bool activeSelf => _activeSelf;

    /// <summary>
    /// Turns false as soon as Destroyed is set, whatever the cache still says.
    /// </summary>
    public bool activeInHierarchy => ActiveInHierarchyCache && !Destroyed;

    /// <summary>True for templates (and every object inside one).</summary>
    public bool isTemplate => IsTemplateFlag;

    /// <summary>
    /// A live view of the list, not a copy: components added later show up in it.
    /// </summary>
    public IReadOnlyList<Component> components => ComponentList;

    /// <summary>
    /// Ordinal, so case counts: "untagged" does not match "Untagged".
    /// </summary>
    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    /// <summary>True while the object exists: not null, not destroyed.</summary>
    public static bool Exists(GameObject? obj) => obj is not null && !obj.Destroyed;

    /// <summary>
    /// Setting the value it already has does nothing, so no refresh is run for it. The flag is
    /// stored before the refresh, which can then read the new value.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || Destroyed)
        {
            return;
        }
        _activeSelf = value;
        engine.SceneObjects.RefreshActivation(this);
    }

    /// <summary>Turns this object (and its children) into a template: out of the running scene.</summary>
    public GameObject MakeTemplate()
    {
        engine.SceneObjects.MakeTemplate(this);
        return this;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    /// <summary>Adds a component and sets it up in one expression (fields are set before Awake runs).</summary>
    public T AddComponent<T>(Action<T> setup) where T : Component, new()
    {
        var c = new T();
        // Runs before the component is attached or listed. If setup throws, the object is left
        // unchanged.
        setup(c);
        AddComponentInstance(c);
        return c;
    }

    internal void AddComponentInstance(Component c)
    {
        // Checked before anything is attached, so a refused transform leaves the component list as
        // it was.
        if (c is Transform)
        {
            throw new InvalidOperationException("an object has exactly one transform");
        }
        c.AttachTo(this);
        ComponentList.Add(c);
        engine.SceneObjects.ComponentAdded(c);
    }

    /// <summary>
    /// T may be an interface as well as a component class. The enabled flag is not looked at.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.Destroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        // Null when the method returns false, although the type does not say so; callers must test
        // the result first.
        component = c!;
        return c is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.Destroyed)
            {
                list.Add(t);
            }
        }
        return [.. list];
    }

    /// <summary>
    /// Searches depth first, the object itself before its children. With children B and C, a match
    /// on a child of B is returned before one on C. An inactive object ends the search of its whole
    /// branch unless includeInactive is set or it belongs to a template.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplateFlag)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in transform.ChildList)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>
    /// Fills one shared list in the same depth-first order and with the same pruning as
    /// GetComponentInChildren, so the first item here is what that method returns.
    /// </summary>
    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplateFlag)
        {
            return;
        }
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.Destroyed)
            {
                list.Add(t);
            }
        }
        foreach (var child in transform.ChildList)
        {
            child.gameObject.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>
    /// Begins with this object and climbs to the root; the nearest match wins. Active state is
    /// ignored, so a match on an inactive ancestor counts.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    // ---- engine-wide look-ups (the running scene only, active objects only) ------------------------------

    public static GameObject? Find(string name) => Engine.Require().SceneObjects.Find(name);

    /// <summary>
    /// Needs an engine current on the calling thread; Require throws without one.
    /// </summary>
    public static GameObject? FindWithTag(string tag) => Engine.Require().SceneObjects.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Require().SceneObjects.FindGameObjectsWithTag(tag);

    /// <summary>
    /// Uses the template's own engine, not the thread's current one, so the copy is made through
    /// the SceneObjects that belongs to the template.
    /// </summary>
    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.engine.SceneObjects.Instantiate(template, position, rotation, parent);

    public static GameObject Instantiate(GameObject template, Transform? parent = null) => template.engine.SceneObjects.Instantiate(template, parent);

    /// <summary>
    /// A new parent can change whether this object is active in the hierarchy while activeSelf
    /// stays the same.
    /// </summary>
    internal void OnParentChanged() => engine.SceneObjects.RefreshActivation(this);

    public override string ToString() => name;
}
