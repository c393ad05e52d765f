namespace Roadfire.Platform;

/// <summary>
/// The scene's directional light, shining along its object's forward axis, and the ambient light beside it.
/// </summary>
public sealed class Light : Component
{
    public Color color = Color.White;
    public float intensity = 1f;
    public Color ambient = new(0.45f, 0.45f, 0.5f);
}
