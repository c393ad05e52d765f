using Roadfire.Platform;
using Roadfire.Platform.Physics;

namespace Roadfire.Game.Run;

/// <summary>On the volume around the play area: whatever leaves it is destroyed, except the car.</summary>
public sealed class Done_DestroyByBoundary : Component
{
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(GameTags.Player))
        {
            Destroy(other.gameObject);
        }
    }
}
