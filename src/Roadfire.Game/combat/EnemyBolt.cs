/*
 * Takes Damage off the car's health pool on contact, then destroys the bolt; anything not tagged
 * as the player leaves it flying.
 */
using Roadfire.Platform;
using Roadfire.Platform.Physics;

namespace Roadfire.Game.Combat;

/// <summary>A bolt fired by an enemy; hurts the car it touches.</summary>
public sealed class EnemyBolt : Component
{
    public float Damage;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTags.Player))
        {
            return;
        }
        other.GetComponentInParent<HealthPlayer>()?.ApplyDamagPlayer(Damage);
        if (other.GetComponentInParent<PlayerController>() is { Spark: { } spark })
        {
            // Off then on, so a spark still showing starts over.
            spark.SetActive(false);
            spark.SetActive(true);
        }
        Destroy(gameObject);
    }
}
