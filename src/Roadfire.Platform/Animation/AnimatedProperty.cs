namespace Roadfire.Platform.Animation;

/// <summary>What an animation track drives on its object.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    LocalScale,

    /// <summary>Local Euler angles in degrees, each angle interpolated on its own (so 0 to 360 is a full turn).</summary>
    LocalEulerAngles,

    /// <summary>The object's active flag; it holds each key's value until the next key.</summary>
    Active,

    /// <summary>Any float, through a setter (an image's alpha, a fill amount).</summary>
    Float,
}
