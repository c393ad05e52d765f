using System.Runtime.CompilerServices;
using Roadfire.Adapters.Services;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Tests;

/// <summary>The tests run the game as the program does, on the content folder shipped beside them.</summary>
internal static class ContentSetup
{
    // The test assembly is the program here: it gives the engine its content folder before any test runs.
#pragma warning disable CA2255
    [ModuleInitializer]
    internal static void GiveContentFolder() => ContentFolder.Use(ProgramFolder.Content);
#pragma warning restore CA2255
}
