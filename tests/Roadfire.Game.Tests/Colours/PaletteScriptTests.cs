/*
 * Reads the Python script as text, cuts its palettes out with a regular expression and compares
 * them with KeyColours, colour by colour and in order. A colour changed on one side only fails the
 * test, so both must be edited together.
 */
using System.Text.RegularExpressions;
using Roadfire.Game.Scenes.Colours;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.Colours;

/// <summary>
/// The colour-vision script measures the palettes the game paints with: its tables (docs/scripts/colour-vision.py)
/// hold the same colours as <see cref="KeyColours"/>, so the differences it reports are the game's.
/// </summary>
public sealed partial class PaletteScriptTests
{
    /// <summary>
    /// Each list runs to its first closing bracket, so the lists must be flat and in the order
    /// pickups, enemies, signals. A palette written otherwise is not found, and the count of four
    /// fails.
    /// </summary>
    [GeneratedRegex("\"(?<name>normal|protanopia|deuteranopia|tritanopia)\": \\{\\s*\"pickups\": \\[(?<pickups>[^\\]]*)\\],\\s*\"enemies\": \\[(?<enemies>[^\\]]*)\\],\\s*\"signals\": \\[(?<signals>[^\\]]*)\\]")]
    private static partial Regex Palette();

    /// <summary>
    /// Climbs from the test's output folder towards the root until a parent holds the script, so
    /// the depth of the build folder does not matter.
    /// </summary>
    private static string Script()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "docs", "scripts", "colour-vision.py");
            if (File.Exists(path))
            {
                return File.ReadAllText(path);
            }
        }
        throw new FileNotFoundException("docs/scripts/colour-vision.py above the test's folder");
    }

    private static Color[] Colours(string list) => [.. Regex.Matches(list, "#[0-9A-Fa-f]{6}").Select(m => Color.Hex(m.Value))];

    [Fact]
    public void TheScriptsPalettesAreTheGames()
    {
        var found = Palette().Matches(Script()).ToDictionary(m => m.Groups["name"].Value);
        Assert.Equal(4, found.Count);
        foreach (var vision in Enum.GetValues<ColourVision>())
        {
            var keys = KeyColours.Of(vision);
            // The script's keys are the enum names in lower case, as Protanopia gives protanopia.
            var m = found[vision.ToString().ToLowerInvariant()];
            Assert.Equal(keys.Pickups, Colours(m.Groups["pickups"].Value));
            Assert.Equal(keys.EnemyPaints, Colours(m.Groups["enemies"].Value));
            // The script lists four signals, with Success second and again last.
            Assert.Equal([keys.Warning, keys.Success, keys.Danger, keys.Success], Colours(m.Groups["signals"].Value));
        }
    }
}
