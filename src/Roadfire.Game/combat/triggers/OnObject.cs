using Roadfire.Platform;
using Roadfire.Platform.Physics;

namespace Roadfire.Game.Combat;

/// <summary>Activates another object when the car touches this one.</summary>
public sealed class OnObject : Component
{
    public GameObject? obj;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GameTags.Player))
        {
            ObjectOn();
        }
    }

    private void ObjectOn() => obj?.SetActive(true);
}
