namespace Roadfire.Platform.Services;

/// <summary>Which web addresses the game may open in the browser.</summary>
public static class UrlOpener
{
    /// <summary>
    /// True for an absolute http or https address with a host, and for a file address naming an existing file
    /// inside <paramref name="allowedFileFolder"/> (the privacy page shipped with the game). Anything else is
    /// refused: other schemes, relative addresses, and texts with spaces or control characters.
    /// </summary>
    public static bool IsAllowed(string? url, string? allowedFileFolder = null) =>
        TryNormalize(url, allowedFileFolder, out _);

    /// <summary>The address in the form to hand to the browser, when allowed.</summary>
    public static bool TryNormalize(string? url, string? allowedFileFolder, out string normalized)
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

        if (uri.Scheme == Uri.UriSchemeFile && allowedFileFolder is not null && IsInsideFolder(uri, allowedFileFolder))
        {
            normalized = uri.AbsoluteUri;
            return true;
        }

        return false;
    }

    private static bool IsInsideFolder(Uri uri, string folder)
    {
        if (!uri.IsLoopback && !string.IsNullOrEmpty(uri.Host))
            return false;
        var file = Path.GetFullPath(uri.LocalPath);
        var root = Path.GetFullPath(folder);
        if (!Path.EndsInDirectorySeparator(root))
            root += Path.DirectorySeparatorChar;
        return file.StartsWith(root, StringComparison.Ordinal) && File.Exists(file);
    }
}
