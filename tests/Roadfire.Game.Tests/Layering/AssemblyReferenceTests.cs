using System.Reflection;
using Roadfire.Game;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.Layering;

/// <summary>
/// The layers as built: the engine stands on the framework alone, and the game on the engine alone, so neither
/// can reach the machine's adapters, SQLite or raylib.
/// </summary>
public sealed class AssemblyReferenceTests
{
    private static readonly string FrameworkFolder = Path.GetDirectoryName(typeof(object).Assembly.Location)!;

    public static TheoryData<string, Assembly, string[]> Layers => new()
    {
        { "engine", typeof(Engine).Assembly, [] },
        { "game", typeof(GameCatalog).Assembly, ["Roadfire.Platform"] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void ALayerReferencesTheFrameworkAndTheLayersBelowItOnly(string layer, Assembly assembly, string[] below)
    {
        var outside = assembly.GetReferencedAssemblies()
            .Select(a => a.Name!)
            .Where(name => !below.Contains(name) && !IsFramework(name))
            .ToArray();

        Assert.True(outside.Length == 0, $"the {layer} references {string.Join(", ", outside)}");
    }

    [Fact]
    public void TheFrameworkCheckTellsAPackageFromTheFramework()
    {
        Assert.True(IsFramework("System.Runtime"));
        Assert.False(IsFramework("Microsoft.Data.Sqlite"));
        Assert.False(IsFramework("Raylib-cs"));
    }

    private static bool IsFramework(string name) => File.Exists(Path.Combine(FrameworkFolder, name + ".dll"));
}
