namespace Roadfire.Platform;

/// <summary>The keyboard as a drive source: the keys the game binds (<see cref="DriveInput.Binding"/>) hold the drive and steer.</summary>
public sealed class KeyboardDrive : ButtonDrive
{
    private readonly DriveInput _drive;

    internal KeyboardDrive(Engine engine, DriveInput drive)
        : base(engine) => _drive = drive;

    protected override bool HoldsNow(InputState input) => _drive.Binding?.Holds(input, pad: false) ?? false;

    protected override float AxisNow(InputState input) => _drive.Binding?.Axis(input, pad: false) ?? 0f;
}
