using Roadfire.Platform;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// What the running scene has to draw this frame, gathered in one walk over its objects: the camera (the first
/// enabled one marked main, else the first enabled one), the first enabled light, the mesh renderers and the
/// particle systems with live particles. Walks by index and keeps its lists, so it allocates nothing.
/// </summary>
internal sealed class SceneContents
{
    public Camera? Camera { get; private set; }

    public Light? Light { get; private set; }

    public List<MeshRenderer> Meshes { get; } = [];

    public List<ParticleSystem> Particles { get; } = [];

    public void Collect(Engine engine, int quality)
    {
        Clear();
        Camera? anyCamera = null;
        var objects = engine.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.activeInHierarchy || go.transform is Roadfire.Platform.RectTransform)
            {
                continue;
            }
            var components = go.components;
            for (var c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case MeshRenderer { enabled: true, mesh: not null } renderer when renderer.minQuality <= quality:
                        Meshes.Add(renderer);
                        break;
                    case ParticleSystem { enabled: true, particleCount: > 0 } system:
                        Particles.Add(system);
                        break;
                    case Camera { enabled: true } camera:
                        if (camera.isMain && Camera is null)
                        {
                            Camera = camera;
                        }
                        anyCamera ??= camera;
                        break;
                    case Light { enabled: true } light:
                        Light ??= light;
                        break;
                }
            }
        }
        Camera ??= anyCamera;
    }

    /// <summary>Lets go of the scene's objects until the next frame.</summary>
    public void Clear()
    {
        Camera = null;
        Light = null;
        Meshes.Clear();
        Particles.Clear();
    }
}
