namespace Roadfire.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the next physics step: velocity += force / mass × step.</summary>
    Force,

    /// <summary>An acceleration acting over the next physics step, whatever the mass: velocity += value × step.</summary>
    Acceleration,

    /// <summary>A blow, applied at once: velocity += impulse / mass.</summary>
    Impulse,

    /// <summary>A change of velocity, applied at once, whatever the mass.</summary>
    VelocityChange,
}
