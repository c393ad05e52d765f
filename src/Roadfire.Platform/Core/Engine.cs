using System.Numerics;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Services;
using Roadfire.Platform.Tweens;
using Roadfire.Platform.Ui;

namespace Roadfire.Platform;

/// <summary>
/// One running game: its clocks, the objects of the loaded scene, the per-frame loop, delayed calls,
/// routines, physics, tweens, input, UI and the platform's services.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic]
    private static Engine? _current;

    private readonly List<GameObject> _objects = [];
    private readonly List<GameObject> _templates = [];
    private readonly List<Component?> _updaters = [];
    private readonly List<Component?> _fixedUpdaters = [];
    private readonly List<Component?> _lateUpdaters = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<GameObject> _pendingActivation = [];
    private readonly List<object> _destroyQueue = [];
    private readonly List<(double Due, object Target)> _delayedDestroys = [];
    private int _suspend;
    private bool _listsDirty;

    // The frame's service steps, made once: a method group passed as an Action is a new delegate on every call.
    private readonly Action _uiStep;
    private readonly Action _gestureStep;
    private readonly Action _physicsStep;
    private readonly Action _tweenStep;

    public Engine(PlatformServices services)
    {
        Services = services;
        Time = new GameTime();
        Input = new InputState();
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(this);
        Ui = new UiSystem(this);
        Gestures = new Gestures(this);
        Scenes = new SceneManager(this);
        _uiStep = Ui.ProcessPointer;
        _gestureStep = Gestures.Raise;
        _physicsStep = Physics.Step;
        _tweenStep = Tweens.Update;
        _current = this;
    }

    /// <summary>The engine running on this thread (set on creation and at every frame).</summary>
    public static Engine? Current => _current;

    internal static Engine Require() => _current ?? throw new InvalidOperationException("no engine is running");

    public PlatformServices Services { get; }

    public GameTime Time { get; }

    public InputState Input { get; }

    public Scheduler Scheduler { get; }

    public RoutineRunner Routines { get; }

    public PhysicsWorld Physics { get; }

    public TweenRunner Tweens { get; }

    public UiSystem Ui { get; }

    public Gestures Gestures { get; }

    public SceneManager Scenes { get; }

    public ErrorMode ErrorMode { get; set; } = ErrorMode.Throw;

    /// <summary>Component steps that threw (counted in <see cref="ErrorMode.LogAndContinue"/>).</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Where step errors are reported in <see cref="ErrorMode.LogAndContinue"/>.</summary>
    public TextWriter ErrorOutput { get; set; } = Console.Error;

    /// <summary>Objects of the running scene, active or not (templates excluded).</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    public int ObjectCount => _objects.Count;

    /// <summary>Makes this engine the current one of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    // ---- the frame ------------------------------------------------------------------------------------------

    /// <summary>
    /// Runs one frame: time, input, UI events, physics steps, starts, updates, delayed calls, routines, tweens,
    /// late updates, then destruction and a pending scene load.
    /// </summary>
    public void Frame(float realDelta)
    {
        _current = this;
        Time.BeginFrame(realDelta);
        Input.BeginFrame();
        Guard(_uiStep);
        Guard(_gestureStep);
        RunPendingStarts();
        while (Time.TryBeginFixedStep())
        {
            try
            {
                RunList(_fixedUpdaters, ComponentKinds.FixedUpdate);
                Guard(_physicsStep);
                RunPendingStarts();
            }
            finally
            {
                Time.EndFixedStep();
            }
        }
        RunPendingStarts();
        RunList(_updaters, ComponentKinds.Update);
        Scheduler.Run();
        Routines.Run();
        Guard(_tweenStep);
        RunList(_lateUpdaters, ComponentKinds.LateUpdate);
        EndOfFrame();
    }

    private void RunList(List<Component?> list, ComponentKinds kind)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.Started || !c.enabled || c.Destroyed || !c.Owner!.ActiveInHierarchyCache)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case ComponentKinds.Update:
                        c.Update();
                        break;
                    case ComponentKinds.FixedUpdate:
                        c.FixedUpdate();
                        break;
                    default:
                        c.LateUpdate();
                        break;
                }
            }
            catch (Exception ex) when (ErrorMode == ErrorMode.LogAndContinue)
            {
                Report(c, kind.ToString(), ex);
            }
        }
    }

    internal void Guard(Action step)
    {
        try
        {
            step();
        }
        catch (Exception ex) when (ErrorMode == ErrorMode.LogAndContinue)
        {
            Report(null, step.Method.Name, ex);
        }
    }

    internal void Report(Component? c, string step, Exception ex)
    {
        ErrorCount++;
        ErrorOutput.WriteLine($"error in {(c is null ? "engine" : c.ToString())} {step}: {ex}");
    }

    /// <summary>Runs a lifecycle callback under the error mode.</summary>
    internal void Call(Component c, Action<Component> step, string stepName)
    {
        try
        {
            step(c);
        }
        catch (Exception ex) when (ErrorMode == ErrorMode.LogAndContinue)
        {
            Report(c, stepName, ex);
        }
    }

    private static readonly Action<Component> AwakeStep = c => c.Awake();
    private static readonly Action<Component> EnableStep = c => c.OnEnable();
    private static readonly Action<Component> DisableStep = c => c.OnDisable();
    private static readonly Action<Component> StartStep = c => c.Start();
    private static readonly Action<Component> DestroyStep = c => c.OnDestroy();

    private void RunPendingStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || c.Destroyed || !c.isActiveAndEnabled)
            {
                continue;
            }
            c.Started = true;
            Call(c, StartStep, "Start");
        }
        _pendingStart.Clear();
    }

    private void EndOfFrame()
    {
        if (_delayedDestroys.Count > 0)
        {
            var now = Time.timeAsDouble + GameTime.DueTolerance;
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].Due <= now)
                {
                    _destroyQueue.Add(_delayedDestroys[i].Target);
                    _delayedDestroys.RemoveAt(i);
                }
            }
        }
        DrainDestroyQueue();
        if (_listsDirty)
        {
            _updaters.RemoveAll(static c => c is null);
            _fixedUpdaters.RemoveAll(static c => c is null);
            _lateUpdaters.RemoveAll(static c => c is null);
            _listsDirty = false;
        }
        Scenes.RunPendingLoad();
    }

    /// <summary>Destroys everything queued; destruction may queue more (an OnDestroy that destroys another object).</summary>
    private void DrainDestroyQueue()
    {
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go:
                    DestroyNow(go);
                    break;
                case Component c:
                    DestroyComponentNow(c);
                    break;
            }
        }
        _destroyQueue.Clear();
    }

    // ---- registration and lifecycle -------------------------------------------------------------------------

    internal void Register(GameObject go)
    {
        go.SceneIndex = _objects.Count;
        _objects.Add(go);
        if (_suspend > 0)
        {
            _pendingActivation.Add(go);
        }
        else
        {
            RefreshActivation(go);
        }
    }

    /// <summary>Holds back Awake/OnEnable while a scene or a copy is put together.</summary>
    internal void Suspend() => _suspend++;

    internal void Resume()
    {
        if (--_suspend > 0)
        {
            return;
        }
        // Activation may create more objects, which then activate immediately.
        using var pending = new ListSnapshot<GameObject>(_pendingActivation);
        _pendingActivation.Clear();
        foreach (var go in pending.Items)
        {
            if (!go.Destroyed && !go.IsTemplateFlag)
            {
                RefreshActivation(go);
            }
        }
    }

    internal void ComponentAdded(Component c)
    {
        var go = c.Owner!;
        if (go.IsTemplateFlag)
        {
            return;
        }
        AddToLists(c);
        // An object still being put together (a new scene object, a copy) is not active yet and wakes on
        // Resume; one already running wakes its new component at once, even while a scene is being built.
        if (go.ActiveInHierarchyCache)
        {
            Activate(c);
        }
    }

    private void AddToLists(Component c)
    {
        var kinds = ComponentKindCache.Of(c.GetType());
        if ((kinds & ComponentKinds.Update) != 0)
        {
            _updaters.Add(c);
        }
        if ((kinds & ComponentKinds.FixedUpdate) != 0)
        {
            _fixedUpdaters.Add(c);
        }
        if ((kinds & ComponentKinds.LateUpdate) != 0)
        {
            _lateUpdaters.Add(c);
        }
    }

    private void RemoveFromLists(Component c)
    {
        var kinds = ComponentKindCache.Of(c.GetType());
        if ((kinds & ComponentKinds.Update) != 0)
        {
            NullOut(_updaters, c);
        }
        if ((kinds & ComponentKinds.FixedUpdate) != 0)
        {
            NullOut(_fixedUpdaters, c);
        }
        if ((kinds & ComponentKinds.LateUpdate) != 0)
        {
            NullOut(_lateUpdaters, c);
        }
    }

    private void NullOut(List<Component?> list, Component c)
    {
        var i = list.IndexOf(c);
        if (i >= 0)
        {
            list[i] = null;
            _listsDirty = true;
        }
    }

    /// <summary>Awake (first time) and OnEnable for a component on an object that is active.</summary>
    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, AwakeStep, "Awake");
        }
        if (c.enabled && !c.EnabledCalled && !c.Destroyed && c.Owner!.ActiveInHierarchyCache)
        {
            c.EnabledCalled = true;
            Call(c, EnableStep, "OnEnable");
        }
        if (!c.Started)
        {
            _pendingStart.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Call(c, DisableStep, "OnDisable");
        }
    }

    internal void ComponentEnabledChanged(Component c)
    {
        var go = c.Owner!;
        if (go.IsTemplateFlag || !go.ActiveInHierarchyCache || !c.Awoken || c.Destroyed)
        {
            return;
        }
        if (c.enabled)
        {
            Activate(c);
        }
        else
        {
            Deactivate(c);
        }
    }

    /// <summary>Brings an object's subtree in line with its active flags, calling the lifecycle steps.</summary>
    internal void RefreshActivation(GameObject go)
    {
        if (go.IsTemplateFlag || go.Destroyed)
        {
            return;
        }
        if (go.transform.parent is { gameObject.IsTemplateFlag: true })
        {
            // Moved under a template: it leaves the running scene and becomes part of the template.
            Apply(go, parentActive: false);
            MarkTemplate(go);
            return;
        }
        if (_suspend > 0)
        {
            if (!_pendingActivation.Contains(go))
            {
                _pendingActivation.Add(go);
            }
            return;
        }
        var parent = go.transform.parent;
        var parentActive = parent is null || parent.gameObject.ActiveInHierarchyCache;
        Apply(go, parentActive);
    }

    private void Apply(GameObject go, bool parentActive)
    {
        var want = parentActive && go.activeSelf && !go.Destroyed;
        if (want != go.ActiveInHierarchyCache)
        {
            go.ActiveInHierarchyCache = want;
            if (want)
            {
                // Copy: Awake and OnEnable may add components.
                using var comps = new ListSnapshot<Component>(go.ComponentList);
                foreach (var c in comps.Items)
                {
                    if (!c.Destroyed && go.ActiveInHierarchyCache)
                    {
                        Activate(c);
                    }
                }
            }
            else
            {
                using var comps = new ListSnapshot<Component>(go.ComponentList);
                foreach (var c in comps.Items)
                {
                    Deactivate(c);
                }
                Routines.StopAllOf(go);
            }
        }
        if (go.transform.ChildList.Count == 0)
        {
            return;
        }
        using var children = new ListSnapshot<Transform>(go.transform.ChildList);
        foreach (var child in children.Items)
        {
            if (child.transform.parent == go.transform)
            {
                Apply(child.gameObject, go.ActiveInHierarchyCache);
            }
        }
    }

    // ---- templates --------------------------------------------------------------------------------------------

    internal void MakeTemplate(GameObject go)
    {
        if (go.IsTemplateFlag)
        {
            return;
        }
        if (go.ActiveInHierarchyCache)
        {
            throw new InvalidOperationException($"'{go.name}' is already running in the scene; make templates before the scene starts");
        }
        MarkTemplate(go);
        go.transform.DetachRaw();
        _templates.Add(go);
    }

    private void MarkTemplate(GameObject go)
    {
        go.IsTemplateFlag = true;
        _pendingActivation.Remove(go);
        RemoveObject(go);
        foreach (var c in go.ComponentList)
        {
            RemoveFromLists(c);
        }
        foreach (var child in go.transform.ChildList)
        {
            MarkTemplate(child.gameObject);
        }
    }

    private void RemoveObject(GameObject go)
    {
        var i = go.SceneIndex;
        if (i < 0 || i >= _objects.Count || !ReferenceEquals(_objects[i], go))
        {
            return;
        }
        var last = _objects.Count - 1;
        if (i != last)
        {
            _objects[i] = _objects[last];
            _objects[i].SceneIndex = i;
        }
        _objects.RemoveAt(last);
        go.SceneIndex = -1;
    }

    // ---- destruction ------------------------------------------------------------------------------------------

    internal void Destroy(GameObject go, float delay)
    {
        if (go.IsTemplateFlag)
        {
            throw new InvalidOperationException($"'{go.name}' is a template; templates are not destroyed");
        }
        if (delay > 0f)
        {
            _delayedDestroys.Add((Time.timeAsDouble + delay, go));
            return;
        }
        if (!go.DestroyQueued)
        {
            go.DestroyQueued = true;
            _destroyQueue.Add(go);
        }
    }

    internal void Destroy(Component c, float delay)
    {
        if (c is Transform)
        {
            throw new InvalidOperationException("a transform cannot be destroyed on its own; destroy its object");
        }
        if (delay > 0f)
        {
            _delayedDestroys.Add((Time.timeAsDouble + delay, c));
            return;
        }
        _destroyQueue.Add(c);
    }

    private void DestroyNow(GameObject go)
    {
        if (go.Destroyed)
        {
            return;
        }
        // Deactivate the whole subtree first (OnDisable), then OnDestroy everywhere.
        SetInactiveForDestroy(go);
        CallOnDestroy(go);
        go.transform.DetachRaw();
        Unregister(go);
    }

    private void SetInactiveForDestroy(GameObject go)
    {
        if (go.ActiveInHierarchyCache)
        {
            go.ActiveInHierarchyCache = false;
            using var comps = new ListSnapshot<Component>(go.ComponentList);
            foreach (var c in comps.Items)
            {
                Deactivate(c);
            }
        }
        using var children = new ListSnapshot<Transform>(go.transform.ChildList);
        foreach (var child in children.Items)
        {
            SetInactiveForDestroy(child.gameObject);
        }
    }

    private void CallOnDestroy(GameObject go)
    {
        go.Destroyed = true;
        using var comps = new ListSnapshot<Component>(go.ComponentList);
        foreach (var c in comps.Items)
        {
            if (!c.Destroyed)
            {
                c.Destroyed = true;
                if (c.Awoken)
                {
                    Call(c, DestroyStep, "OnDestroy");
                }
            }
        }
        using var children = new ListSnapshot<Transform>(go.transform.ChildList);
        foreach (var child in children.Items)
        {
            CallOnDestroy(child.gameObject);
        }
    }

    private void Unregister(GameObject go)
    {
        RemoveObject(go);
        foreach (var c in go.ComponentList)
        {
            RemoveFromLists(c);
            Scheduler.Cancel(c, null);
        }
        Routines.StopAllOf(go);
        foreach (var child in go.transform.ChildList)
        {
            Unregister(child.gameObject);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed || c.Owner is null)
        {
            return;
        }
        Deactivate(c);
        c.Destroyed = true;
        if (c.Awoken)
        {
            Call(c, DestroyStep, "OnDestroy");
        }
        c.Owner.ComponentList.Remove(c);
        RemoveFromLists(c);
        Scheduler.Cancel(c, null);
        Routines.StopAll(c);
    }

    internal void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform.root.gameObject;
        root.Persistent = true;
    }

    /// <summary>Destroys every object of the scene except those kept across loads (a scene change).</summary>
    internal void UnloadScene()
    {
        foreach (var go in _objects.ToArray())
        {
            if (!go.Destroyed && go.transform.parent is null && !go.Persistent)
            {
                DestroyNow(go);
            }
        }
        // What the old scene's OnDestroy steps destroyed (an object kept across loads among them) goes too.
        DrainDestroyQueue();
        _templates.Clear();
        _pendingStart.RemoveAll(static c => c.Destroyed);
        _delayedDestroys.RemoveAll(static d => d.Target is GameObject { Destroyed: true } || d.Target is Component { Destroyed: true });
        Tweens.KillDestroyed();
        _updaters.RemoveAll(static c => c is null);
        _fixedUpdaters.RemoveAll(static c => c is null);
        _lateUpdaters.RemoveAll(static c => c is null);
        _listsDirty = false;
    }

    // ---- finding ----------------------------------------------------------------------------------------------

    public GameObject? Find(string name)
    {
        foreach (var go in _objects)
        {
            if (go.ActiveInHierarchyCache && go.name == name)
            {
                return go;
            }
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
        {
            if (go.ActiveInHierarchyCache && go.CompareTag(tag))
            {
                return go;
            }
        }
        return null;
    }

    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
        {
            if (go.ActiveInHierarchyCache && go.CompareTag(tag))
            {
                list.Add(go);
            }
        }
        return [.. list];
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
        {
            if (!includeInactive && !go.ActiveInHierarchyCache)
            {
                continue;
            }
            var c = go.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (!includeInactive && !go.ActiveInHierarchyCache)
            {
                continue;
            }
            foreach (var c in go.ComponentList)
            {
                if (c is T t && !c.Destroyed)
                {
                    list.Add(t);
                }
            }
        }
        return [.. list];
    }

    // ---- copies -------------------------------------------------------------------------------------------

    public GameObject Instantiate(GameObject template) =>
        InstantiateCore(template, null, keepLocal: true, default, default, hasPose: false);

    /// <summary>A copy under a parent, keeping the template's local pose.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent) =>
        InstantiateCore(template, parent, keepLocal: true, default, default, hasPose: false);

    /// <summary>A copy at a world position and rotation, optionally under a parent.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        InstantiateCore(template, parent, keepLocal: false, position, rotation, hasPose: true);

    private GameObject InstantiateCore(GameObject template, Transform? parent, bool keepLocal, Vector3 pos, Quaternion rot, bool hasPose)
    {
        if (!GameObject.Exists(template))
        {
            throw new ArgumentException("cannot copy a destroyed or missing template", nameof(template));
        }
        Suspend();
        GameObject copy;
        try
        {
            copy = Cloner.Clone(this, template);
            if (parent is not null)
            {
                copy.transform.SetParent(parent, worldPositionStays: !keepLocal);
            }
            if (hasPose)
            {
                copy.transform.SetPositionAndRotation(pos, rot);
            }
        }
        finally
        {
            Resume();
        }
        return copy;
    }

    public void Dispose()
    {
        UnloadSceneAll();
        if (ReferenceEquals(_current, this))
        {
            _current = null;
        }
    }

    private void UnloadSceneAll()
    {
        foreach (var go in _objects.ToArray())
        {
            go.Persistent = false;
        }
        UnloadScene();
    }
}
