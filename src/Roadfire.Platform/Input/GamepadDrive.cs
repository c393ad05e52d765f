namespace Roadfire.Platform;

/// <summary>
/// The gamepad as a drive source: the buttons the game binds (<see cref="DriveInput.Binding"/>) or the right trigger
/// hold the drive; the bound buttons or the left stick steer.
/// </summary>
public sealed class GamepadDrive : ButtonDrive
{
    /// <summary>A stick tilted less than this steers nothing.</summary>
    public const float DeadZone = 0.2f;

    private const float TriggerHeld = 0.5f;

    private readonly DriveInput _drive;

    internal GamepadDrive(Engine engine, DriveInput drive)
        : base(engine) => _drive = drive;

    protected override bool HoldsNow(InputState input) => (_drive.Binding?.Holds(input, pad: true) ?? false) || input.PadTrigger >= TriggerHeld;

    protected override float AxisNow(InputState input)
    {
        var pad = _drive.Binding?.Axis(input, pad: true) ?? 0f;
        if (pad != 0f)
        {
            return pad;
        }
        var x = input.PadStick.X;
        return MathF.Abs(x) < DeadZone ? 0f : (x - MathF.CopySign(DeadZone, x)) / (1f - DeadZone);
    }
}
