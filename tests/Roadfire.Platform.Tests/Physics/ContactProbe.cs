/*
 * Turns physics callbacks into log lines that tests can compare. Enter and collide callbacks write
 * their line before they run onEnter, so a hook that throws or destroys something still leaves the
 * line behind.
 */
using Roadfire.Platform.Physics;

namespace Roadfire.Platform.Tests.Physics;

/// <summary>Writes every contact callback it receives to a shared log: "frame name+Type kind other".</summary>
public class ContactProbe : Component
{
    public List<string> log = [];
    public Action<Collider>? onEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Write("enter", other);
        onEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Write("exit", other);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Write("collide", collision.collider);
        onEnter?.Invoke(collision.collider);
    }

    /// <summary>
    /// GetType gives the runtime type, so a subclass logs under its own name.
    /// </summary>
    private void Write(string kind, Collider other) => log.Add($"{Time.frameCount} {name}.{GetType().Name} {kind} {other.name}");
}
