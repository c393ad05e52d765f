using Roadfire.Game.Run;
using Roadfire.Platform;

namespace Roadfire.Game.Combat;

/// <summary>A side gun of the side-weapon power-up: fires its bolts for as long as its object is active.</summary>
public sealed class SideGun : Component
{
    public GameObject shot = null!;
    public Transform shotSpawn = null!;
    public float fireRate;

    protected override void OnEnable() => InvokeRepeating(nameof(Fire), 0f, fireRate);

    protected override void OnDisable() => CancelInvoke(nameof(Fire));

    public void Fire()
    {
        var controller = GameController.instance;
        if (GameController.IsWin || GameController.IsFail || !Component.Exists(controller))
        {
            return;
        }
        Instantiate(shot, shotSpawn.position, shotSpawn.rotation, controller.BoltsParent.transform);
    }
}
