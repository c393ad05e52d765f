namespace Roadfire.Adapters.Services;

/// <summary>
/// The folders shipped with the program: beside it, or, when the program runs from a macOS application bundle
/// (<c>Roadfire.app/Contents/MacOS</c>), in the bundle's <c>Contents/Resources</c>, where a bundle keeps them.
/// </summary>
public static class ProgramFolder
{
    /// <summary>The folder that holds <c>content</c> and <c>assets</c>.</summary>
    public static string Resources { get; } = FindResources(AppContext.BaseDirectory, Directory.Exists);

    /// <summary>The <c>content</c> folder: data records and shipped pages.</summary>
    public static string Content => Path.Combine(Resources, "content");

    /// <summary>The <c>assets</c> folder: fonts and other files the program loads.</summary>
    public static string Assets => Path.Combine(Resources, "assets");

    /// <param name="programFolder">The folder of the running program.</param>
    /// <param name="folderExists">Whether a folder exists.</param>
    public static string FindResources(string programFolder, Func<string, bool> folderExists)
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
