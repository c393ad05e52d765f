/*
 * Owns a test engine and the services under it, and lets tests build a scene in a few calls. Box
 * and Sphere create the object through Place, which also adds any Rigidbody, and then attach the
 * collider. Tests add probes with Probe, advance time with Steps and read Log.
 */
using System.Numerics;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Services;

namespace Roadfire.Platform.Tests.Physics;

/// <summary>An engine with helpers to place colliders and bodies, and a log the probes write to.</summary>
public sealed class PhysicsRig : IDisposable
{
    private readonly PlatformServices _services = PlatformServices.ForTests();

    public PhysicsRig() => Engine = new Engine(_services);

    public Engine Engine { get; }

    public List<string> Log { get; } = [];

    public GameObject Box(string name, Vector3 position, BodyKind body = BodyKind.None, bool trigger = false, Vector3? size = null)
    {
        var go = Place(name, position, body);
        go.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = trigger;
            // Vector3.One is not a compile-time constant and cannot be a default argument, so null
            // stands for the unit box.
            c.size = size ?? Vector3.One;
        });
        return go;
    }

    public GameObject Sphere(string name, Vector3 position, BodyKind body = BodyKind.None, bool trigger = false, float radius = 0.5f)
    {
        var go = Place(name, position, body);
        go.AddComponent<SphereCollider>(c =>
        {
            c.isTrigger = trigger;
            c.radius = radius;
        });
        return go;
    }

    /// <summary>
    /// Probes of one rig share this list, so the log also shows the order of callbacks across
    /// objects.
    /// </summary>
    public T Probe<T>(GameObject go) where T : ContactProbe, new() => go.AddComponent<T>(p => p.log = Log);

    public ContactProbe Probe(GameObject go) => Probe<ContactProbe>(go);

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Frame(GameTime.FixedStep);
        }
    }

    public void Dispose()
    {
        // The engine was built on the services, so it goes first.
        Engine.Dispose();
        _services.Dispose();
    }

    private GameObject Place(string name, Vector3 position, BodyKind body)
    {
        var go = new GameObject(name, Engine);
        go.transform.position = position;
        if (body != BodyKind.None)
        {
            // A body that is not Kinematic is Dynamic here, since None was ruled out above.
            go.AddComponent<Rigidbody>(rb => rb.isKinematic = body == BodyKind.Kinematic);
        }
        return go;
    }
}
