namespace Roadfire.Desktop.Rendering;

/// <summary>
/// This frame's meshes of one pass, sorted by a key without allocating (a sort given a comparer makes garbage
/// on every call; a sort by a float key array does not).
/// </summary>
internal sealed class DrawList
{
    private DrawItem[] items = new DrawItem[64];
    private float[] keys = new float[64];

    public int Count { get; private set; }

    public ref DrawItem this[int index] => ref items[index];

    public void Add(in DrawItem item, float key)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref keys, keys.Length * 2);
        }
        items[Count] = item;
        keys[Count] = key;
        Count++;
    }

    /// <summary>Smallest key first.</summary>
    public void Sort() => Array.Sort(keys, items, 0, Count);

    /// <summary>Lets go of the renderers until the next frame.</summary>
    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }
}
