namespace Roadfire.Platform.Services;

/// <summary>
/// The saved progress store: text keys mapped to one integer, float or text each.
/// Every set is written through before it returns; reads never cache stale values.
/// </summary>
public interface ISaveStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    /// <summary>Every stored entry, ordered by key (for state hashes, tools and tests).</summary>
    IReadOnlyList<StoreEntry> Entries();

    /// <summary>
    /// Runs <paramref name="changes"/> as one change of the saved progress: its sets are saved together or not at
    /// all, and are saved before this returns. A group started inside another joins it (the outer one saves). When
    /// <paramref name="changes"/> throws, none of its sets is kept, in memory or on disk.
    /// </summary>
    void Batch(Action changes);

    /// <summary>A quiet moment (a scene load): the store may fold its log back into the main file here.</summary>
    void Checkpoint();
}
