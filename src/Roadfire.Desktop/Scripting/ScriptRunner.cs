using System.Numerics;

namespace Roadfire.Desktop.Scripting;

/// <summary>
/// Plays a script into a target, one frame at a time: the host calls <see cref="Update"/> before each frame.
/// Commands run in order until one takes time: a wait lasts its seconds of the host's real time, a drag moves
/// the held finger in a straight line over its seconds, and a tap presses on one frame and releases on the next
/// (the command after a tap runs on the frame after the release). Everything else takes no time.
/// </summary>
public sealed class ScriptRunner
{
    // Frame times are sums of floats; a wait that is due within this much counts as done.
    private const double Tolerance = 1e-6;

    private readonly Script script;
    private readonly IScriptTarget target;
    private int next;
    private Step step;
    private double stepStart;
    private double stepSeconds;
    private Vector2 dragFrom;
    private Vector2 dragBy;
    private Vector2 pointer;

    public ScriptRunner(Script script, IScriptTarget target)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(target);
        this.script = script;
        this.target = target;
    }

    private enum Step
    {
        None,
        Waiting,
        Dragging,
        TapRelease,
        TapDone,
    }

    /// <summary>True once every command has run and no wait, drag or tap is under way.</summary>
    public bool Finished => next >= script.Commands.Count && step is Step.None or Step.TapDone;

    /// <summary>True once the script's quit has run.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The line of the command under way or run last (0 before the first).</summary>
    public int CurrentLine { get; private set; }

    /// <summary>Runs what is due before the next frame.</summary>
    public void Update()
    {
        if (QuitRequested || !Continue())
        {
            return;
        }
        while (next < script.Commands.Count)
        {
            var command = script.Commands[next++];
            CurrentLine = command.Line;
            if (!Start(command) || QuitRequested)
            {
                return;
            }
        }
    }

    /// <summary>Carries on with the step under way; false while it still holds this frame.</summary>
    private bool Continue()
    {
        var now = target.RealTime;
        switch (step)
        {
            case Step.Waiting:
                if (now + Tolerance < stepStart + stepSeconds)
                {
                    return false;
                }
                break;
            case Step.Dragging:
                var t = stepSeconds <= 0 ? 1.0 : Math.Clamp((now - stepStart) / stepSeconds, 0.0, 1.0);
                if (now + Tolerance >= stepStart + stepSeconds)
                {
                    t = 1.0;
                }
                pointer = dragFrom + (dragBy * (float)t);
                target.Move(pointer);
                if (t < 1.0)
                {
                    return false;
                }
                break;
            case Step.TapRelease:
                target.Release();
                step = Step.TapDone;
                return false;
        }
        step = Step.None;
        return true;
    }

    /// <summary>Starts a command; false when it holds this frame.</summary>
    private bool Start(ScriptCommand command)
    {
        switch (command.Kind)
        {
            case ScriptCommandKind.Wait:
                step = Step.Waiting;
                stepStart = target.RealTime;
                stepSeconds = command.Seconds;
                return Continue();
            case ScriptCommandKind.Press:
                pointer = command.Point;
                target.Press(pointer);
                return true;
            case ScriptCommandKind.Move:
                pointer = command.Point;
                target.Move(pointer);
                return true;
            case ScriptCommandKind.Release:
                target.Release();
                return true;
            case ScriptCommandKind.Tap:
                pointer = command.Point;
                target.Press(pointer);
                step = Step.TapRelease;
                return false;
            case ScriptCommandKind.Drag:
                step = Step.Dragging;
                stepStart = target.RealTime;
                stepSeconds = command.Seconds;
                dragFrom = pointer;
                dragBy = command.Point;
                return Continue();
            case ScriptCommandKind.Key:
                target.PressKey(command.Key);
                return true;
            case ScriptCommandKind.KeyDown:
            case ScriptCommandKind.KeyUp:
                target.SetKey(command.Key, command.Kind == ScriptCommandKind.KeyDown);
                return true;
            case ScriptCommandKind.Pad:
                target.SetPad(command.Key, command.Down);
                return true;
            case ScriptCommandKind.Stick:
                target.SetStick(command.Point);
                return true;
            case ScriptCommandKind.Screenshot:
                // The picture is this frame's: what follows waits for the next frame, so it cannot show up in it.
                target.Screenshot(command.Path);
                return false;
            case ScriptCommandKind.Quit:
                QuitRequested = true;
                target.Quit();
                return false;
            default:
                throw new InvalidOperationException($"line {command.Line}: no way to run {command.Kind}");
        }
    }
}
