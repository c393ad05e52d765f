namespace Roadfire.Platform;

/// <summary>
/// The objects of the running scene and what happens to them: registration, activation (the lifecycle calls
/// as objects and components are switched on and off), templates and their copies, destruction at the end of
/// the frame, and finding objects by name, tag or component type. The engine's frame loop drives it.
/// </summary>
public sealed partial class SceneObjects
{
    private static readonly Action<Component> AwakeStep = c => c.Awake();
    private static readonly Action<Component> EnableStep = c => c.OnEnable();
    private static readonly Action<Component> DisableStep = c => c.OnDisable();
    private static readonly Action<Component> DestroyStep = c => c.OnDestroy();

    private readonly Engine _engine;
    private readonly ComponentLists _lists;
    private readonly List<GameObject> _objects = [];
    private readonly List<GameObject> _templates = [];
    private readonly List<GameObject> _pendingActivation = [];
    private int _suspend;

    internal SceneObjects(Engine engine, ComponentLists lists)
    {
        _engine = engine;
        _lists = lists;
    }

    /// <summary>Objects of the running scene, active or not (templates excluded).</summary>
    public IReadOnlyList<GameObject> All => _objects;

    public int Count => _objects.Count;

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

    /// <summary>Destroys every object, those kept across loads too (the engine is closing).</summary>
    internal void UnloadAll()
    {
        foreach (var go in _objects.ToArray())
        {
            go.Persistent = false;
        }
        UnloadScene();
    }
}
