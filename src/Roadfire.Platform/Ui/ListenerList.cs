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
    /// The listeners for a copy of a template, re-pointed as every delegate of a copy is (see <c>ListenerCopy</c>):
    /// a listener bound to the template, or a lambda capturing its objects, acts on the copy instead.
    /// </summary>
    public ListenerList<TDelegate> CloneFor()
    {
        var copy = new ListenerList<TDelegate> { _items = new TDelegate[_items.Length] };
        for (var i = 0; i < _items.Length; i++)
        {
            copy._items[i] = ListenerCopy.Map(_items[i]);
        }
        return copy;
    }
}
