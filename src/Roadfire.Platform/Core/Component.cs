using System.Collections;
using System.Numerics;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Services;

namespace Roadfire.Platform;

/// <summary>
/// A part of a scene object. Behaviour components override the lifecycle steps: <see cref="Awake"/> when
/// created on an active object (or first activated), <see cref="OnEnable"/> on activation, <see cref="Start"/>
/// once before the first <see cref="Update"/>, <see cref="FixedUpdate"/> every physics step,
/// <see cref="OnDisable"/> on deactivation and <see cref="OnDestroy"/> when destroyed (end of frame).
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal GameObject? Owner;
    internal bool Awoken;
    internal bool Started;
    internal bool Destroyed;
    internal bool EnabledCalled;
    internal object? CloneTarget;
    internal Dictionary<string, Action>? InvokeCache;

    public GameObject gameObject => Owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform transform => gameObject.transform;

    public Engine engine => gameObject.engine;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    /// <summary>Whether this component runs its per-frame steps (its object must also be active).</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            Owner?.engine.SceneObjects.ComponentEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && Owner is { activeInHierarchy: true } && !Destroyed;

    /// <summary>True while this component and its object have not been destroyed.</summary>
    public static bool Exists(Component? c) => c is not null && !c.Destroyed && c.Owner is not null && GameObject.Exists(c.Owner);

    // ---- services, as the game reads them -------------------------------------------------------------

    public GameTime Time => engine.Time;

    public InputState Input => engine.Input;

    public PlatformServices Services => engine.Services;

    public ISaveStore Prefs => engine.Services.Store;

    public IRandom Random => engine.Services.Random;

    public SceneManager SceneManager => engine.Scenes;

    // ---- lifecycle --------------------------------------------------------------------------------------

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Called on a copy right after <see cref="GameObject.Instantiate(GameObject)"/> has re-pointed its fields, before Awake.</summary>
    protected internal virtual void OnCloned()
    {
    }

    // ---- finding --------------------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    // ---- copies and destruction --------------------------------------------------------------------------

    public GameObject Instantiate(GameObject template) => engine.SceneObjects.Instantiate(template);

    public GameObject Instantiate(GameObject template, Transform? parent) => engine.SceneObjects.Instantiate(template, parent);

    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        engine.SceneObjects.Instantiate(template, position, rotation, parent);

    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (GameObject.Exists(obj))
        {
            obj!.engine.SceneObjects.Destroy(obj, delay);
        }
    }

    public static void Destroy(Component? component, float delay = 0f)
    {
        if (Exists(component))
        {
            component!.engine.SceneObjects.Destroy(component, delay);
        }
    }

    public static void DontDestroyOnLoad(GameObject obj) => obj.engine.SceneObjects.DontDestroyOnLoad(obj);

    // ---- delayed calls by name ------------------------------------------------------------------------------

    /// <summary>Calls the named parameterless method of this component after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) => engine.Scheduler.Schedule(this, methodName, delay, null);

    /// <summary>
    /// Calls the named method after a delay and then every <paramref name="repeatRate"/> game seconds (at least
    /// <see cref="Scheduler.MinRepeatRate"/>; a smaller or undefined rate throws).
    /// </summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        engine.Scheduler.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => engine.Scheduler.Cancel(this, methodName);

    public void CancelInvoke() => engine.Scheduler.Cancel(this, null);

    public bool IsInvoking(string methodName) => engine.Scheduler.IsScheduled(this, methodName);

    public bool IsInvoking() => engine.Scheduler.IsScheduled(this, null);

    // ---- timed routines ---------------------------------------------------------------------------------

    /// <summary>Starts a routine; it runs at once up to its first wait, then resumes between frames.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => engine.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => engine.Routines.Stop(routine);

    public void StopAllCoroutines() => engine.Routines.StopAll(this);

    internal Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c.Owner = null;
        c.Awoken = false;
        c.Started = false;
        c.Destroyed = false;
        c.EnabledCalled = false;
        c.CloneTarget = null;
        c.InvokeCache = null;
        return c;
    }

    internal void AttachTo(GameObject owner) => Owner = owner;

    public override string ToString() => Owner is null ? GetType().Name : $"{Owner.name} ({GetType().Name})";
}
