namespace Roadfire.Platform.Testing;

/// <summary>
/// A drive device held by a test, beside the finger: like the pointer, what it is told between two frames
/// shows from the next frame, the edges for one frame. While held it steers (by nothing unless told to), as a
/// finger on the screen does.
/// </summary>
public sealed class DriveSourceDouble : IDriveSource
{
    private readonly GameTime _time;
    private bool _held;
    private int _changedAt = int.MinValue;
    private int _steerAt = int.MinValue;
    private float _steer;

    public DriveSourceDouble(GameTime time) => _time = time;

    public bool Held => _held ? _time.frameCount >= _changedAt : _time.frameCount < _changedAt;

    public bool WentDown => _held && _time.frameCount == _changedAt;

    public bool WentUp => !_held && _time.frameCount == _changedAt;

    public bool OverUi { get; set; }

    public bool Steering => Held || _time.frameCount == _steerAt;

    public float Steer => _time.frameCount == _steerAt ? _steer : 0f;

    /// <summary>Takes the drive up from the next frame.</summary>
    public void Hold() => Change(held: true);

    /// <summary>Lets the drive go from the next frame.</summary>
    public void LetGo() => Change(held: false);

    /// <summary>Steers by <paramref name="pixels"/> in the next frame.</summary>
    public void SteerBy(float pixels)
    {
        _steer = pixels;
        _steerAt = _time.frameCount + 1;
    }

    private void Change(bool held)
    {
        if (held != _held)
        {
            _held = held;
            _changedAt = _time.frameCount + 1;
        }
    }
}
