using System.Numerics;

namespace Roadfire.Platform;

/// <summary>
/// The finger (primary pointer) and the keys, as the game reads them in a frame. The host reports the raw
/// state before each frame; edges (went down, went up) are worked out at the start of the frame.
/// Positions are in canvas pixels of the 1080 x 1920 reference canvas, origin top-left, y down.
/// </summary>
public sealed class InputState
{
    private bool _rawHeld;
    private bool _rawPressedSinceLastFrame;
    private bool _rawReleasedSinceLastFrame;
    private Vector2 _rawPosition;
    private bool _prevHeld;
    private readonly HashSet<Key> _rawKeysDown = [];
    private readonly HashSet<Key> _keysDown = [];
    private readonly HashSet<Key> _rawKeysHeld = [];
    private readonly HashSet<Key> _keysHeld = [];
    private Vector2 _rawStick;
    private float _rawTrigger;
    private PadReading _pad;
    private bool _focusChanged;
    private bool _capturing;
    private readonly HashSet<Key> _swallowed = [];

    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerUp { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame, in canvas pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>True for one frame when the back key went down.</summary>
    public bool BackPressed => _keysDown.Contains(Key.Escape);

    /// <summary>Whether the machine has a pointer at all (false for a headless run with no input).</summary>
    public bool HasPointer { get; set; } = true;

    public bool GetMouseButtonDown(int button) => button == 0 && PointerDown;

    public bool GetMouseButton(int button) => button == 0 && PointerHeld;

    public bool GetMouseButtonUp(int button) => button == 0 && PointerUp;

    public Vector2 mousePosition => PointerPosition;

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    /// <summary>
    /// Hands the next key or pad button to go down to whoever asked (a control being rebound) instead of the game:
    /// from the next frame on, every key that goes down is taken, <see cref="Captured"/> names the first, and no one
    /// sees it down or held until it is let go. The capture lasts until <see cref="EndCapture"/>.
    /// </summary>
    public void BeginCapture()
    {
        _capturing = true;
        Captured = Key.None;
    }

    /// <summary>Ends a capture; keys it took stay unseen until they are let go.</summary>
    public void EndCapture()
    {
        _capturing = false;
        Captured = Key.None;
    }

    /// <summary>Whether keys are being taken for a capture.</summary>
    public bool Capturing => _capturing;

    /// <summary>During a capture, the first key or pad button that went down this frame; <see cref="Key.None"/> otherwise.</summary>
    public Key Captured { get; private set; }

    /// <summary>Sees every report of the host below (a replay being recorded); null when none is recorded.</summary>
    public IInputRecorder? Recorder { get; set; }

    /// <summary>Whether a key (or a pad button) is held this frame; one that went down and up between two frames counts for its frame.</summary>
    public bool GetKey(Key key) => _keysHeld.Contains(key) || _keysDown.Contains(key);

    /// <summary>The gamepad's left stick this frame (x right, y down, each -1..1).</summary>
    public Vector2 PadStick { get; private set; }

    /// <summary>The gamepad's right trigger this frame (0..1).</summary>
    public float PadTrigger { get; private set; }

    /// <summary>The device the player used last (a press, a key, a pad button or a tilted stick).</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>Raised at the start of a frame in which <see cref="LastDevice"/> changed.</summary>
    public event Action<InputDevice>? DeviceChanged;

    /// <summary>Whether the pointer is held as the host last reported it (the next frame reads it).</summary>
    public bool ReportedHeld => _rawHeld;

    /// <summary>Where the host last reported the pointer.</summary>
    public Vector2 ReportedPosition => _rawPosition;

    // ---- the host's side --------------------------------------------------------------------------------

    /// <summary>Reports the pointer: whether it is held and where it is.</summary>
    public void SetPointer(bool held, Vector2 canvasPosition)
    {
        Recorder?.Add(InputEvent.Pointer(held, canvasPosition));
        if (held && !_rawHeld)
        {
            _rawPressedSinceLastFrame = true;
        }
        if (!held && _rawHeld)
        {
            _rawReleasedSinceLastFrame = true;
        }
        _rawHeld = held;
        _rawPosition = canvasPosition;
    }

    public void MovePointer(Vector2 canvasPosition)
    {
        Recorder?.Add(InputEvent.Move(canvasPosition));
        _rawPosition = canvasPosition;
    }

    /// <summary>Reports a key that went down since the previous frame.</summary>
    public void PressKey(Key key)
    {
        Recorder?.Add(InputEvent.KeyDown(key));
        _rawKeysDown.Add(key);
    }

    /// <summary>Reports whether a key is held now; going down counts as a press.</summary>
    public void SetKey(Key key, bool held)
    {
        Recorder?.Add(InputEvent.KeyHeld(key, held));
        HoldKey(key, held);
    }

    /// <summary>Whether the window has the input focus, as the host last reported it (while a script plays it counts as focused).</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>Whether the window is minimised, as the host last reported it.</summary>
    public bool Minimised { get; private set; }

    /// <summary>Reports the window's focus and whether it is minimised; the engine suspends the game from what is reported here.</summary>
    public void SetFocus(bool focused, bool minimised)
    {
        if (focused == Focused && minimised == Minimised)
        {
            return;
        }
        Recorder?.Add(InputEvent.Focus(focused, minimised));
        (Focused, Minimised) = (focused, minimised);
        _focusChanged = true;
    }

    /// <summary>True once after the host reported a change of focus.</summary>
    internal bool TakeFocusChange()
    {
        var changed = _focusChanged;
        _focusChanged = false;
        return changed;
    }

    private void HoldKey(Key key, bool held)
    {
        if (held && _rawKeysHeld.Add(key))
        {
            _rawKeysDown.Add(key);
        }
        else if (!held)
        {
            _rawKeysHeld.Remove(key);
        }
    }


    /// <summary>A finger still down is seen going down again next frame (the press that ended a pause drives on).</summary>
    public void RepeatPress()
    {
        if (_rawHeld)
        {
            _rawPressedSinceLastFrame = true;
        }
    }

    /// <summary>Reads the pad once for the frame, before the frame is recorded (a change is reported to the recorder).</summary>
    internal void ReadPad(IGamepad? pad)
    {
        var reading = PadReading.Of(pad);
        if (reading != _pad)
        {
            Recorder?.Add(InputEvent.Pad(reading));
            _pad = reading;
        }
    }

    /// <summary>The pad's reading of this frame as the host's report: its buttons held or not, its stick and trigger.</summary>
    internal void PollPad()
    {
        for (var key = Key.PadA; key <= PadReading.LastButton; key++)
        {
            HoldKey(key, _pad.IsDown(key));
        }
        _rawStick = _pad.Stick;
        _rawTrigger = _pad.Trigger;
    }

    internal void BeginFrame()
    {
        var pressed = _rawPressedSinceLastFrame;
        var released = _rawReleasedSinceLastFrame;
        _rawPressedSinceLastFrame = false;
        _rawReleasedSinceLastFrame = false;
        if (pressed && released && !_rawHeld)
        {
            // Pressed and released between two frames: the press counts now, the release next frame. A finger
            // that was down last frame (an earlier quick tap, or a hold) went up before this press.
            PointerDown = true;
            PointerHeld = true;
            PointerUp = _prevHeld;
            _rawReleasedSinceLastFrame = true;
        }
        else if (pressed)
        {
            PointerDown = true;
            PointerHeld = true;
            PointerUp = released && _prevHeld;
        }
        else
        {
            PointerDown = false;
            PointerHeld = _rawHeld;
            PointerUp = released;
        }
        PointerDelta = PointerDown ? Vector2.Zero : _rawPosition - PointerPosition;
        PointerPosition = _rawPosition;
        _prevHeld = PointerHeld;
        _keysDown.Clear();
        foreach (var k in _rawKeysDown)
        {
            _keysDown.Add(k);
        }
        _rawKeysDown.Clear();
        _keysHeld.Clear();
        foreach (var k in _rawKeysHeld)
        {
            _keysHeld.Add(k);
        }
        PadStick = _rawStick;
        PadTrigger = _rawTrigger;
        NoteDevice(pressed);
        Swallow();
    }

    /// <summary>Takes this frame's keys for a capture, and hides the keys a capture took until they are let go.</summary>
    private void Swallow()
    {
        Captured = Key.None;
        if (_capturing)
        {
            foreach (var k in _keysDown)
            {
                if (Captured == Key.None)
                {
                    Captured = k;
                }
                _swallowed.Add(k);
            }
            _keysDown.Clear();
        }
        if (_swallowed.Count == 0)
        {
            return;
        }
        _swallowed.RemoveWhere(k => !_keysHeld.Contains(k));
        foreach (var k in _swallowed)
        {
            _keysHeld.Remove(k);
        }
    }

    /// <summary>A stick tilted this far counts as used.</summary>
    internal const float StickUsed = 0.5f;

    private void NoteDevice(bool pointerPressed)
    {
        var device = LastDevice;
        if (pointerPressed)
        {
            device = InputDevice.Pointer;
        }
        foreach (var k in _keysDown)
        {
            if (PadReading.IsButton(k))
            {
                device = InputDevice.Gamepad;
            }
            else if (k != Key.F11)
            {
                device = InputDevice.Keyboard;
            }
        }
        if (PadStick.Length() >= StickUsed || PadTrigger >= StickUsed)
        {
            device = InputDevice.Gamepad;
        }
        if (device != LastDevice)
        {
            LastDevice = device;
            DeviceChanged?.Invoke(device);
        }
    }
}
