namespace Roadfire.Platform.Services;

/// <summary>
/// The folder that holds the program's <c>content</c> and <c>assets</c>: the program's own folder, or, when the
/// program runs from a macOS application bundle (<c>Roadfire.app/Contents/MacOS</c>), the bundle's
/// <c>Contents/Resources</c>, where a bundle keeps them.
/// </summary>
public static class ResourceFolder
{
    public static string Default { get; } = Find(AppContext.BaseDirectory, Directory.Exists);

    /// <param name="programFolder">The folder of the running program.</param>
    /// <param name="folderExists">Whether a folder exists.</param>
    public static string Find(string programFolder, Func<string, bool> folderExists)
    {
        ArgumentNullException.ThrowIfNull(programFolder);
        ArgumentNullException.ThrowIfNull(folderExists);
        var program = Path.TrimEndingDirectorySeparator(programFolder);
        var contents = Path.GetDirectoryName(program);
        if (Path.GetFileName(program) == "MacOS" && contents is not null && Path.GetFileName(contents) == "Contents")
        {
            var resources = Path.Combine(contents, "Resources");
            if (folderExists(Path.Combine(resources, "content")))
            {
                return resources;
            }
        }
        return programFolder;
    }
}
