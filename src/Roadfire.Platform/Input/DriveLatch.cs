namespace Roadfire.Platform;

/// <summary>
/// The drive toggle's state: a press of a key or a pad button turns the drive on, the next one lets it go. A
/// pointer press while driving may be a drag that steers, so it lets go only when it ends as a short click. It is
/// worked out once a frame, when the drive input raises its steer, from the presses that land off the UI.
/// </summary>
internal sealed class DriveLatch
{
    /// <summary>A pointer press shorter than this (real seconds) while driving is a click that lets go.</summary>
    public const float ClickSeconds = 0.3f;

    private bool _on;
    private bool _down;
    private bool _up;
    private bool _clickPending;
    private float _pressedAt;

    public DriveFrame Frame => new(_on, _down, _up);

    public void Clear()
    {
        _on = _down = _up = _clickPending = false;
    }

    public void Step(IReadOnlyList<IDriveSource> sources, IDriveSource pointer, float now)
    {
        var was = _on;
        foreach (var source in sources)
        {
            if (ReferenceEquals(source, pointer))
            {
                StepPointer(source, now);
            }
            else if (source.WentDown && !source.OverUi)
            {
                _on = !_on;
                _clickPending = false;
            }
        }
        _down = _on && !was;
        _up = !_on && was;
    }

    private void StepPointer(IDriveSource pointer, float now)
    {
        if (pointer.WentUp && _clickPending)
        {
            _clickPending = false;
            if (now - _pressedAt < ClickSeconds)
            {
                _on = false;
            }
        }
        if (!pointer.WentDown || pointer.OverUi)
        {
            return;
        }
        if (_on)
        {
            _clickPending = true;
            _pressedAt = now;
        }
        else
        {
            _on = true;
        }
    }
}
