/*
 * Tests that a macOS bundle is refused when a program file in it needs a newer system than its
 * Info.plist declares. Bundle lays out an app folder from the real plist template, with the
 * minimum swapped in, and the given files; Checks.MacBundle then returns 0 or throws, naming the
 * file. Most libraries come from MachOFixture, and one test uses the shipped ones. Broken plists
 * go straight to BundleMinimum.DeclaredMinimum as text, without a bundle.
 */
using Roadfire.PackageCheck;

namespace Roadfire.Packaging.Tests;

public class BundleMinimumTests
{
    /// <summary>
    /// Finds the minimum by its literal text. Replace changes nothing when that text is absent, so
    /// it must be kept equal to the template's own minimum.
    /// </summary>
    private static string Plist(string minimum) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "packaging", "Info.plist"))
        .Replace("@VERSION@", "1.0.0", StringComparison.Ordinal)
        .Replace("<string>15.0</string>", $"<string>{minimum}</string>", StringComparison.Ordinal);

    /// <summary>
    /// Returns the path of the app folder. The note among the resources is no program, and the
    /// check has to pass over it. Files are written by name into one folder, so two of the same
    /// name would leave only the last.
    /// </summary>
    private static string Bundle(TempFolder temp, string minimum, params (string Name, byte[] Bytes)[] files)
    {
        var app = temp.Combine("Roadfire.app");
        Directory.CreateDirectory(Path.Combine(app, "Contents", "MacOS"));
        Directory.CreateDirectory(Path.Combine(app, "Contents", "Resources"));
        File.WriteAllText(Path.Combine(app, "Contents", "Info.plist"), Plist(minimum));
        File.WriteAllText(Path.Combine(app, "Contents", "Resources", "note.txt"), "not a program");
        foreach (var (name, bytes) in files)
        {
            File.WriteAllBytes(Path.Combine(app, "Contents", "MacOS", name), bytes);
        }
        return app;
    }

    /// <summary>
    /// A library passes when its version is at most the declared one: 15.0 under 15.0 passes, 15.1
    /// does not. "15" has a row of its own because Version.Parse refuses a text with a single
    /// number. A library that names no version passes, and versions stored by the old command count
    /// like the others.
    /// </summary>
    public static TheoryData<string, byte[], string?> Cases => new()
    {
        // The plist's minimum, one library, and the library the check names as too new (null: it passes).
        { "15.0", MachOFixture.Thin(new Version(15, 0)), null },
        { "15", MachOFixture.Thin(new Version(15, 0)), null },
        { "15.0", MachOFixture.Thin(new Version(11, 0)), null },
        { "12.0", MachOFixture.Thin(new Version(15, 0)), "libraylib.dylib needs macOS 15.0" },
        { "15.0", MachOFixture.Thin(new Version(15, 1)), "libraylib.dylib needs macOS 15.1" },
        { "12.0", MachOFixture.Thin(new Version(10, 13), oldCommand: true), null },
        { "11.0", MachOFixture.Thin(new Version(12, 0), oldCommand: true), "libraylib.dylib needs macOS 12.0" },
        { "12.0", MachOFixture.Thin(null), null },
        // A universal library is as new as its newest slice.
        { "15.0", MachOFixture.Fat(MachOFixture.Thin(new Version(11, 0)), MachOFixture.Thin(new Version(15, 2))), "libraylib.dylib needs macOS 15.2" },
        { "15.0", MachOFixture.Fat(MachOFixture.Thin(new Version(11, 0)), MachOFixture.Thin(new Version(15, 0))), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ALibraryThatAsksForANewerSystemThanThePlistFailsTheBundle(string declared, byte[] library, string? tooNew)
    {
        using var temp = new TempFolder();
        // The second file needs 11.0, which is no higher than the lowest minimum in Cases. It
        // suits every row, so a failure may name the library but not Roadfire.
        var app = Bundle(temp, declared, ("libraylib.dylib", library), ("Roadfire", MachOFixture.Thin(new Version(11, 0))));

        var output = new StringWriter();
        if (tooNew is null)
        {
            Assert.Equal(0, Checks.MacBundle(app, output));
            Assert.Contains("every file runs there", output.ToString(), StringComparison.Ordinal);
        }
        else
        {
            var failure = Assert.Throws<PackageCheckException>(() => Checks.MacBundle(app, output));
            Assert.Contains(tooNew, failure.Message, StringComparison.Ordinal);
            Assert.DoesNotContain("Roadfire needs", failure.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TheShippedPlistSuitsTheShippedLibrariesAndAnOlderMinimumDoesNot()
    {
        // The libraries the macOS package ships (raylib, SQLite), as the packages restore them; Apple silicon runs
        // only signed code, so they come signed (ad hoc).
        var libraries = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "runtimes", "osx-arm64"), "*.dylib", SearchOption.AllDirectories);
        // Without this, a folder that lacks raylib would pass the next check with little proved.
        Assert.Contains(libraries, static l => Path.GetFileName(l) == "libraylib.dylib");
        // The index keeps apart libraries of the same name from different folders, which would
        // otherwise overwrite each other in the bundle. It goes in front, so "libraylib.dylib
        // needs" still matches in the message.
        var files = libraries.Select((l, i) => ($"{i}-{Path.GetFileName(l)}", File.ReadAllBytes(l))).ToArray();
        using var temp = new TempFolder();

        var shipped = Bundle(temp, "15.0", files);
        Assert.Equal(0, Checks.MacBundle(shipped, new StringWriter()));
        Assert.All(BundleMinimum.Check(shipped).Files, static f => Assert.True(f.Signed, $"{f.Path} is not signed"));

        // Only the plist changes, the libraries stay. That 14.0 is refused shows that 15.0 is no
        // higher than raylib demands.
        File.WriteAllText(Path.Combine(shipped, "Contents", "Info.plist"), Plist("14.0"));
        var failure = Assert.Throws<PackageCheckException>(() => Checks.MacBundle(shipped, new StringWriter()));
        Assert.Contains("libraylib.dylib needs macOS 15.0", failure.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// In order: the key is absent, its value is no number, the value is an integer element where a
    /// string is expected, and the XML breaks off.
    /// </summary>
    public static TheoryData<string, string> BrokenPlists => new()
    {
        { "<plist><dict><key>CFBundleName</key><string>Roadfire</string></dict></plist>", "names no LSMinimumSystemVersion" },
        { "<plist><dict><key>LSMinimumSystemVersion</key><string>fifteen</string></dict></plist>", "not a version" },
        { "<plist><dict><key>LSMinimumSystemVersion</key><integer>15</integer></dict></plist>", "not a version" },
        { "<plist><dict>", "not readable" },
    };

    [Theory]
    [MemberData(nameof(BrokenPlists))]
    public void APlistWithoutAReadableMinimumIsRefused(string plist, string message)
    {
        var failure = Assert.Throws<PackageCheckException>(() => BundleMinimum.DeclaredMinimum(plist));

        Assert.Contains(message, failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ACutShortLibraryIsAClearFailure()
    {
        var whole = MachOFixture.Thin(new Version(15, 0));
        using var temp = new TempFolder();
        // Forty bytes keep the start of the file and lose the rest. It must be reported as cut,
        // not taken for a library that names no version, which would pass.
        var app = Bundle(temp, "15.0", ("libraylib.dylib", whole[..40]));

        var failure = Assert.Throws<PackageCheckException>(() => Checks.MacBundle(app, new StringWriter()));

        Assert.Contains("cut short", failure.Message, StringComparison.Ordinal);
    }
}
