using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Roadfire.Game.Controls;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.Layering;

/// <summary>
/// The engine keeps mechanisms and the game its content: no name of the game's own pictures or sounds appears in
/// the engine assembly, neither as the name of a type or member nor in a text or constant of it, and no engine
/// source names a key the game binds. A new kind of content is one more row of <see cref="GameNames"/>.
/// </summary>
public sealed partial class EngineContentTests
{
    /// <summary>
    /// Words that name the game's content, by the kind of content, compared whole and without regard to case. The
    /// sounds' words are those no mechanism needs ("hit", "click", "down" or "explosion" name physics and input too);
    /// their whole names are held by <see cref="EngineSoundNamesTests"/>.
    /// </summary>
    private static readonly (string Kind, string[] Words)[] GameNames =
    [
        ("sprite", ["coin", "diamond", "heart"]),
        ("sound", ["shot", "pickup", "missile", "boss", "purchase"]),
    ];

    /// <summary>
    /// Engine types the check skips, each with its reason: content still waiting to move out (the row goes when its
    /// type leaves the engine, and its names join <see cref="GameNames"/>), or a mechanism that must name what the
    /// game's words also name (the engine's key type names every key, so key names need it here).
    /// </summary>
    private static readonly (string Type, string Reason)[] Skipped =
    [
    ];

    [Fact]
    public void TheEngineNamesNoPictureSoundOrKeyOfTheGame()
    {
        var found = new List<string>();
        foreach (var (where, text) in EngineNames(typeof(Engine).Assembly))
        {
            foreach (var word in Words(text))
            {
                foreach (var (kind, words) in GameNames)
                {
                    if (words.Contains(word, StringComparer.OrdinalIgnoreCase))
                    {
                        found.Add($"{kind} '{word}' in {where}");
                    }
                }
            }
        }
        Assert.True(found.Count == 0, "the engine names game content: " + string.Join("; ", found.Distinct()));
    }

    /// <summary>
    /// The game's keys live in its binding table: no engine source names a keyboard key the game binds by default.
    /// Escape is left out (the input state reports it as the back key every host has), and so are the pad's buttons
    /// (the engine names the first and the last to walk the pad's range).
    /// </summary>
    [Fact]
    public void TheEngineNamesNoKeyTheGameBinds()
    {
        var defaults = ControlBindings.Defaults();
        var bound = Enum.GetValues<ControlAction>()
            .SelectMany(action => defaults.KeysOf(action).ToArray())
            .Where(key => !BindingTable<ControlAction>.IsPad(key) && key != Key.Escape)
            .Select(key => "Key." + key)
            .ToHashSet(StringComparer.Ordinal);
        var engine = Path.Combine(SourceRoot(), "src", "Roadfire.Platform");
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(engine, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(engine, file);
            if (relative == Path.Combine("Input", "Key.cs") || relative.StartsWith("obj", StringComparison.Ordinal) || relative.StartsWith("bin", StringComparison.Ordinal))
            {
                continue;
            }
            found.AddRange(KeyPattern().Matches(File.ReadAllText(file)).Select(m => m.Value).Where(bound.Contains).Select(key => $"{relative}: {key}"));
        }

        Assert.NotEmpty(bound);
        Assert.True(found.Count == 0, "the engine names keys the game binds: " + string.Join("; ", found));
    }

    /// <summary>The checkout's root, found above the test's own folder by the solution file.</summary>
    private static string SourceRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Roadfire.slnx")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException("no Roadfire.slnx above " + AppContext.BaseDirectory);
    }

    [Theory]
    [InlineData("CoinSprite", new[] { "coin", "sprite" })]
    [InlineData("<MakeHeart>b__3_0", new[] { "make", "heart", "b", "3", "0" })]
    [InlineData("ui-diamond.png", new[] { "ui", "diamond", "png" })]
    [InlineData("HUDCoins", new[] { "hud", "coins" })]
    public void NamesAreCutIntoWholeWords(string name, string[] words) => Assert.Equal(words, Words(name));

    /// <summary>Every name and text of an assembly with where it was found: types, members, constants and code's strings.</summary>
    private static IEnumerable<(string Where, string Text)> EngineNames(Assembly assembly)
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
        {
            var owner = type.FullName ?? type.Name;
            if (Skipped.Any(skip => owner == skip.Type || owner.StartsWith(skip.Type + "+", StringComparison.Ordinal)))
            {
                continue;
            }
            yield return (owner, type.Name);
            foreach (var member in type.GetMembers(All))
            {
                yield return ($"{owner}.{member.Name}", member.Name);
                if (member is FieldInfo { IsLiteral: true } field && field.GetRawConstantValue() is string constant)
                {
                    yield return ($"{owner}.{member.Name}", constant);
                }
            }
        }
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var metadata = pe.GetMetadataReader();
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
        {
            var text = metadata.GetUserString(handle);
            yield return ($"the text \"{text}\"", text);
        }
    }

    private static string[] Words(string name) =>
        [.. WordPattern().Matches(name).Select(m => m.Value.ToLowerInvariant())];

    // A run of capitals before a capitalised word (HUD in HUDCoins), a capitalised or lower-case word, or digits.
    [GeneratedRegex("[A-Z]+(?![a-z])|[A-Z]?[a-z]+|[0-9]+")]
    private static partial Regex WordPattern();

    [GeneratedRegex(@"\bKey\.[A-Z][A-Za-z0-9]*")]
    private static partial Regex KeyPattern();
}
