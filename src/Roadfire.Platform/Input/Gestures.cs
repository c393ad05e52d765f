namespace Roadfire.Platform;

/// <summary>
/// The touch-gesture service: raises <see cref="FingerHeld"/> every frame while the finger is down, with the
/// finger's movement since the previous event.
/// </summary>
public sealed class Gestures
{
    private readonly Engine _engine;
    private readonly Finger _finger = new();

    internal Gestures(Engine engine) => _engine = engine;

    public event Action<Finger>? FingerHeld;

    internal void Raise()
    {
        var input = _engine.Input;
        if (!input.PointerHeld)
        {
            return;
        }
        _finger.Down = input.PointerDown;
        _finger.ScreenDelta = input.PointerDelta;
        _finger.ScreenPosition = input.PointerPosition;
        _finger.Age = input.PointerDown ? 0f : _finger.Age + _engine.Time.unscaledDeltaTime;
        FingerHeld?.Invoke(_finger);
    }
}
