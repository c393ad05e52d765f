using Roadfire.Platform;
using Roadfire.Platform.Physics;

namespace Roadfire.Game.Combat;

/// <summary>Destroys every object other than the car that runs into it (solid contacts only).</summary>
public sealed class DestroyObject : Component
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag(GameTags.Player))
        {
            Destroy(collision.gameObject);
        }
    }
}
