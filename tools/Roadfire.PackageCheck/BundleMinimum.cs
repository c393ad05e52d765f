using System.Xml;
using System.Xml.Linq;

namespace Roadfire.PackageCheck;

/// <summary>
/// Checks a macOS application bundle: every Mach-O file in it must run on the system its Info.plist names as
/// <c>LSMinimumSystemVersion</c>; a file that asks for a newer one would not load on the older systems the bundle
/// claims to support.
/// </summary>
internal static class BundleMinimum
{
    /// <summary>One Mach-O file of the bundle, relative to the bundle, with the newest system its slices ask for.</summary>
    public readonly record struct Entry(string Path, Version? Minimum, bool Signed);

    /// <summary>The result: the plist's minimum, every Mach-O file, and the files that ask for more.</summary>
    public sealed record Report(Version Declared, IReadOnlyList<Entry> Files)
    {
        public IEnumerable<Entry> TooNew => Files.Where(f => f.Minimum is { } m && m > Declared);
    }

    public static Report Check(string bundle)
    {
        var plist = Path.Combine(bundle, "Contents", "Info.plist");
        if (!File.Exists(plist))
        {
            throw new PackageCheckException($"{bundle}: no Contents/Info.plist");
        }
        var declared = DeclaredMinimum(File.ReadAllText(plist));
        var files = new List<Entry>();
        foreach (var path in Directory.EnumerateFiles(bundle, "*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint }).Order(StringComparer.Ordinal))
        {
            var file = BinaryFile.Read(path);
            if (!MachO.Is(file))
            {
                continue;
            }
            var slices = MachO.Slices(file);
            var minimum = slices.Select(s => s.Minimum).Max();
            files.Add(new Entry(Path.GetRelativePath(bundle, path), minimum, slices.All(s => s.Signed)));
        }
        return new Report(declared, files);
    }

    /// <summary>The <c>LSMinimumSystemVersion</c> of an Info.plist's text.</summary>
    public static Version DeclaredMinimum(string plistText)
    {
        XDocument document;
        try
        {
            using var reader = XmlReader.Create(new StringReader(plistText), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            document = XDocument.Load(reader);
        }
        catch (XmlException ex)
        {
            throw new PackageCheckException($"Info.plist is not readable: {ex.Message}");
        }
        var key = document.Root?.Element("dict")?.Elements("key").FirstOrDefault(static k => k.Value == "LSMinimumSystemVersion")
            ?? throw new PackageCheckException("Info.plist names no LSMinimumSystemVersion");
        var value = key.ElementsAfterSelf().FirstOrDefault();
        if (value?.Name != "string" || !TryParseSystem(value.Value, out var version))
        {
            throw new PackageCheckException($"Info.plist's LSMinimumSystemVersion is not a version such as 15.0: '{value?.Value}'");
        }
        return version;
    }

    private static bool TryParseSystem(string text, out Version version)
    {
        var trimmed = text.Trim();
        if (!Version.TryParse(trimmed.Contains('.', StringComparison.Ordinal) ? trimmed : trimmed + ".0", out var parsed))
        {
            version = new Version();
            return false;
        }
        // "15.0" is 15.0.0, as a library's build version reads.
        version = new Version(parsed.Major, parsed.Minor, Math.Max(parsed.Build, 0));
        return true;
    }
}
