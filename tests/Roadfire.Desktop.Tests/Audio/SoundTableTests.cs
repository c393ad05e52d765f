/*
 * Compares the ids declared in GameSounds, read by reflection, with the rows of SoundTable in both
 * directions, then checks that the synthesised bank files each row as either a sound or a loop.
 */
using System.Reflection;
using Roadfire.Desktop.Audio;
using Roadfire.Game;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Tests.Audio;

/// <summary>The game's sounds and the program's table agree: every id the game can play has one row, and every row a sound.</summary>
public class SoundTableTests
{
    /// <summary>
    /// Finds public static fields of type SoundId, so a new one is covered without an edit here; an
    /// id exposed as a property would not be seen.
    /// </summary>
    private static IEnumerable<(string Field, SoundId Id)> Declared() =>
        typeof(GameSounds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(SoundId))
            .Select(f => (f.Name, (SoundId)f.GetValue(null)!));

    [Fact]
    public void EverySoundTheGameDeclaresHasOneRowAndEveryRowIsASoundOfTheGame()
    {
        var declared = Declared().ToList();
        // Counting instead of searching catches a duplicate row as well as a missing one.
        var missing = declared.Where(d => SoundTable.Entries.Count(e => e.Id == d.Id) != 1).Select(d => $"{d.Field} ('{d.Id}')");
        var stray = SoundTable.Entries.Where(e => declared.All(d => d.Id != e.Id)).Select(e => $"'{e.Id}'");

        Assert.True(!missing.Any(), $"sounds with no row (or more than one) in the sound table: {string.Join(", ", missing)}");
        Assert.True(!stray.Any(), $"rows for sounds the game does not declare: {string.Join(", ", stray)}");
        // Two fields sharing one id would each find their single row above, so they are caught
        // here.
        Assert.Equal(declared.Count, declared.Select(d => d.Id).Distinct().Count());
    }

    [Fact]
    public void TheBankHoldsEveryRowSoundsAndLoopsApart()
    {
        var bank = SoundBank.Synthesised();

        foreach (var entry in SoundTable.Entries)
        {
            // A negative index means the bank has no sound of that id.
            Assert.True(entry.IsMusic ? bank.HasMusic(entry.Id) && bank.IndexOf(entry.Id) < 0 : bank.IndexOf(entry.Id) >= 0 && !bank.HasMusic(entry.Id),
                $"'{entry.Id}' is not in the bank as a {(entry.IsMusic ? "music loop" : "sound")}");
        }
        Assert.All(SoundTable.Music, e => Assert.True(e.Beat > 0, $"'{e.Id}' has no beat to change on"));
    }
}
