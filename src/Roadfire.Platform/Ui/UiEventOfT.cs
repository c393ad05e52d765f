namespace Roadfire.Platform.Ui;

/// <summary>An event of a UI control that passes a value (a slider's new value, a scroll snap's page).</summary>
/// <remarks>Copies of templates re-bind their listeners as <see cref="UiEvent"/> does.</remarks>
public sealed class UiEvent<T> : ICloneOnInstantiate
{
    private ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Items.Length;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        var items = _listeners.Items;
        for (var i = 0; i < items.Length; i++)
        {
            items[i](value);
        }
    }

    object ICloneOnInstantiate.CloneFor(Func<object?, object?> map) => new UiEvent<T> { _listeners = _listeners.CloneFor() };
}
