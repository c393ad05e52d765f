namespace Roadfire.Platform;

/// <summary>
/// Which keys and pad buttons drive the car: the game's bindings, asked by the keyboard's and the pad's drive
/// sources every frame. The engine binds nothing itself; without a binding only the pad's stick and trigger drive.
/// </summary>
public interface IDriveBinding
{
    /// <summary>Whether a key (or, for <paramref name="pad"/>, a pad button) that holds the drive is held this frame.</summary>
    bool Holds(InputState input, bool pad);

    /// <summary>This frame's steer from the keys (or the pad's buttons): -1 left, 1 right, 0 none or both.</summary>
    float Axis(InputState input, bool pad);
}
