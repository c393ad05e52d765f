/*
 * Passes a script's input on to the headless host, for the ScriptRunner that HeadlessRun updates
 * before each step. Pointer input goes to the host, keys to the host or its engine's input, and
 * pad input through a ScriptedPad on the same engine.
 */
using System.Numerics;
using Roadfire.Desktop.Scripting;
using Roadfire.Platform;
using Roadfire.Platform.Hosting;

namespace Roadfire.Desktop.Hosting;

/// <summary>A script's input going into the headless host, timed by the host's real time (frames times the frame time).</summary>
internal sealed class HeadlessScriptTarget : IScriptTarget
{
    private readonly HeadlessHost host;

    private readonly ScriptedPad pad;

    public HeadlessScriptTarget(HeadlessHost host)
    {
        this.host = host;
        pad = new ScriptedPad(host.Engine);
    }

    public double RealTime => host.RealSeconds;

    public void Press(Vector2 canvasPosition) => host.Press(canvasPosition);

    public void Move(Vector2 canvasPosition) => host.Move(canvasPosition);

    public void Release() => host.Release();

    public void PressKey(Key key)
    {
        // Escape goes in as the host's back press; other keys go straight to the engine's input.
        if (key == Key.Escape)
        {
            host.PressBack();
        }
        else
        {
            host.Engine.Input.PressKey(key);
        }
    }

    public void SetKey(Key key, bool held) => host.Engine.Input.SetKey(key, held);

    public void SetPad(Key button, bool down) => pad.Set(button, down);

    public void SetStick(Vector2 stick) => pad.Tilt(stick);

    public void Screenshot(string path) =>
        throw new InvalidOperationException("screenshots need the window; the command line refuses them in headless runs");

    /// <summary>
    /// Empty because HeadlessRun checks the runner's QuitRequested after each update and leaves its
    /// loop before the next step.
    /// </summary>
    public void Quit()
    {
    }
}
