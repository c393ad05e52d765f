using System.Numerics;
using Roadfire.Desktop.Scripting;
using Roadfire.Platform;

namespace Roadfire.Desktop.Tests.Scripting;

/// <summary>A script target on a clock the test moves; notes every call with the frame it came in.</summary>
internal sealed class RecordingTarget : IScriptTarget
{
    public List<(int Frame, string Call)> Calls { get; } = [];

    public int Frame { get; set; }

    public double RealTime { get; set; }

    public void Press(Vector2 canvasPosition) => Note($"press {canvasPosition.X} {canvasPosition.Y}");

    public void Move(Vector2 canvasPosition) => Note($"move {canvasPosition.X} {canvasPosition.Y}");

    public void Release() => Note("release");

    public void PressKey(Key key) => Note($"key {key}");

    public void SetKey(Key key, bool held) => Note($"{(held ? "keydown" : "keyup")} {key}");

    public void SetPad(Key button, bool down) => Note($"pad {button} {(down ? "down" : "up")}");

    public void SetStick(Vector2 stick) => Note($"stick {stick.X} {stick.Y}");

    public void Screenshot(string path) => Note($"screenshot {path}");

    public void Quit() => Note("quit");

    /// <summary>Runs frames of the given length until the script is done (or a frame limit is hit).</summary>
    public void RunFrames(ScriptRunner runner, double frameSeconds, int maxFrames = 1000)
    {
        for (Frame = 0; Frame < maxFrames && !runner.Finished && !runner.QuitRequested; Frame++)
        {
            runner.Update();
            RealTime += frameSeconds;
        }
    }

    /// <summary>The frame of the first call that starts with the text.</summary>
    public int FrameOf(string call) => Calls.First(c => c.Call.StartsWith(call, StringComparison.Ordinal)).Frame;

    private void Note(string call) => Calls.Add((Frame, call));
}
