/*
 * Passes a script's steps on to one window and its engine. Presses, drags and releases go through
 * the window, while hover moves and keys go to the engine's input; the remembered position and
 * held flag link one pointer call to the next.
 */
using System.Numerics;
using Roadfire.Desktop.Scripting;
using Roadfire.Platform;

namespace Roadfire.Desktop.Window;

/// <summary>A script's input going into the window's engine, timed by the window's loop.</summary>
internal sealed class WindowScriptTarget : IScriptTarget
{
    private readonly GameWindow window;
    private readonly InputState input;
    private Vector2 pointer;
    private bool held;

    private readonly ScriptedPad pad;

    public WindowScriptTarget(GameWindow window, Engine engine)
    {
        this.window = window;
        input = engine.Input;
        pad = new ScriptedPad(engine);
    }

    public double RealTime => window.FrameStart;

    public void Press(Vector2 canvasPosition)
    {
        pointer = canvasPosition;
        held = true;
        window.FeedPointer(true, canvasPosition);
    }

    public void Move(Vector2 canvasPosition)
    {
        pointer = canvasPosition;
        // After Press a move is a drag and must keep reporting the pointer as down; otherwise it
        // only moves it.
        if (held)
        {
            window.FeedPointer(true, canvasPosition);
        }
        else
        {
            input.MovePointer(canvasPosition);
        }
    }

    public void Release()
    {
        held = false;
        // Release brings no position, so Press at (100, 200), Move to (300, 200), Release lifts at
        // (300, 200).
        window.FeedPointer(false, pointer);
    }

    public void PressKey(Key key)
    {
        if (key == Key.Escape && window.Engine.Services.Ads.IsShowingFullScreen)
        {
            // The advert's, as in the window: it closes once its close button shows.
            WindowKeys.CloseAdvert(window.Engine);
            // Returning here keeps this Escape from also reaching the game's input.
            return;
        }
        if (key == Key.F11)
        {
            window.ToggleFullscreen();
        }
        // F11 gets here too, after the toggle.
        input.PressKey(key);
    }

    /// <summary>
    /// This held is the key's state and leaves the pointer's field alone.
    /// </summary>
    public void SetKey(Key key, bool held) => input.SetKey(key, held);

    public void SetPad(Key button, bool down) => pad.Set(button, down);

    public void SetStick(Vector2 stick) => pad.Tilt(stick);

    public void Screenshot(string path) => window.RequestScreenshot(path);

    public void Quit() => window.RequestQuit();
}
