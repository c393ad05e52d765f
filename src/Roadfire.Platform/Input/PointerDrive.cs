namespace Roadfire.Platform;

/// <summary>
/// The finger as a drive source: held, down and up come from the primary pointer, the steer from the
/// finger-held gesture (the finger's movement since the previous event), and a press over a UI element is the
/// UI's.
/// </summary>
public sealed class PointerDrive : IDriveSource
{
    private readonly Engine _engine;
    private int _gestureFrame = -1;
    private float _gestureSteer;

    internal PointerDrive(Engine engine)
    {
        _engine = engine;
        engine.Gestures.FingerHeld += OnFingerHeld;
    }

    public bool Held => _engine.Input.PointerHeld;

    public bool WentDown => _engine.Input.PointerDown;

    public bool WentUp => _engine.Input.PointerUp;

    public bool OverUi => _engine.Ui.IsPointerOverUi();

    public bool Steering => _gestureFrame == _engine.Time.frameCount;

    public float Steer => Steering ? _gestureSteer : 0f;

    private void OnFingerHeld(Finger finger)
    {
        _gestureFrame = _engine.Time.frameCount;
        _gestureSteer = finger.ScreenDelta.X;
    }
}
