namespace Roadfire.Platform.Services;

/// <summary>Where the game's data records and shipped pages are kept: the <c>content</c> folder beside the program.</summary>
public static class ContentFolder
{
    public static string Default => Path.Combine(AppContext.BaseDirectory, "content");
}
