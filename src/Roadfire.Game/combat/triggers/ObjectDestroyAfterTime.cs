using Roadfire.Platform;

namespace Roadfire.Game.Combat;

/// <summary>Destroys its own object <see cref="time"/> seconds after its first frame.</summary>
public sealed class ObjectDestroyAfterTime : Component
{
    public float time;

    protected override void Start() => Invoke(nameof(DestroyObject), time);

    public void DestroyObject() => Destroy(gameObject);
}
