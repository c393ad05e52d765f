using System.Numerics;

namespace Roadfire.Platform;

// Templates (objects kept out of the running scene) and the copies made of them.
public sealed partial class SceneObjects
{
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

    private void MarkTemplate(GameObject go) => TakeOut(go, asTemplate: true);

    /// <summary>Takes a half-made copy out of the scene, unseen: nothing of it has been activated yet.</summary>
    internal void Discard(GameObject copy) => TakeOut(copy, asTemplate: false);

    /// <summary>Takes an object and its children out of the running scene, without a lifecycle call.</summary>
    private void TakeOut(GameObject go, bool asTemplate)
    {
        go.IsTemplateFlag |= asTemplate;
        _pendingActivation.Remove(go);
        RemoveObject(go);
        foreach (var c in go.ComponentList)
        {
            _lists.Remove(c);
        }
        foreach (var child in go.transform.ChildList)
        {
            TakeOut(child.gameObject, asTemplate);
        }
    }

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
        // Holds Awake and OnEnable back until parent and pose are set, so they see the final
        // placement. Inside a scene build the count goes from 1 to 2 and back to 1, so the copy
        // wakes only with the scene.
        Suspend();
        GameObject copy;
        try
        {
            copy = Cloner.Clone(_engine, template);
            if (parent is not null)
            {
                copy.transform.SetParent(parent, worldPositionStays: !keepLocal);
            }
            if (hasPose)
            {
                // Done after parenting, so world values are converted against the new parent:
                // under an unrotated, unscaled parent at x = 10, a position of x = 12 becomes
                // local x = 2.
                copy.transform.SetPositionAndRotation(pos, rot);
            }
        }
        finally
        {
            Resume();
        }
        return copy;
    }
}
