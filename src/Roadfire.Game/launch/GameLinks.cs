using Roadfire.Platform.Services;

namespace Roadfire.Game.Launch;

/// <summary>
/// The two web addresses the game opens: the maker's page of other games and the privacy policy. Both are
/// settings, read by the scenes when they are built; their defaults live here and nowhere else. The privacy
/// policy is the page shipped with the game, opened from the content folder as a file address; the device only
/// opens files inside <see cref="PrivacyFolder"/>, besides http and https addresses.
/// </summary>
public static class GameLinks
{
    /// <summary>The maker's page of other games.</summary>
    public const string DefaultMoreGames = "https://roadfire.example/games";

    /// <summary>The shipped privacy page, relative to the game's content folder.</summary>
    public const string PrivacyPage = "privacy/privacy.html";

    private static string? privacy;

    /// <summary>The folder that holds the shipped privacy page (the only folder whose files may be opened).</summary>
    public static string PrivacyFolder => Path.Combine(ContentFolder.Root, "privacy");

    /// <summary>The shipped privacy page as a file address.</summary>
    public static string DefaultPrivacy => new Uri(Path.Combine(ContentFolder.Root, PrivacyPage)).AbsoluteUri;

    /// <summary>Where "more games" leads.</summary>
    public static string MoreGames { get; set; } = DefaultMoreGames;

    /// <summary>Where the privacy buttons lead: the shipped page in the program's content folder unless set.</summary>
    public static string Privacy
    {
        get => privacy ?? DefaultPrivacy;
        set => privacy = value;
    }

    /// <summary>The privacy buttons lead to the shipped page again.</summary>
    public static void ResetPrivacy() => privacy = null;
}
