/*
 * Maps ordinal, case-sensitive keys to typed values for a store such as InMemorySaveStore, which
 * takes its own lock around the calls. Typed reads look the key up and leave conversion to
 * StoredValue.
 */
using Roadfire.Platform.Services;

namespace Roadfire.Platform.Store;

/// <summary>The keyed values every store keeps in memory and serves its reads from. Not synchronised.</summary>
internal sealed class StoreValues
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    public int Count => values.Count;

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var value) ? value.AsInt(defaultValue) : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var value) ? value.AsFloat(defaultValue) : defaultValue;

    /// <summary>
    /// The default covers only a missing key; a stored number comes back as its invariant text, so
    /// an int 5 reads as "5".
    /// </summary>
    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var value) ? value.AsText() : defaultValue;

    public bool Contains(string key) => values.ContainsKey(key);

    public bool TryGet(string key, out StoredValue value) => values.TryGetValue(key, out value);

    public void Set(string key, StoredValue value) => values[key] = value;

    public bool Remove(string key) => values.Remove(key);

    public void Clear() => values.Clear();

    /// <summary>
    /// Builds a new list on each call, so later sets or removals don't alter one already returned.
    /// </summary>
    public IReadOnlyList<StoreEntry> Entries()
    {
        var entries = new List<StoreEntry>(values.Count);
        foreach (var (key, value) in values)
            entries.Add(new StoreEntry(key, value.Kind, value.AsText()));
        // Dictionary enumeration order is not guaranteed; the ordinal sort makes the result depend
        // on the keys alone.
        entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }
}
