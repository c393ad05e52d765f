using System.Numerics;
using Roadfire.Game.Run;
using Roadfire.Platform;
using Roadfire.Platform.Physics;

namespace Roadfire.Game.Scenes.Run;

/// <summary>Small steps every template of the run repeats: a child, a model, a body, a trigger volume, an effect.</summary>
internal static class TemplateKit
{
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition, Vector3? euler = null)
    {
        var go = new GameObject(name, parent.engine);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        go.transform.localPosition = localPosition;
        if (euler is { } e)
        {
            go.transform.localRotation = Mathx.Euler(e);
        }
        return go;
    }

    public static MeshRenderer Model(GameObject go, Mesh mesh, bool shadow = false)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.blobShadow = shadow;
        return r;
    }

    public static GameObject ModelChild(GameObject parent, string name, Mesh mesh, Vector3 localPosition, bool shadow = false)
    {
        var go = Child(parent, name, localPosition);
        Model(go, mesh, shadow);
        return go;
    }

    /// <summary>A body moved by its velocity (no gravity), or a kinematic one the game moves itself.</summary>
    public static Rigidbody Body(GameObject go, bool kinematic = false)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        rb.useGravity = false;
        return rb;
    }

    public static BoxCollider Box(GameObject go, Vector3 center, Vector3 size)
    {
        var c = go.AddComponent<BoxCollider>();
        c.isTrigger = true;
        c.center = center;
        c.size = size;
        return c;
    }

    public static SphereCollider Sphere(GameObject go, Vector3 center, float radius)
    {
        var c = go.AddComponent<SphereCollider>();
        c.isTrigger = true;
        c.center = center;
        c.radius = radius;
        return c;
    }

    /// <summary>A one-shot particle burst that plays when its object is activated.</summary>
    public static ParticleSystem Burst(GameObject go, Color start, Color end, int count, float speed, float size, ParticleLook look,
        float life = 0.7f)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.maxParticles = count;
        ps.burstCount = count;
        ps.looping = false;
        ps.playOnAwake = true;
        ps.startColor = start;
        ps.endColor = end;
        ps.speedMin = speed * 0.4f;
        ps.speedMax = speed;
        ps.startSize = size;
        ps.endSize = size * 0.2f;
        ps.lifetimeMin = life * 0.5f;
        ps.lifetimeMax = life;
        ps.look = look;
        ps.shape = ParticleShape.Sphere;
        return ps;
    }

    /// <summary>An inactive hit spark that plays each time it is switched on and switches itself off again.</summary>
    public static GameObject Spark(GameObject parent, Vector3 localPosition, Color color)
    {
        var go = Child(parent, "Spark", localPosition);
        Burst(go, color, color.WithAlpha(0f), 14, 6f, 0.35f, ParticleLook.Spark, 0.3f);
        go.AddComponent<Done_DestroyByTime>(t =>
        {
            t.Spark = true;
            t.lifetime = RunTuning.SparkLifetime;
        });
        go.SetActive(false);
        return go;
    }
}
