/*
 * Serves records that were added beforehand, matching paths by exact ordinal comparison and
 * handing back the stored instance itself.
 */
using Roadfire.Platform.Services;

namespace Roadfire.Platform.Testing;

/// <summary>Data records held in memory by resource path; a path with no record throws <see cref="RecordException"/>.</summary>
public sealed class InMemoryRecordLoader : IRecordLoader
{
    private readonly Dictionary<string, object> records = new(StringComparer.Ordinal);

    public void Add<T>(string resourcePath, T record)
        where T : class => records[resourcePath] = record;

    public T Load<T>(string resourcePath)
        where T : class
    {
        if (!records.TryGetValue(resourcePath, out var record))
            throw new RecordException(resourcePath, "no such record");
        // The cast accepts a record whose class derives from T; an unrelated type fails here, so
        // Exists can be true for a path whose Load throws.
        return record as T ?? throw new RecordException(resourcePath, $"holds a {record.GetType().Name}, not a {typeof(T).Name}");
    }

    public bool Exists(string resourcePath) => records.ContainsKey(resourcePath);
}
