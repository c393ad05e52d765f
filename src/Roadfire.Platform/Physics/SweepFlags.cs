namespace Roadfire.Platform.Physics;

[Flags]
internal enum SweepFlags : byte
{
    None = 0,
    Trigger = 1,
    HasBody = 2,

    /// <summary>The attached body is moved by the physics (not kinematic).</summary>
    Dynamic = 4,
}
