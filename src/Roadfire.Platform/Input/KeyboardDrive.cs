namespace Roadfire.Platform;

/// <summary>The keyboard as a drive source: Space, Up or W is the held finger; Left/Right and A/D steer.</summary>
public sealed class KeyboardDrive : ButtonDrive
{
    internal KeyboardDrive(Engine engine)
        : base(engine)
    {
    }

    protected override bool HoldsNow(InputState input) =>
        input.GetKey(Key.Space) || input.GetKey(Key.Up) || input.GetKey(Key.W);

    protected override float AxisNow(InputState input) =>
        (input.GetKey(Key.Right) || input.GetKey(Key.D) ? 1f : 0f) - (input.GetKey(Key.Left) || input.GetKey(Key.A) ? 1f : 0f);
}
