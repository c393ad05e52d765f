namespace Roadfire.Platform;

/// <summary>
/// A drive source made of buttons: some hold the drive (the held finger), some steer at a steady sideways speed
/// that ramps up over a short time, so that a lane change takes about as long as a quick drag. Keys are never
/// over the UI. The frame's state is worked out once, the first time a frame asks (the drive input asks every
/// frame when it raises its steer).
/// </summary>
public abstract class ButtonDrive : IDriveSource
{
    /// <summary>Sideways speed at full steer, in reference pixels per real second: one lane (about 217 px at the
    /// default sensitivity) in about 0.3 s, as a quick drag; the player's steering speed
    /// (<see cref="DriveInput.SteerScale"/>) scales it.</summary>
    public const float SteerSpeed = 900f;

    /// <summary>Real seconds from a standstill to full steering speed.</summary>
    public const float RampSeconds = 0.1f;

    private readonly Engine _engine;
    private int _frame = -1;
    private bool _held;
    private bool _wasHeld;
    private bool _down;
    private bool _up;
    private float _ramp;
    private float _steer;

    protected ButtonDrive(Engine engine) => _engine = engine;

    public bool Held => Refresh()._held;

    public bool WentDown => Refresh()._down;

    public bool WentUp => Refresh()._up;

    public bool OverUi => false;

    public bool Steering => Refresh()._steer != 0f;

    public float Steer => Refresh()._steer;

    /// <summary>Whether the buttons that hold the drive are down this frame.</summary>
    protected abstract bool HoldsNow(InputState input);

    /// <summary>This frame's steer direction, -1 (left) to 1 (right).</summary>
    protected abstract float AxisNow(InputState input);

    private ButtonDrive Refresh()
    {
        var time = _engine.Time;
        if (_frame == time.frameCount)
        {
            return this;
        }
        _frame = time.frameCount;
        var input = _engine.Input;
        _wasHeld = _held;
        _held = HoldsNow(input);
        _down = _held && !_wasHeld;
        _up = !_held && _wasHeld;
        var axis = Math.Clamp(AxisNow(input), -1f, 1f);
        if (axis == 0f)
        {
            _ramp = 0f;
            _steer = 0f;
        }
        else
        {
            _ramp = MathF.Min(1f, _ramp + time.unscaledDeltaTime / RampSeconds);
            _steer = axis * _ramp * SteerSpeed * _engine.Drive.SteerScale * time.unscaledDeltaTime;
        }
        return this;
    }
}
