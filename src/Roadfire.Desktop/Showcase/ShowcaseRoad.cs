using Roadfire.Platform;

namespace Roadfire.Desktop.Showcase;

/// <summary>Scrolls a strip's texture toward the camera, so the road (or the grass beside it) rushes past.</summary>
internal sealed class ShowcaseRoad : Component
{
    public Material? material;

    /// <summary>World units per texture repeat along the strip.</summary>
    public float repeat = 8f;

    public float speed = ShowcaseWorld.WorldSpeed;

    protected internal override void Update()
    {
        if (material is null)
        {
            return;
        }
        var offset = material.textureOffset;
        offset.Y = (offset.Y - speed * Time.deltaTime / repeat) % 1f;
        material.textureOffset = offset;
    }
}
