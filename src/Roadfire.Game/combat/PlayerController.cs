/*
 * Runs the player's car from input to game over. Steering arrives through a subscription to the
 * drive's Steered event, while firing, the pause panel and the speed change are polled each frame
 * in Update. Trigger contacts are sorted by tag: coins score, pickups switch on the power-up
 * object at their kind's index, and obstacles or rockets start a crash that ends, after a delay,
 * in the controller's GameOver. The GameOver field and the static IsFail and IsWin flags decide
 * what is still allowed at each step. Awake must run before OnEnable, which subscribes the handler
 * Awake creates.
 */
using System.Numerics;
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Platform;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Tweens;

namespace Roadfire.Game.Combat;

/// <summary>
/// The player's car: steering and the held drive from the drive input (the finger today), the main gun, full speed
/// or slow motion, contacts, drones.
/// </summary>
public sealed class PlayerController : Component
{
    /// <summary>
    /// Share of the remaining turn made per second of steering: at 1/60 s a frame, 15/60 closes a
    /// quarter of the gap.
    /// </summary>
    private const float TurnRate = 15f;
    private const float CrashDelay = 2.5f;

    /// <summary>
    /// Both the yaw per unit of drag and its limit, so it must not be negative: Math.Clamp throws
    /// when its minimum exceeds its maximum.
    /// </summary>
    public float tilt;
    public float ControlInput;
    /// <summary>
    /// Game time that must be passed before the main gun fires again.
    /// </summary>
    private float nextFire;
    public float leftRightMin;
    public float leftRightMax;
    public GameObject shot = null!;
    public GameObject CarModel = null!;
    public GameObject HoverCraft = null!;
    public GameObject Spark = null!;
    /// <summary>
    /// Power-up objects by pickup kind index; PickupEffects uses the same index, so the two arrays
    /// must keep the same order.
    /// </summary>
    public GameObject[] PickupParticles = [];
    public GameObject[] PickupEffects = [];
    public GameObject[] BoltGuns = [];
    public Transform[] DronesPos = [];
    public GameObject?[] DroneSpawned = new GameObject?[2];
    public Transform shotSpawn = null!;
    public float fireRate;
    public float Xvalue;
    public bool GameOver;
    /// <summary>
    /// Parent object of whatever the car crashed into, held from the contact until FailPanel
    /// destroys it; null when the collider had no parent.
    /// </summary>
    private GameObject? ObstacleKinematic;
    private HUDListener? hudListener;
    private HealthPlayer healthPlayer = null!;
    private GameController gameController = null!;

    private Action<float>? dragHandler;
    /// <summary>
    /// Parallel to BoltGuns, with null for a gun that has no tween; empty until Start, so SetRecoil
    /// does nothing before then.
    /// </summary>
    private PositionTween?[] recoil = [];
    private AudioSource? shotSound;

    public static PlayerController instance = null!;
    public static bool GameStarted;
    public static bool DroneOne;
    public static bool DroneTwo;

    protected override void Awake()
    {
        instance = this;
        dragHandler = On_Drag;
    }

    protected override void OnEnable() => ControlsEnable();

    protected override void OnDisable() => ControlsDisable();

    protected override void Start()
    {
        // These flags are static and outlive the car, so a new run must clear them: left set, the
        // first press would skip the camera move and SpawnDrone would refuse to mount.
        GameStarted = false;
        DroneOne = false;
        DroneTwo = false;
        hudListener = HUDListener.Instance;
        healthPlayer = GetComponent<HealthPlayer>()!;
        gameController = GameController.instance;
        recoil = new PositionTween?[BoltGuns.Length];
        for (var i = 0; i < BoltGuns.Length; i++)
        {
            recoil[i] = BoltGuns[i].GetComponent<PositionTween>();
        }
        shotSound = GetComponent<AudioSource>();
    }

    /// <summary>Steering answers the drive input again (a revival).</summary>
    public void ControlsEnable()
    {
        // One subscription at most: activation and a revival may both ask for it.
        engine.Drive.Steered -= dragHandler;
        engine.Drive.Steered += dragHandler;
    }

    public void ControlsDisable() => engine.Drive.Steered -= dragHandler;

