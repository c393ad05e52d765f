namespace Roadfire.Game.Combat;

/// <summary>Lateral and depth limits of a moving vehicle; only the lateral pair is used.</summary>
public struct Done_Boundary
{
    public float xMin;
    public float xMax;
    public float zMin;
    public float zMax;
}
