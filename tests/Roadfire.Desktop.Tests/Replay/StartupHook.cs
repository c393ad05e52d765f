using Roadfire.Desktop.Hosting;
using Roadfire.Desktop.Replay;

// Run by the runtime before the program's Main when the tests start the program with this assembly as its
// startup hook (DOTNET_STARTUP_HOOKS): with ROADFIRE_TEST_FAULT=Gameplay, the first frame of a run throws, as
// FaultInjection makes it, and the crash window closes at once. A test that fails the program this way runs it
// as a child process: a window opened inside the test host can take the whole test run down with it.
#pragma warning disable CA1050 // The runtime looks for this type by its name, outside any namespace.
internal static class StartupHook
#pragma warning restore CA1050
{
    public const string FaultVariable = "ROADFIRE_TEST_FAULT";

    public static void Initialize()
    {
        if (Environment.GetEnvironmentVariable(FaultVariable) is not { Length: > 0 } scene)
        {
            return;
        }
        FaultInjection.Probe = engine =>
        {
            if (engine.Scenes.ActiveScene.name != scene)
            {
                return false;
            }
            // The crash screen closes at once, unless it is held open to be looked at.
            if (Environment.GetEnvironmentVariable(FaultVariable + "_HOLD") is null)
            {
                StopSignals.Request();
            }
            return true;
        };
    }
}
