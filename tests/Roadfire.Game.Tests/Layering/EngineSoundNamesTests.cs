/*
 * Searches the built engine assembly for the game's sounds in two ways: reflection over the fields
 * and properties of its types, then a walk through the string literals kept in its metadata. The
 * names to look for are read from the static SoundId fields of GameSounds at run time, so a field
 * added there is covered with no edit here. Findings gather in one list that is asserted after
 * both searches, so a failure names them together. The other test plays a real AudioSource against
 * the silent device.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Tests.Layering;

/// <summary>
/// The engine keeps the sound id type and no sound of the game: it declares no sound id, and no constant or text of
/// its code is a sound's name; an audio source it makes plays nothing until the game gives it a sound.
/// </summary>
public sealed class EngineSoundNamesTests
{
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    private static readonly Assembly EngineAssembly = typeof(Engine).Assembly;

    /// <summary>
    /// The set compares whole names by ordinal value, so a longer text that merely contains a
    /// sound's name is no match.
    /// </summary>
    private static HashSet<string> GameSoundNames() =>
        [.. typeof(GameSounds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(SoundId))
            .Select(f => ((SoundId)f.GetValue(null)!).Name!)];

    [Fact]
    public void TheEngineDeclaresNoSoundOfTheGame()
    {
        var names = GameSoundNames();
        var found = new List<string>();
        foreach (var type in EngineAssembly.GetTypes())
        {
            foreach (var field in type.GetFields(Everything))
            {
                if (field.IsStatic && (field.FieldType == typeof(SoundId) || field.FieldType == typeof(SoundId?)) && !IsCompilerMade(field))
                {
                    found.Add($"the sound id {type.Name}.{field.Name}");
                }
                // GetRawConstantValue is valid only on literal fields, hence the IsLiteral test
                // first. Constants are stored apart from the string literals of method bodies, so
                // the walk further down would not see an unused one.
                if (field.IsLiteral && field.GetRawConstantValue() is string text && names.Contains(text))
                {
                    found.Add($"the constant {type.Name}.{field.Name} = \"{text}\"");
                }
            }
            foreach (var property in type.GetProperties(Everything))
            {
                if (property.GetMethod?.IsStatic == true && property.PropertyType == typeof(SoundId))
                {
                    found.Add($"the sound id {type.Name}.{property.Name}");
                }
            }
        }

        using (var pe = new PEReader(File.OpenRead(EngineAssembly.Location)))
        {
            var metadata = pe.GetMetadataReader();
            // Offset 0 of the user string heap holds the empty entry, so the walk starts at 1;
            // GetNextHandle gives a nil handle after the last string, which ends it.
            for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
            {
                if (names.Contains(metadata.GetUserString(handle)))
                {
                    found.Add($"the text \"{metadata.GetUserString(handle)}\"");
                }
            }
        }

        Assert.True(found.Count == 0, $"the engine holds the game's sounds: {string.Join(", ", found)}");
        Assert.DoesNotContain(EngineAssembly.GetTypes(), t => t.Name is "AudioClips" or "GameSounds");
    }

    [Fact]
    public void AnAudioSourcePlaysNothingUntilTheGameGivesItASound()
    {
        using var services = PlatformServices.ForTests();
        using var engine = new Engine(services);
        var audio = (Roadfire.Platform.Testing.SilentAudioDevice)services.Audio;
        var source = new GameObject("speaker", engine).AddComponent<AudioSource>();

        // Played with no clip set, this call must leave no record: the device's list is expected
        // to hold just the one sound from the second Play.
        source.Play();
        source.clip = GameSounds.Coin;
        source.Play();

        Assert.Equal([GameSounds.Coin], audio.PlayedSounds.Select(s => s.Clip));
    }

    /// <summary>
    /// Names the compiler generates contain '&lt;', which C# identifiers cannot. Skipping them
    /// keeps a static auto-property from being reported twice, through its backing field and
    /// through the property loop.
    /// </summary>
    private static bool IsCompilerMade(FieldInfo field) => field.Name.Contains('<', StringComparison.Ordinal);
}
