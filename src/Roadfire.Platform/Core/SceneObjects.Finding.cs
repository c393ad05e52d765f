/*
 * Answers lookups by scanning _objects from the start, with no cache, so the cost grows with the
 * scene. Templates are not in that list, and inactive objects are skipped unless a type search
 * asks for them. An object queued for destruction can still be found until the queue is drained.
 */
namespace Roadfire.Platform;

// Finding objects of the running scene by name, tag or component type.
public sealed partial class SceneObjects
{
    public GameObject? Find(string name)
    {
        // The first match wins, but list order is not creation order: removing B from A, B, C, D
        // moves D into its place, giving A, D, C.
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
                // An object with two matching components gives two results; components already
                // marked destroyed are left out, even while their object is still listed.
                if (c is T t && !c.Destroyed)
                {
                    list.Add(t);
                }
            }
        }
        return [.. list];
    }
}
