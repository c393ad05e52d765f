namespace Roadfire.Platform.Services;

/// <summary>Which web addresses the game may open in the browser.</summary>
public static class UrlOpener
{
    /// <summary>
    /// True for an absolute http or https address with a host, and for a file address naming an existing file
    /// inside <paramref name="allowedFileFolder"/> (the privacy page shipped with the game). Anything else is
    /// refused: other schemes, relative addresses, and texts with spaces or control characters.
    /// </summary>
    /// <param name="fileExists">
    /// Whether a full file path names a file; the machine's adapters pass the file system's answer. Without it
    /// (or without a folder) every file address is refused.
    /// </param>
    public static bool IsAllowed(string? url, string? allowedFileFolder = null, Func<string, bool>? fileExists = null) =>
        TryNormalize(url, allowedFileFolder, fileExists, out _);

    /// <summary>The address in the form to hand to the browser, when allowed.</summary>
    public static bool TryNormalize(string? url, string? allowedFileFolder, Func<string, bool>? fileExists, out string normalized)
    {
        normalized = "";
        if (string.IsNullOrEmpty(url) || url.Length > 4096)
            return false;
        foreach (var c in url)
        {
            if (c <= ' ' || c == '\u007f')
                return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return false;

        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        {
            if (string.IsNullOrEmpty(uri.Host))
                return false;
            normalized = uri.AbsoluteUri;
            return true;
        }

        if (uri.Scheme == Uri.UriSchemeFile && allowedFileFolder is not null && fileExists is not null
            && IsInsideFolder(uri, allowedFileFolder, fileExists))
        {
            normalized = uri.AbsoluteUri;
            return true;
        }

        return false;
    }

    private static bool IsInsideFolder(Uri uri, string folder, Func<string, bool> fileExists)
    {
        if (!uri.IsLoopback && !string.IsNullOrEmpty(uri.Host))
            return false;
        var file = Path.GetFullPath(uri.LocalPath);
        var root = Path.GetFullPath(folder);
        if (!Path.EndsInDirectorySeparator(root))
            root += Path.DirectorySeparatorChar;
        return file.StartsWith(root, StringComparison.Ordinal) && fileExists(file);
    }
}
