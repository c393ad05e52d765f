using Roadfire.Game.Run;
using Roadfire.Platform;
using Roadfire.Platform.Tweens;

namespace Roadfire.Game.Combat;

/// <summary>An enemy gun firing in bursts of six seconds with pauses of <see cref="delay"/> between them.</summary>
public sealed class EnemyWeaponController : Component
{
    private const float BurstLength = Scenes.Run.RunTuning.EnemyBurstLength;

    public GameObject shot = null!;
    public PositionTween Gun = null!;
    public Transform shotSpawn = null!;
    public float fireRate;
    public float delay;

    private AudioSource? sound;

    protected override void Start()
    {
        sound = GetComponent<AudioSource>();
        Invoke(nameof(FireStart), delay);
    }

    public void FireStart()
    {
        Gun.enabled = true;
        // The first shot leaves at once, then one follows every fireRate seconds.
        InvokeRepeating(nameof(Fire), 0f, fireRate);
        Invoke(nameof(FireStop), BurstLength);
    }

    public void FireStop()
    {
        Gun.enabled = false;
        CancelInvoke(nameof(Fire));
        Invoke(nameof(FireStart), delay);
    }

    public void Fire()
    {
        // The bolt joins the run's register, so an ending or a change of phase takes it off the track with the
        // rest: a bolt still in flight at a crash must not hit the car after a continue.
        var run = GameController.instance;
        run.AddGameObjectDestroy(Instantiate(shot, shotSpawn.position, shotSpawn.rotation, run.BoltsParent.transform));
        sound?.Play();
    }
}
