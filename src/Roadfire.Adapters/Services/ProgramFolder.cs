namespace Roadfire.Adapters.Services;

/// <summary>The folders shipped beside the program.</summary>
public static class ProgramFolder
{
    /// <summary>The <c>content</c> folder beside the program: data records and shipped pages.</summary>
    public static string Content => Path.Combine(AppContext.BaseDirectory, "content");
}