    /// <summary>Steers by <paramref name="steer"/>, the frame's sideways drag in reference pixels.</summary>
    public void On_Drag(float steer)
    {
        if (GameOver)
        {
            return;
        }
        var local = transform.localPosition;
        // Strictly outside the limits the car ignores steering; exactly on one it still steers,
        // because the clamping below parks it there.
        if (local.X > leftRightMax || local.X < leftRightMin)
        {
            return;
        }
        var dx = steer;
        // With limits of -3 and 3, x at 2.5, a drag of 10 and ControlInput 0.1, the candidate is
        // 3.5 and the car stops at 3.
        var candidate = local.X + dx * ControlInput;
        Xvalue = candidate;
        if (candidate <= leftRightMin)
        {
            Xvalue = leftRightMin;
        }
        else if (candidate >= leftRightMax)
        {
            Xvalue = leftRightMax;
        }
        transform.localPosition = new Vector3(Xvalue, local.Y, local.Z);

        // With tilt 10, a drag of 0.5 asks for a yaw of 5, and a drag of 3 is held to 10 rather
        // than 30.
        var yaw = Math.Clamp(dx * tilt, -tilt, tilt);
        var target = Mathx.Euler(0f, yaw, 0f);
        // Capped at 1 so a long frame lands on the target instead of overshooting it.
        var blend = MathF.Min(TurnRate * Time.deltaTime, 1f);
        transform.localRotation = Quaternion.Normalize(Quaternion.Lerp(transform.localRotation, target, blend));
    }

    protected override void Update()
    {
        // A press or a release over a UI element is the UI's: the car neither fires nor changes speed for it.
        var drive = engine.Drive.ReadOffUi();
        if (drive.Held && Time.time > nextFire && !GameController.IsFail && !GameController.IsWin)
        {
            // Counted from now, not from the last due time, so a gun that has been idle fires one
            // shot rather than catching up.
            nextFire = Time.time + fireRate;
            Instantiate(shot, shotSpawn.position, shotSpawn.rotation, gameController.BoltsParent.transform);
            shotSound?.Play();
        }
        if (drive.WentDown)
        {
            PointerWentDown();
        }
        if (drive.WentUp)
        {
            // After a win or a fail, a release neither opens the pause panel nor slows the game;
            // the recoil stops regardless.
            if (!GameController.IsFail && !GameController.IsWin)
            {
                if (hudListener is not null && GameStarted)
                {
                    hudListener.PausePanel.SetActive(true);
                }
                GameSpeed.LiftFinger(Time);
            }
            SetRecoil(false);
        }
    }

    private void PointerWentDown()
    {
        hudListener?.PausePanel.SetActive(false);
        SetRecoil(!GameController.IsWin && !GameOver);
        // Only the first press of a run moves the camera; later presses just restore the drive
        // speed.
        if (!GameStarted)
        {
            var rig = gameController.Cams[0].transform;
            rig.LocalMoveTo(new Vector3(0f, 15.5f, 5f), 0.5f);
            rig.LocalRotateTo(new Vector3(90f, 0f, 0f), 0.5f);
            GameStarted = true;
        }
        GameSpeed.Drive(Time);
    }

