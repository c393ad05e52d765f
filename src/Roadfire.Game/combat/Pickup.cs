using Roadfire.Game.Run;
using Roadfire.Platform;

namespace Roadfire.Game.Combat;

/// <summary>
/// A power-up object of the car. Activating the object starts the power-up of every set kind and schedules
/// its end after <see cref="OffTime"/>; deactivating it (its own end, a new pickup, a crash, the end of the run)
/// ends it. <see cref="OffTime"/> grows by the saved level of the kind at every activation.
/// </summary>
public sealed class Pickup : Component
{
    /// <summary>Main-gun bolt while the bullet power-up runs, and the normal one it goes back to.</summary>
    internal const int PowerBolt = 3;
    internal const int NormalBolt = 2;

    /// <summary>Seconds between two pulls of the coin magnet.</summary>
    internal const float MagnetInterval = 0.5f;

    public float OffTime;
    public bool Especial;
    public bool Magneto;
    public bool Bullet;
    public bool Pontos;
    public bool Tiro;
    public bool Ultra;
    public bool XP;
    public bool Drone;
    private bool UltraOn;

    protected override void OnEnable()
    {
        var run = GameController.instance;
        if (Ultra)
        {
            run.ChangeCam();
            UltraOn = true;
            GameController.isShieldOn = true;
            OffTime += Level(PickupCatalog.Ultra);
        }
        if (Magneto)
        {
            InvokeRepeating(nameof(CoinsMove), 0f, MagnetInterval);
            OffTime += Level(PickupCatalog.Magneto);
        }
        if (Bullet)
        {
            run.ChangeBolts(PowerBolt);
            OffTime += Level(PickupCatalog.Bullet);
        }
        if (Pontos)
        {
            OffTime += Level(PickupCatalog.Pontos);
        }
        if (XP)
        {
            CarHealth()?.Recover();
            OffTime += Level(PickupCatalog.XP);
        }
        if (Drone && Component.Exists(PlayerController.instance))
        {
            PlayerController.instance.SpawnDrone();
        }
        if (Especial)
        {
            run.WaterAquaOn();
        }
        Invoke(nameof(Off), OffTime);
    }

    protected override void OnDisable()
    {
        // An end that comes early (a new pickup, a crash, the end of the run) must not leave its Off behind:
        // delayed calls outlive deactivation, and an old Off would cut a later activation short.
        CancelInvoke(nameof(Off));
        var run = GameController.instance;
        var runExists = Component.Exists(run);
        if (Ultra)
        {
            if (runExists)
            {
                run.ChangeCam();
            }
            UltraOn = false;
            GameController.isShieldOn = false;
            GameSpeed.EndFastForward(Time);
        }
        if (Bullet && runExists)
        {
            run.ChangeBolts(NormalBolt);
        }
        if (Magneto)
        {
            CancelInvoke(nameof(CoinsMove));
        }
        if (Drone)
        {
            PlayerController.DroneOne = false;
            PlayerController.DroneTwo = false;
        }
        if (Especial && runExists)
        {
            run.WaterAquaOff();
        }
    }

    protected override void Update()
    {
        if (!Ultra)
        {
            return;
        }
        if (UltraOn)
        {
            GameSpeed.FastForward(Time);
        }
        var ended = GameController.IsWin || GameController.IsFail;
        // The ultra follows the drive wherever it is pressed, over the UI too.
        var drive = engine.Drive.Read();
        if (drive.WentUp && !ended)
        {
            UltraOn = false;
            GameSpeed.LiftFinger(Time);
        }
        if (drive.WentDown && !ended)
        {
            UltraOn = true;
            GameSpeed.FastForward(Time);
        }
    }

    private void CoinsMove() => GameController.instance.CoinMoverOn();

    private void Off()
    {
        Services.Audio.PlaySound(Roadfire.Platform.Services.AudioClips.PowerDown);
        gameObject.SetActive(false);
    }

    /// <summary>The saved level that lengthens the power-up of <paramref name="kind"/>; 0 for a kind no upgrade lengthens.</summary>
    private int Level(int kind) => PickupCatalog.Kinds[kind].UpgradeKey is { } key ? Prefs.GetInt(key) : 0;

    private HealthPlayer? CarHealth() =>
        GetComponentInParent<HealthPlayer>() ?? (Component.Exists(PlayerController.instance) ? PlayerController.instance.GetComponent<HealthPlayer>() : null);
}
