using Raylib_cs;
using Roadfire.Adapters.Services;
using Roadfire.Adapters.Store;
using Roadfire.Desktop.Audio;
using Roadfire.Desktop.Cli;
using Roadfire.Desktop.Hosting;
using Roadfire.Desktop.Rendering;
using Roadfire.Desktop.Scripting;
using Roadfire.Desktop.Window;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.DocShots;

/// <summary>
/// One photo session: the game's own services, engine, scenes, window and renderer, exactly as the program
/// puts them together, on the run scene, with the bot player at the wheel and the director watching.
/// </summary>
internal static class PhotoSession
{
    /// <summary>A script that only waits: while it runs the window takes the pointer from the bot, not the mouse.</summary>
    private static readonly Script BotDrives = new("docshots", [new ScriptCommand(0, ScriptCommandKind.Wait, Seconds: double.PositiveInfinity)]);

    public static int Run(ShotOptions shot)
    {
        ContentFolder.Use(ProgramFolder.Content);
        Directory.CreateDirectory(shot.OutputFolder);
        var folder = DataFolder.Prepare(shot.DataFolder ?? Directory.CreateTempSubdirectory("roadfire-docshots-").FullName);
        Console.WriteLine($"docshots: saved progress in {folder}");
        if (shot.Staged)
        {
            Console.WriteLine("docshots: this session stages moments of the run (see the tool's README); the pictures are for documentation");
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var options = new Options { DataDir = folder, Seed = shot.Seed, Offline = shot.Offline, Scene = "Gameplay" };
        using var services = DesktopServices.Create(options, folder, shot.Seed, Console.Error);
        using var engine = new Engine(services) { ErrorMode = ErrorMode.LogAndContinue, ErrorOutput = Console.Error };
        foreach (var scene in SceneCatalog.All())
        {
            engine.Scenes.Register(scene);
        }
        engine.Scenes.LoadImmediately("Gameplay");

        var grab = new ScreenGrab();
        var director = new Director(engine, shot, grab);
        var started = DateTime.UtcNow;
        bool Stop() => (director.Done && grab.Saved == shot.Shots.Count) || (DateTime.UtcNow - started).TotalSeconds > shot.TimeoutSeconds;
        var window = new GameWindow(engine, new WindowSettings { FixedSize = (WindowSettings.StartWidth, WindowSettings.StartHeight) }, [static () => new GameRenderer(), () => grab], Console.Error, Stop);
        var audio = services.Audio as RaylibAudioDevice;
        void EveryFrame()
        {
            audio?.Update();
            director.AfterFrame();
        }
        if (!window.Run(BotDrives, EveryFrame))
        {
            return 1;
        }
        if (director.Missing.Count > 0)
        {
            Console.Error.WriteLine($"docshots: not photographed before the timeout: {string.Join(", ", director.Missing)}");
            return 1;
        }
        return 0;
    }
}
