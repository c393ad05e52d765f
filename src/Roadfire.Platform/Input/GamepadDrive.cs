namespace Roadfire.Platform;

/// <summary>The gamepad as a drive source: A or the right trigger is the held finger; the left stick or the D-pad steers.</summary>
public sealed class GamepadDrive : ButtonDrive
{
    /// <summary>A stick tilted less than this steers nothing.</summary>
    public const float DeadZone = 0.2f;

    private const float TriggerHeld = 0.5f;

    internal GamepadDrive(Engine engine)
        : base(engine)
    {
    }

    protected override bool HoldsNow(InputState input) => input.GetKey(Key.PadA) || input.PadTrigger >= TriggerHeld;

    protected override float AxisNow(InputState input)
    {
        var pad = (input.GetKey(Key.PadRight) ? 1f : 0f) - (input.GetKey(Key.PadLeft) ? 1f : 0f);
        if (pad != 0f)
        {
            return pad;
        }
        var x = input.PadStick.X;
        return MathF.Abs(x) < DeadZone ? 0f : (x - MathF.CopySign(DeadZone, x)) / (1f - DeadZone);
    }
}