    private void SetRecoil(bool on)
    {
        foreach (var gun in recoil)
        {
            if (gun is not null)
            {
                gun.enabled = on;
            }
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GameTags.Coin))
        {
            gameController.AddScore(Scenes.Run.RunTuning.CoinValue);
            Destroy(other.gameObject);
        }
        if (other.CompareTag(GameTags.Obstacle) && CanCrash())
        {
            // Sets GameOver, which makes CanCrash false, so further contacts cannot schedule a
            // second FailPanel.
            Crash(raiseAfterHop: false);
            var obstacle = other.transform.parent?.gameObject;
            if (obstacle?.GetComponent<Rigidbody>() is { } body)
            {
                // Kinematic bodies ignore forces, so the wreck is not flung about while the fail
                // screen is pending.
                body.isKinematic = true;
            }
            ObstacleKinematic = obstacle;
            gameController.Boundry.SetActive(true);
            GameController.IsFail = true;
            Invoke(nameof(FailPanel), CrashDelay);
        }
        if (other.CompareTag(GameTags.Rocket) && CanCrash())
        {
            Crash(raiseAfterHop: true);
            gameController.Boundry.SetActive(true);
            GameController.IsFail = true;
            ObstacleKinematic = other.transform.parent?.gameObject;
            Invoke(nameof(FailPanel), CrashDelay);
        }
        if (other.CompareTag(GameTags.Pickup))
        {
            CollectPickup(other);
        }
    }

    /// <summary>Obstacles crash the car unless shielded or won; a car already down waits for its revival.</summary>
    private bool CanCrash() => !GameController.isShieldOn && !GameController.IsWin && !GameController.IsFail && !GameOver;

    private void Crash(bool raiseAfterHop)
    {
        GameOver = true;
        healthPlayer.Crashed();
        // Every power-up goes off here, even the kinds that keep running when another pickup is
        // collected.
        foreach (var powerUp in PickupParticles)
        {
            powerUp.SetActive(false);
        }
        var hop = transform.LocalJumpTo(transform.localPosition + Vector3.UnitY, 3f, 1, 2f);
        if (raiseAfterHop)
        {
            // A rocket hit lifts the car one more unit once the hop is over, on top of the unit
            // the hop itself gains.
            hop.OnComplete(RaiseAfterHop);
        }
        CarModel.transform.LocalRotateTo(new Vector3(0f, 0f, 180f), 1f);
        if (healthPlayer.explosionParticle is { } explosion)
        {
            Instantiate(explosion, transform.position, transform.rotation, gameController.ExplosionParent.transform);
        }
    }

    private void RaiseAfterHop()
    {
        // The tween may finish after the car has been destroyed.
        if (GameObject.Exists(gameObject))
        {
            transform.position += Vector3.UnitY;
        }
    }

    private void CollectPickup(Collider other)
    {
        // Switching off comes before switching on, so collecting the same kind again restarts its
        // object unless that kind keeps running.
        for (var i = 0; i < PickupParticles.Length; i++)
        {
            if (!PickupCatalog.KeepsRunning(i))
            {
                PickupParticles[i].SetActive(false);
            }
        }
        // A damaged saved count below 0 starts again from 0; the top of the range holds.
        Prefs.SetInt(SavedKeys.MissionPickups, int.CreateSaturating(Math.Max(0L, Prefs.GetInt(SavedKeys.MissionPickups)) + 1));
        GameController.instance?.Tally.Pickup();
        var mover = other.GetComponentInParent<Done_Mover>();
        if (mover is not null)
        {
            // Must be a valid index in both arrays. A pickup without a mover is still counted and
            // destroyed, but grants nothing.
            var kind = mover.PickupNum;
            PickupParticles[kind].SetActive(true);
            PlayEffect(PickupEffects[kind]);
            Services.Audio.PlaySound(GameSounds.Pickup);
        }
        Destroy(mover is not null ? mover.gameObject : other.gameObject);
    }

    private static void PlayEffect(GameObject effect)
    {
        effect.SetActive(true);
        effect.GetComponent<ParticleSystem>()?.Play();
    }

    public void FailPanel()
    {
        if (GameObject.Exists(ObstacleKinematic))
        {
            Destroy(ObstacleKinematic);
        }
        gameController.GameOver();
    }

    public void SpawnDrone()
    {
        // The second mount is tested first so one call adds one drone: the first call fills slot
        // 0, the next slot 1, later ones nothing. In the other order a single call would fill
        // both.
        if (DroneOne && !DroneTwo)
        {
            DroneSpawned[1] = MountDrone(1);
            DroneTwo = true;
        }
        if (!DroneOne)
        {
            DroneSpawned[0] = MountDrone(0);
            DroneOne = true;
        }
    }

    private GameObject MountDrone(int mount)
    {
        var drones = gameController.Drone;
        var selected = Prefs.GetInt(SavedKeys.SelectedDrone);
        // A saved choice outside the list falls back to the first drone: with 3 drones, -1 and 5
        // both give 0. The list must not be empty.
        var template = drones[selected >= 0 && selected < drones.Count ? selected : 0];
        var pos = DronesPos[mount];
        return Instantiate(template, pos.position, pos.rotation, pos);
    }

    protected override void OnDestroy()
    {
        ControlsDisable();
        GameController.IsFail = true;
        // Losing the car also ends the run, unless GameplayBack is set or the controller has
        // already gone.
        if (!GameController.GameplayBack && Component.Exists(GameController.instance))
        {
            GameController.instance.GameOver();
        }
    }
}
