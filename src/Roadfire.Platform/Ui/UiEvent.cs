namespace Roadfire.Platform.Ui;

/// <summary>
/// An event of a UI control (a button's click). A copy of a template gets its own listeners: those that are
/// methods of the template's components call the copy's components instead, and lambdas that capture the
/// template's objects or components act on the copy's; a listener bound to any other object that holds a
/// reference into the template makes the copy fail, naming the listener.
/// </summary>
public sealed class UiEvent : ICloneOnInstantiate
{
    private ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Items.Length;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes one registration of the listener (an equal delegate: the same method on the same target).</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in the order they were added (those present when the call began).</summary>
    public void Invoke()
    {
        var items = _listeners.Items;
        for (var i = 0; i < items.Length; i++)
        {
            items[i]();
        }
    }

    object ICloneOnInstantiate.CloneFor(Func<object?, object?> map) => new UiEvent { _listeners = _listeners.CloneFor() };
}
