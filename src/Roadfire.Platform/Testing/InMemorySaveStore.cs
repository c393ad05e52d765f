using Roadfire.Platform.Services;
using Roadfire.Platform.Store;

namespace Roadfire.Platform.Testing;

/// <summary>
/// A saved progress store that lives in memory only, with the same read rules as the file store.
/// Counts writes, commits (a set outside a group, or a whole group) and checkpoints, and can say whether a key is
/// present.
/// </summary>
public sealed class InMemorySaveStore : ISaveStore
{
    private readonly Lock gate = new();
    private readonly StoreValues values = new();
    private readonly StoreGroup group = new();
    private readonly Action<Dictionary<string, StoredValue>> countCommit;

    public InMemorySaveStore() => countCommit = saved => CommitCount += saved.Count > 0 ? 1 : 0;

    public int WriteCount { get; private set; }

    public int CheckpointCount { get; private set; }

    /// <summary>Changes saved as one: each set outside a group, each outermost group that set something.</summary>
    public int CommitCount { get; private set; }

    /// <summary>A group is open now (in a <see cref="Batch"/>).</summary>
    public bool InGroup
    {
        get
        {
            lock (gate)
                return group.IsOpen;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return values.GetInt(key, defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return values.GetFloat(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return values.GetString(key, defaultValue);
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.FromFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.FromText(value));
    }

    public IReadOnlyList<StoreEntry> Entries()
    {
        lock (gate)
            return values.Entries();
    }

    public void Batch(Action changes) => group.Run(gate, values, changes, countCommit);

    public void Checkpoint()
    {
        lock (gate)
            CheckpointCount++;
    }

    public bool Contains(string key)
    {
        lock (gate)
            return values.Contains(key);
    }

    public bool Remove(string key)
    {
        lock (gate)
            return values.Remove(key);
    }

    public void Clear()
    {
        lock (gate)
            values.Clear();
    }

    public void Dispose()
    {
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (group.IsOpen)
            {
                group.Record(values, key, value);
            }
            else
            {
                CommitCount++;
            }
            values.Set(key, value);
            WriteCount++;
        }
    }
}
