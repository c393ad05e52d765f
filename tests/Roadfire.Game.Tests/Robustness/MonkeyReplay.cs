using Roadfire.Desktop.Replay;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;

namespace Roadfire.Game.Tests.Robustness;

/// <summary>
/// The monkey's game recorded as a replay the program plays (--replay FILE): kept when the seed fails, deleted
/// when it passes. Recording reads the frames' input only; the monkey plays the same game with or without it.
/// </summary>
internal sealed class MonkeyReplay : IDisposable
{
    private readonly HeadlessHost host;
    private readonly ReplayRecorder recorder;
    private bool firstLoad = true;
    private bool done;

    /// <summary>Starts recording, before the first scene is loaded.</summary>
    public MonkeyReplay(HeadlessHost host, int seed, string firstScene, string folder)
    {
        this.host = host;
        Directory.CreateDirectory(folder);
        Path = System.IO.Path.Combine(folder, $"monkey-seed-{seed}-{Environment.ProcessId}{ReplayFormat.Extension}");
        var header = ReplayRecorder.HeaderOf(host.Services, seed, offline: false, firstScene, $"monkey seed {seed}") with { StopsOnError = true };
        recorder = new ReplayRecorder(header, host.Services, [(Path, ReplayFormat.RecordCapBytes, false)]);
        new FrameSeam(recorder: recorder).Attach(host.Engine);
    }

    public string Path { get; }

    /// <summary>A scene the monkey loads between frames (the first is the replay's start).</summary>
    public void Loading(string scene)
    {
        if (!firstLoad)
        {
            recorder.Add(InputEvent.LoadScene(scene));
        }
        firstLoad = false;
    }

    /// <summary>Ends the file on the state the monkey left (or on what a step threw) and keeps it.</summary>
    public string Keep(Exception? thrown)
    {
        done = true;
        if (thrown is null)
        {
            recorder.Finish(StateHash.Of(host.Store, host.Engine));
        }
        else
        {
            recorder.FinishCrashed(thrown);
        }
        return Path;
    }

    public void Dispose()
    {
        recorder.Dispose();
        if (!done)
        {
            File.Delete(Path);
        }
    }
}
