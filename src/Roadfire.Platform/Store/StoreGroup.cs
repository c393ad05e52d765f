namespace Roadfire.Platform.Store;

/// <summary>
/// The open group of a store (see <c>ISaveStore.Batch</c>): how deep the nesting is, the values set in it, and
/// what each key held before, so that a group that throws can be undone in memory. Not synchronised; the store
/// holds its lock around every call.
/// </summary>
internal sealed class StoreGroup
{
    private readonly Dictionary<string, StoredValue> changes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoredValue?> before = new(StringComparer.Ordinal);

    public bool IsOpen => Depth > 0;

    public int Depth { get; private set; }

    /// <summary>
    /// The values set in the group, each key once with its last value; for reading only (the dictionary itself, so
    /// that walking it allocates nothing).
    /// </summary>
    public Dictionary<string, StoredValue> Changes => changes;

    public void Open() => Depth++;

    /// <summary>
    /// Runs <paramref name="changes"/> as one level of the group, the store's protocol for every <c>Batch</c>:
    /// opened under <paramref name="gate"/> (after <paramref name="beforeOpen"/>, which may refuse by throwing),
    /// abandoned when the changes throw, and, when it was the outermost level, its changes handed to
    /// <paramref name="commit"/> under the same lock and then forgotten whatever the commit does.
    /// </summary>
    public void Run(Lock gate, StoreValues values, Action changes, Action<Dictionary<string, StoredValue>> commit, Action? beforeOpen = null)
    {
        ArgumentNullException.ThrowIfNull(changes);
        lock (gate)
        {
            beforeOpen?.Invoke();
            Open();
        }
        try
        {
            changes();
        }
        catch
        {
            lock (gate)
            {
                Abandon(values);
            }
            throw;
        }
        lock (gate)
        {
            if (!Close())
            {
                return;
            }
            try
            {
                commit(this.changes);
            }
            finally
            {
                Clear();
            }
        }
    }

    /// <summary>Closes one level; true when it was the outermost, whose changes are now to be saved.</summary>
    public bool Close() => --Depth == 0;

    /// <summary>Notes a set made in the group, before it changes <paramref name="values"/>.</summary>
    public void Record(StoreValues values, string key, StoredValue value)
    {
        if (!before.ContainsKey(key))
        {
            before[key] = values.TryGet(key, out var old) ? old : null;
        }
        changes[key] = value;
    }

    /// <summary>Puts every key the group set back to what it held before the group.</summary>
    public void Undo(StoreValues values)
    {
        foreach (var (key, old) in before)
        {
            if (old is { } value)
            {
                values.Set(key, value);
            }
            else
            {
                values.Remove(key);
            }
        }
    }

    /// <summary>
    /// Ends a level whose changes threw: the outermost group undoes everything it set; an inner one leaves that to
    /// the group it joined.
    /// </summary>
    public void Abandon(StoreValues values)
    {
        if (Depth == 1)
        {
            Undo(values);
            Clear();
        }
        else
        {
            Close();
        }
    }

    /// <summary>Forgets the group once it is saved or undone.</summary>
    public void Clear()
    {
        changes.Clear();
        before.Clear();
        Depth = 0;
    }
}
