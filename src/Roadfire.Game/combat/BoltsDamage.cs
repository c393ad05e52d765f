using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Platform;
using Roadfire.Platform.Physics;

namespace Roadfire.Game.Combat;

/// <summary>A bolt of the player's side: the car's upgraded damage to enemies, a small fixed damage to the opponent.</summary>
/// <remarks>Its contact step runs before the enemy's, so the enemy sees a killing hit in the same contact.</remarks>
[ContactOrder(-10)]
public sealed class BoltsDamage : Component
{
    /// <summary>What any player bolt takes off the opponent.</summary>
    internal const float OpponentDamage = 0.5f;

    public bool Main;
    public bool Side;
    public bool Drone;
    private int EnemyValueMain;
    private int EnemyValueSide;

    protected override void Start()
    {
        var controller = GameController.instance;
        EnemyValueMain = controller.EnemyDamageValueMain;
        EnemyValueSide = controller.EnemyDamageValueSide;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GameTags.Enemy))
        {
            var health = other.GetComponentInParent<HealthPlayer>();
            if (Main)
            {
                health?.ApplyDamagPlayer(EnemyValueMain + 10);
            }
            if (Side)
            {
                health?.ApplyDamagPlayer(EnemyValueSide + 7);
            }
            if (Drone)
            {
                DroneKill(other.gameObject);
            }
            Destroy(gameObject);
        }
        if (other.CompareTag(GameTags.Opponent))
        {
            other.GetComponentInParent<HealthPlayer>()?.ApplyDamagPlayer(OpponentDamage);
            Destroy(gameObject);
        }
    }

    private void DroneKill(GameObject enemy)
    {
        var controller = GameController.instance;
        controller.SpawnPickup(enemy.transform);
        controller.AddScore(5);
        // A damaged saved count below 0 starts again from 0; the top of the range holds.
        Prefs.SetInt(SavedKeys.MissionKills, int.CreateSaturating(Math.Max(0L, Prefs.GetInt(SavedKeys.MissionKills)) + 1));
        controller.EnemiesKilled++;
        controller.Tally.Kill(enemy.name);
        Destroy(enemy);
    }
}
