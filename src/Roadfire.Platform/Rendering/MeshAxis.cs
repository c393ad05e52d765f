namespace Roadfire.Platform;

/// <summary>The axis a cylinder or cone runs along (for a cone, the direction from its base to its tip).</summary>
public enum MeshAxis
{
    X,
    Y,
    Z,
}
