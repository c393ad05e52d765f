namespace Roadfire.Platform;

// Activation: Awake, OnEnable and OnDisable as objects and components are switched on and off.
public sealed partial class SceneObjects
{
    internal void ComponentAdded(Component c)
    {
        var go = c.Owner!;
        if (go.IsTemplateFlag)
        {
            return;
        }
        _lists.Add(c);
        // An object still being put together (a new scene object, a copy) is not active yet and wakes on
        // Resume; one already running wakes its new component at once, even while a scene is being built.
        if (go.ActiveInHierarchyCache)
        {
            Activate(c);
        }
    }

    /// <summary>Awake (first time) and OnEnable for a component on an object that is active.</summary>
    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            _engine.Call(c, AwakeStep, "Awake");
        }
        if (c.enabled && !c.EnabledCalled && !c.Destroyed && c.Owner!.ActiveInHierarchyCache)
        {
            c.EnabledCalled = true;
            _engine.Call(c, EnableStep, "OnEnable");
        }
        if (!c.Started)
        {
            _lists.PendingStart.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            _engine.Call(c, DisableStep, "OnDisable");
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
                _engine.Routines.StopAllOf(go);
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
}
