namespace Roadfire.Platform.Services;

/// <summary>
/// Loads data records by resource path (relative to the game's content folder, without extension).
/// A missing or unparsable record throws <see cref="RecordException"/> naming the path.
/// </summary>
public interface IRecordLoader
{
    T Load<T>(string resourcePath) where T : class;
    bool Exists(string resourcePath);
}
