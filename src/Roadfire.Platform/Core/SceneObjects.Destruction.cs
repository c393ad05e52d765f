/*
 * Takes objects and components out of the scene in two stages. Destroy only records a target, in
 * _destroyQueue or, with a delay, in _delayedDestroys; DestroyDue later moves expired delays into
 * the queue and drains it. UnloadScene destroys the scene's root objects directly and drains the
 * queue afterwards. Queuing does not deactivate an object, so an active one can still be found
 * until its turn comes, and a target already marked Destroyed is passed over.
 */
namespace Roadfire.Platform;

// Destruction: queued during the frame (or after a delay in game time) and carried out at its end.
public sealed partial class SceneObjects
{
    private readonly List<object> _destroyQueue = [];
    /// <summary>
    /// Due is an absolute game time: a delay of 2.5 requested at 10.0 is stored as 12.5.
    /// </summary>
    private readonly List<(double Due, object Target)> _delayedDestroys = [];

    internal void Destroy(GameObject go, float delay)
    {
        if (go.IsTemplateFlag)
        {
            throw new InvalidOperationException($"'{go.name}' is a template; templates are not destroyed");
        }
        if (delay > 0f)
        {
            _delayedDestroys.Add((_engine.Time.timeAsDouble + delay, go));
            return;
        }
        // The flag keeps an object from being queued twice; delayed requests bypass it, so
        // DestroyNow checks Destroyed as well.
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
            _delayedDestroys.Add((_engine.Time.timeAsDouble + delay, c));
            return;
        }
        _destroyQueue.Add(c);
    }

    internal void DontDestroyOnLoad(GameObject go)
    {
        // UnloadScene tests Persistent on roots only, so the mark goes on the root and its whole
        // hierarchy stays.
        var root = go.transform.root.gameObject;
        root.Persistent = true;
    }

    /// <summary>The end of a frame: what is due is destroyed.</summary>
    internal void DestroyDue()
    {
        if (_delayedDestroys.Count > 0)
        {
            var now = _engine.Time.timeAsDouble + GameTime.DueTolerance;
            // Walks backwards so that RemoveAt shifts only entries already visited; targets found
            // due together therefore queue in reverse order of request.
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
    }

    /// <summary>Destroys everything queued; destruction may queue more (an OnDestroy that destroys another object).</summary>
    private void DrainDestroyQueue()
    {
        // Count is read again on each pass, so targets queued by an OnDisable or OnDestroy are
        // handled in this same drain; a foreach would throw once the list grew.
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

    private void DestroyNow(GameObject go)
    {
        if (go.Destroyed)
        {
            return;
        }
        // Deactivate the whole subtree first (OnDisable), then OnDestroy everywhere.
        SetInactiveForDestroy(go);
        CallOnDestroy(go);
        // Only the top object leaves its parent; the subtree stays linked so that Unregister can
        // walk it.
        go.transform.DetachRaw();
        Unregister(go);
    }

    private void SetInactiveForDestroy(GameObject go)
    {
        if (go.ActiveInHierarchyCache)
        {
            // Cleared before OnDisable runs, so a component enabled from inside that call is not
            // activated again.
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
                // A component that never woke, as on an object that was never active, gets no
                // OnDestroy.
                if (c.Awoken)
                {
                    _engine.Call(c, DestroyStep, "OnDestroy");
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
            _lists.Remove(c);
            _engine.Scheduler.Cancel(c, null);
        }
        // SetInactiveForDestroy, unlike Apply, does not stop routines, so they are stopped here.
        _engine.Routines.StopAllOf(go);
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
            _engine.Call(c, DestroyStep, "OnDestroy");
        }
        c.Owner.ComponentList.Remove(c);
        _lists.Remove(c);
        _engine.Scheduler.Cancel(c, null);
        _engine.Routines.StopAll(c);
    }

    /// <summary>Destroys every object of the scene except those kept across loads (a scene change).</summary>
    internal void UnloadScene()
    {
        // Walks a copy because DestroyNow removes entries from _objects; children are passed over
        // since they go with their root.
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
        _lists.PendingStart.RemoveAll(static c => c.Destroyed);
        // Timers of surviving targets stay, so an object kept across the load still meets its
        // delayed destruction.
        _delayedDestroys.RemoveAll(static d => d.Target is GameObject { Destroyed: true } || d.Target is Component { Destroyed: true });
        _engine.Tweens.KillDestroyed();
        _lists.Compact();
    }
}
