using System.Buffers;

namespace Roadfire.Platform;

/// <summary>
/// A copy of a list's items to walk while callbacks may change the list (a component added in Awake, a child
/// destroyed in OnDisable), in an array borrowed from the shared pool and handed back on dispose, so that the
/// walks of activation and destruction allocate nothing.
/// </summary>
internal readonly ref struct ListSnapshot<T>
{
    private readonly T[] items;
    private readonly int count;

    public ListSnapshot(List<T> list)
    {
        count = list.Count;
        items = count == 0 ? [] : ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(items);
    }

    public ReadOnlySpan<T> Items => items.AsSpan(0, count);

    public void Dispose()
    {
        if (count == 0)
        {
            return;
        }
        // Lets go of the objects so the pool keeps nothing alive.
        Array.Clear(items, 0, count);
        ArrayPool<T>.Shared.Return(items);
    }
}
