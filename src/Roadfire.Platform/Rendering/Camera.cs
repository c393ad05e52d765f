namespace Roadfire.Platform;

/// <summary>The scene's view: the renderer draws from the first enabled camera marked main.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;
    public float farClipPlane = 400f;
    public Color backgroundColor = new(0.45f, 0.7f, 0.95f);

    /// <summary>Fog from the near fog distance to the far clip plane, in the background colour.</summary>
    public float fogStart = 120f;

    public bool isMain = true;

    /// <summary>The first active camera marked main (or any active camera) of the running scene.</summary>
    public static Camera? main => Engine.Current is { } e ? Find(e) : null;

    public static Camera? Find(Engine engine)
    {
        Camera? any = null;
        var objects = engine.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.activeInHierarchy)
            {
                continue;
            }
            var c = go.GetComponent<Camera>();
            if (c is null || !c.enabled)
            {
                continue;
            }
            if (c.isMain)
            {
                return c;
            }
            any ??= c;
        }
        return any;
    }
}
