/*
 * Turns an enemy's contacts into damage, pay and removal. Ramming the car or touching an Especial
 * object destroys the enemy whatever its health. Contact with a bolt lands here after the bolt's
 * own step has taken the health off, so this code only reads the health pool and, once it is
 * empty, pays out.
 */
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Platform;
using Roadfire.Platform.Physics;

namespace Roadfire.Game.Combat;

/// <summary>On enemies: ramming the car, touching a destroying object, and the kill reward once health is gone.</summary>
public sealed class DestroyByTrigger : Component
{
    /// <summary>What ramming takes off the car.</summary>
    internal const float RamDamage = 25f;

    public GameObject? Spark;
    public int scoreValue;
    public bool Enemy;
    /// <summary>
    /// Holds the pickup and the score to one payment if another contact arrives after the health is
    /// gone.
    /// </summary>
    private bool PickupSpawned;
    private bool killCounted;
    private HUDListener? hudListener;
    private GameController gameController = null!;
    private HealthPlayer? health;

    protected override void Start()
    {
        PickupSpawned = false;
        hudListener = HUDListener.Instance;
        gameController = GameController.instance;
        health = GetComponent<HealthPlayer>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // These contacts end here, before the health check, so enemies that overlap neither spark
        // nor pay.
        if (other.CompareTag(GameTags.Boundary) || other.CompareTag(GameTags.Enemy))
        {
            return;
        }
        if (other.CompareTag(GameTags.Player))
        {
            // The shield spares only the car: the enemy is still destroyed and still pays its
            // score.
            if (!GameController.isShieldOn)
            {
                other.GetComponentInParent<HealthPlayer>()?.ApplyDamagPlayer(RamDamage);
            }
            gameController.AddScore(scoreValue);
            gameController.EnemiesKilled++;
            if (hudListener is not null)
            {
                Restart(hudListener.DamageEffect);
            }
            Destroy(gameObject);
        }
        if (other.CompareTag(GameTags.Especial))
        {
            gameController.AddScore(scoreValue);
            gameController.EnemiesKilled++;
            CountKill();
            Destroy(gameObject);
        }
        if (!Enemy)
        {
            return;
        }
        // A Raider with 24 health hit by two bolts of 12 stands at 0 on the second contact and is
        // paid for here.
        if (health is not null && health.CurrentHealth <= 0f)
        {
            if (!PickupSpawned)
            {
                gameController.SpawnPickup(transform);
                gameController.AddScore(scoreValue);
                PickupSpawned = true;
                CountKill();
            }
            // A damaged saved count below 0 starts again from 0; the top of the range holds.
            Prefs.SetInt(SavedKeys.MissionKills, int.CreateSaturating(Math.Max(0L, Prefs.GetInt(SavedKeys.MissionKills)) + 1));
            Destroy(gameObject);
        }
        else if (Spark is not null)
        {
            Restart(Spark);
        }
    }

    /// <summary>The run's record counts this enemy once, by its kind.</summary>
    private void CountKill()
    {
        // An Especial contact with an enemy already at zero health gets here twice, and the flag
        // drops the second call.
        if (!killCounted)
        {
            killCounted = true;
            gameController.Tally.Kill(gameObject.name);
        }
    }

    public void GameFailed() => GameController.instance.GameOver();

    private static void Restart(GameObject effect)
    {
        // Switching off first makes an effect that is already showing start over.
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
