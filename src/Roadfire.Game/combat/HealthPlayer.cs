/*
 * Keeps a health count and its optional bar, with AI choosing how it ends. Enabling the object
 * fills the pool and damage drains it; at zero an AI object is destroyed, while the car hops,
 * rolls over and ends the run. The shared GameController.IsFail flag keeps the car from dying
 * twice.
 */
using System.Numerics;
using Roadfire.Game.Run;
using Roadfire.Platform;
using Roadfire.Platform.Tweens;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Combat;

/// <summary>The health pool of the car, of every enemy and of the opponent; drives a bar and runs the death.</summary>
public sealed class HealthPlayer : Component
{
    public float StartingHealth;
    public float CurrentHealth;
    public Slider? PlayerHealthBar;
    public GameObject? explosionParticle;
    public bool AI;

    protected override void OnEnable()
    {
        CurrentHealth = StartingHealth;
        if (!AI && HUDListener.Instance is { } hud)
        {
            PlayerHealthBar = hud.HealthBar;
        }
        if (PlayerHealthBar is not null)
        {
            // Starting health becomes the full mark, so hits come off the bar in health points.
            PlayerHealthBar.maxValue = CurrentHealth;
            PlayerHealthBar.value = CurrentHealth;
        }
    }

    public void ApplyDamagPlayer(float damage)
    {
        if (!AI)
        {
            Services.Audio.PlaySound(GameSounds.Hit);
        }
        CurrentHealth -= damage;
        if (CurrentHealth <= 0f)
        {
            // Overkill is dropped: 10 health less a 25 ram stops at 0, not -15.
            CurrentHealth = 0f;
            if (AI)
            {
                Explode();
                GameController.instance.EnemiesKilled++;
                Destroy(gameObject);
            }
            else if (!GameController.IsFail)
            {
                // A car that has already died or crashed stays down until it is revived.
                Explode();
                CarDeath();
            }
        }
        if (PlayerHealthBar is not null)
        {
            PlayerHealthBar.value -= damage;
        }
    }

    /// <summary>
    /// Refills health and bar only; IsFail stays as it was, so a revival must clear that
    /// separately.
    /// </summary>
    public void Recover()
    {
        CurrentHealth = StartingHealth;
        if (PlayerHealthBar is not null)
        {
            PlayerHealthBar.value = PlayerHealthBar.maxValue;
        }
    }

    /// <summary>A crash (a hurdle, a missile) ends the car whatever its health: the bar shows it empty.</summary>
    public void Crashed()
    {
        // Only empties the pool; the death hop and GameOver are not started from here.
        CurrentHealth = 0f;
        if (PlayerHealthBar is not null)
        {
            PlayerHealthBar.value = PlayerHealthBar.minValue;
        }
    }

    /// <summary>
    /// Covers removals that bypass damage, such as an enemy destroyed by ramming.
    /// </summary>
    protected override void OnDestroy() => Explode();

    private void CarDeath()
    {
        var hop = transform.localPosition + Vector3.UnitY;
        transform.LocalJumpTo(hop, 3f, 1, 2f).OnComplete(RaiseAfterHop);
        if (PlayerController.instance is { } car)
        {
            car.CarModel.transform.LocalRotateTo(new Vector3(0f, 0f, 180f), 1f);
        }
        // Set before GameOver, so a later hit finds the car already down.
        GameController.IsFail = true;
        GameController.instance.GameOver();
    }

    private void RaiseAfterHop()
    {
        // The hop finishes later, when the car may already be gone.
        if (GameObject.Exists(gameObject))
        {
            transform.position += Vector3.UnitY;
        }
    }

    private void Explode()
    {
        var controller = GameController.instance;
        // During scene teardown the controller or the parent may no longer exist, so no effect is
        // spawned.
        if (explosionParticle is null || !Component.Exists(controller) || !GameObject.Exists(controller.ExplosionParent))
        {
            return;
        }
        // Parented away from this object, so the explosion outlives it.
        Instantiate(explosionParticle, transform.position, transform.rotation, controller.ExplosionParent.transform);
    }
}
