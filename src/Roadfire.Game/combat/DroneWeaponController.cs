using Roadfire.Game.Run;
using Roadfire.Platform;

namespace Roadfire.Game.Combat;

/// <summary>The gun of a player's drone; fires on its own for as long as the drone lives.</summary>
public sealed class DroneWeaponController : Component
{
    public GameObject shot = null!;
    public Transform shotSpawn = null!;
    public float fireRate;

    private AudioSource? sound;

    protected override void Start()
    {
        sound = GetComponent<AudioSource>();
        InvokeRepeating(nameof(Fire), 0f, fireRate);
    }

    public void Fire()
    {
        Instantiate(shot, shotSpawn.position, shotSpawn.rotation, GameController.instance.BoltsParent.transform);
        sound?.Play();
    }
}
