namespace Roadfire.Platform.Services;

/// <summary>Where the game's data records and shipped pages are kept: the <c>content</c> folder of the program's resources.</summary>
public static class ContentFolder
{
    public static string Default => Path.Combine(ResourceFolder.Default, "content");
}
