namespace Roadfire.Platform.Services;

/// <summary>
/// Where the game's data records and shipped pages are kept. The program gives the folder once, before a game
/// starts (<see cref="Use"/>); the engine never works it out from the machine.
/// </summary>
public static class ContentFolder
{
    private static string? root;

    /// <summary>The folder given by the program.</summary>
    /// <exception cref="InvalidOperationException">The program has given no folder yet.</exception>
    public static string Root => root ?? throw new InvalidOperationException("No content folder was given: the program calls ContentFolder.Use before a game starts.");

    /// <summary>Gives the content folder: a full path, such as the <c>content</c> folder beside the program.</summary>
    public static void Use(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        if (!Path.IsPathFullyQualified(folder))
        {
            throw new ArgumentException($"The content folder must be a full path, not '{folder}'.", nameof(folder));
        }
        root = Path.TrimEndingDirectorySeparator(folder);
    }
}
