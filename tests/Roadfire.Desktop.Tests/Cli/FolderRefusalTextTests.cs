/*
 * Provokes three refusals of a data folder and compares the window's text with the exception's own
 * message. Refuse maps each case name to a call that must throw DataFolderException, whose keyed
 * Text is then put into the "folder.refused" sentence in English and German.
 */
using Roadfire.Adapters.Store;
using Roadfire.Game.Texts;
using Roadfire.Platform.Text;

namespace Roadfire.Desktop.Tests.Cli;

/// <summary>
/// A data folder the game refuses is told in the window by key: in English as the command line words it, in
/// another language in that language's words, each with the folder's own path.
/// </summary>
public sealed class FolderRefusalTextTests
{
    public static TheoryData<string> Refusals() => ["a file in the folder's place", "a path too long for the store", "a link in the lock's place"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedFolderReadsInTheWindowAsOnTheCommandLineInEnglishAndInThePlayersLanguage(string refusal)
    {
        using var folder = new TempFolder();
        var ex = Assert.Throws<DataFolderException>(() => Refuse(folder, refusal));
        var shown = new KeyedText("folder.refused", ex.Text);

        Assert.Equal($"Roadfire cannot use its data folder: {ex.Message}.", shown.In(GameTexts.Standalone("en", null, null)));
        var german = shown.In(GameTexts.Standalone("de", null, null));
        Assert.StartsWith("Roadfire kann seinen Datenordner nicht nutzen: ", german, StringComparison.Ordinal);
        Assert.DoesNotContain("[", german, StringComparison.Ordinal);
        // The message is the English reason, so its absence shows that the reason was translated
        // and not just the sentence around it.
        Assert.DoesNotContain(ex.Message, german, StringComparison.Ordinal);
    }

    private static void Refuse(TempFolder folder, string refusal)
    {
        switch (refusal)
        {
            case "a file in the folder's place":
                DataFolder.Prepare(folder.File("taken", "not a folder"));
                break;
            case "a path too long for the store":
                // Adds 603 characters in three names of 200, so the path as a whole is too long
                // while each name stays within the usual limit of 255.
                DataFolder.Prepare(folder.Combine(new string('d', 200), new string('e', 200), new string('f', 200)));
                break;
            default:
                File.CreateSymbolicLink(folder.Combine(DataFolderLock.FileName), folder.Combine("elsewhere"));
                // Expected to throw on the link; if it returns a lock instead, the lock is
                // released and Assert.Throws fails the test.
                DataFolderLock.TryAcquire(folder.Path)?.Dispose();
                break;
        }
    }
}
