using Roadfire.Adapters.Services;

namespace Roadfire.Adapters.Tests.Services;

public class ProgramFolderTests
{
    public static TheoryData<string, string[], string> Layouts => new()
    {
        // A bundle keeps its resources in Contents/Resources.
        { "/Applications/Roadfire.app/Contents/MacOS/", ["/Applications/Roadfire.app/Contents/Resources/content"], "/Applications/Roadfire.app/Contents/Resources" },
        { "/Applications/Roadfire.app/Contents/MacOS", ["/Applications/Roadfire.app/Contents/Resources/content"], "/Applications/Roadfire.app/Contents/Resources" },
        // A bundle laid out the old way, with content beside the program, still finds it there.
        { "/Applications/Roadfire.app/Contents/MacOS/", [], "/Applications/Roadfire.app/Contents/MacOS/" },
        // An unpacked folder, and a folder that happens to be called MacOS outside a bundle.
        { "/opt/roadfire/", ["/opt/Resources/content"], "/opt/roadfire/" },
        { "/home/a/MacOS/", ["/home/Resources/content"], "/home/a/MacOS/" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheResourcesAreFoundBesideTheProgramOrInTheBundle(string programFolder, string[] folders, string expected)
    {
        var found = ProgramFolder.FindResources(programFolder, folders.Contains);

        Assert.Equal(expected, found);
    }
}
