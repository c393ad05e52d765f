namespace Roadfire.Platform.Ui;

/// <summary>
/// The listeners of a UI event. Adding and removing make a new array, so that a call in progress walks the
/// listeners it started with and a call allocates nothing.
/// </summary>
internal sealed class ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private TDelegate[] _items = [];

    public TDelegate[] Items => _items;

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new TDelegate[_items.Length + 1];
        Array.Copy(_items, next, _items.Length);
        next[^1] = listener;
        _items = next;
    }

    public void Remove(TDelegate listener)
    {
        var i = Array.IndexOf(_items, listener);
        if (i < 0)
        {
            return;
        }
        var next = new TDelegate[_items.Length - 1];
        Array.Copy(_items, 0, next, 0, i);
        Array.Copy(_items, i + 1, next, i, _items.Length - i - 1);
        _items = next;
    }

    public void Clear() => _items = [];

    /// <summary>
    /// The listeners for a copy of a template: a listener whose target is an object or component of the
    /// template is bound again to the matching one in the copy; others are kept as they are.
    /// </summary>
    public ListenerList<TDelegate> CloneFor(Func<object?, object?> map)
    {
        var copy = new ListenerList<TDelegate> { _items = new TDelegate[_items.Length] };
        for (var i = 0; i < _items.Length; i++)
        {
            copy._items[i] = Rebind(_items[i], map);
        }
        return copy;
    }

    private static TDelegate Rebind(TDelegate listener, Func<object?, object?> map)
    {
        var parts = listener.GetInvocationList();
        if (parts.Length == 1)
        {
            return (TDelegate)RebindOne(parts[0], map);
        }
        Delegate? combined = null;
        foreach (var part in parts)
        {
            combined = Delegate.Combine(combined, RebindOne(part, map));
        }
        return (TDelegate)combined!;
    }

    private static Delegate RebindOne(Delegate part, Func<object?, object?> map)
    {
        var target = part.Target;
        if (target is null)
        {
            return part;
        }
        var mapped = map(target);
        if (mapped is null || ReferenceEquals(mapped, target))
        {
            return part;
        }
        return Delegate.CreateDelegate(part.GetType(), mapped, part.Method);
    }
}
