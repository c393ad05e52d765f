namespace Roadfire.Platform;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Out in every direction from a sphere of <see cref="ParticleSystem.shapeRadius"/>.</summary>
    Sphere = 0,

    /// <summary>Along the object's forward axis, spread by <see cref="ParticleSystem.coneAngle"/> degrees.</summary>
    Cone = 1,

    /// <summary>Upward from a flat box (confetti falling from above uses negative speeds).</summary>
    Box = 2,
}
