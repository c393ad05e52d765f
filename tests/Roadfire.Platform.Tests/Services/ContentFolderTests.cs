using Roadfire.Platform.Services;

namespace Roadfire.Platform.Tests.Services;

/// <summary>The content folder is the one the program gives; the engine takes no guess of its own.</summary>
public sealed class ContentFolderTests
{
    [Theory]
    [InlineData("content")]
    [InlineData("../content")]
    [InlineData(" ")]
    public void AFolderThatIsNotAFullPathIsRefusedAndTheGivenOneKept(string folder)
    {
        var given = Path.Combine(Path.GetTempPath(), "roadfire-content") + Path.DirectorySeparatorChar;
        ContentFolder.Use(given);

        Assert.ThrowsAny<ArgumentException>(() => ContentFolder.Use(folder));

        Assert.Equal(Path.TrimEndingDirectorySeparator(given), ContentFolder.Root);
    }
}
