/*
 * Turns a resource path into a typed object read from a JSON file under the content root. Load and
 * Exists both send the path through FileFor first, so one set of path rules covers them. Load then
 * looks in the cache, parses the file on a miss and stores the result. Failures to read or parse
 * surface as RecordException and are not cached, so a later call tries the file again.
 */
using System.Text.Json;
using Roadfire.Platform.Services;

namespace Roadfire.Adapters.Services;

/// <summary>
/// Loads data records from <c>&lt;content root&gt;/&lt;resource path&gt;.json</c>. Property names match without
/// regard to case and public fields are filled as well as properties. A record is parsed once per type and path;
/// later loads return the same object.
/// </summary>
public sealed class JsonRecordLoader : IRecordLoader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
    };

    /// <summary>
    /// Guarded by gate. The type is part of the key because one file may be loaded as different
    /// types; entries stay for the loader's life, so later edits to a file go unseen.
    /// </summary>
    private readonly Dictionary<(Type Type, string Path), object> cache = [];
    private readonly Lock gate = new();

    /// <param name="contentRoot">The content folder; by default <c>content</c> beside the program.</param>
    public JsonRecordLoader(string? contentRoot = null)
    {
        // Made absolute once, since FileFor compares full paths by prefix.
        ContentRoot = Path.GetFullPath(contentRoot ?? DefaultContentRoot);
    }

    public static string DefaultContentRoot => ProgramFolder.Content;

    public string ContentRoot { get; }

    public T Load<T>(string resourcePath)
        where T : class
    {
        var file = FileFor(resourcePath);
        // Held only for the lookup, so reading a file does not block other loads.
        lock (gate)
        {
            if (cache.TryGetValue((typeof(T), resourcePath), out var cached))
                return (T)cached;
        }

        T? record;
        // The missing-file types derive from IOException, so their catch must come first.
        try
        {
            using var stream = File.OpenRead(file);
            record = JsonSerializer.Deserialize<T>(stream, Options);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new RecordException(resourcePath, $"no file {file}", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new RecordException(resourcePath, $"{file} cannot be read: {ex.Message}", ex);
        }
        catch (JsonException ex)
        {
            throw new RecordException(resourcePath, $"{file} is not a valid {typeof(T).Name}: {ex.Message}", ex);
        }

        // A file containing just the JSON literal null parses without an error.
        if (record is null)
            throw new RecordException(resourcePath, $"{file} holds null");

        lock (gate)
            cache.TryAdd((typeof(T), resourcePath), record);
        return record;
    }

    public bool Exists(string resourcePath)
    {
        // True means only that the file is there; it is not parsed.
        try
        {
            return File.Exists(FileFor(resourcePath));
        }
        catch (RecordException)
        {
            return false;
        }
    }

    /// <summary>The record's file; refuses a path that is absolute or reaches outside the content folder.</summary>
    private string FileFor(string resourcePath)
    {
        if (string.IsNullOrWhiteSpace(resourcePath))
            throw new RecordException(resourcePath ?? "", "the resource path is empty");
        if (Path.IsPathRooted(resourcePath) || resourcePath.Contains('\\', StringComparison.Ordinal)
            || resourcePath.Contains('\0', StringComparison.Ordinal))
            throw new RecordException(resourcePath, "a resource path is relative to the content folder, with '/' between names");
        // Even "a/../b", which would stay inside, is refused.
        foreach (var segment in resourcePath.Split('/'))
        {
            if (segment is ".." or ".")
                throw new RecordException(resourcePath, "a resource path may not step out of the content folder");
        }

        var file = Path.GetFullPath(Path.Combine(ContentRoot, resourcePath + ".json"));
        // The closing separator matters: with root "/srv/content", a bare prefix test would also
        // accept "/srv/content-old/x.json".
        var root = Path.EndsInDirectorySeparator(ContentRoot) ? ContentRoot : ContentRoot + Path.DirectorySeparatorChar;
        if (!file.StartsWith(root, StringComparison.Ordinal))
            throw new RecordException(resourcePath, "a resource path may not step out of the content folder");
        return file;
    }
}
