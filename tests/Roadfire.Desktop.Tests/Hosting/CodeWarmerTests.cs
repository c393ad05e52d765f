using Roadfire.Desktop.Hosting;

namespace Roadfire.Desktop.Tests.Hosting;

public sealed class CodeWarmerTests
{
    /// <summary>The warmer runs on a thread of its own, where anything it threw would end the program.</summary>
    [Fact]
    public void EveryAssemblyItWarmsCompilesWithoutThrowing()
    {
        foreach (var assembly in new[] { typeof(Roadfire.Game.GameStatics).Assembly, typeof(Roadfire.Platform.Engine).Assembly, typeof(CodeWarmer).Assembly })
        {
            Assert.True(CodeWarmer.WarmAll(assembly) > 100, assembly.GetName().Name);
        }
    }
}
