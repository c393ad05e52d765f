using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Services;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Run;

/// <summary>
/// The run's manager: creates the chosen car, holds the scene references the run's components share, keeps the
/// run flags, starts and stops the spawning, fills the distance bar and counts play time.
/// </summary>
public sealed partial class GameController : Component
{
    public List<GameObject> Players = [];
    public List<GameObject> hazards = [];
    public List<GameObject> SpawnPoints = [];
    public List<GameObject> Bolts = [];
    public List<GameObject> Pickups = [];
    public List<GameObject> Cracks = [];
    public List<GameObject> Cams = [];
    public List<GameObject> Hurdles = [];
    public List<GameObject> OpponentEnemies = [];
    public List<GameObject> Drone = [];
    public GameObject Missile = null!;
    public GameObject Boundry = null!;
    public GameObject? Bridge;
    public GameObject? SmallBridge;
    public GameObject? gameOverPanel;
    public GameObject CoinPickup = null!;
    public GameObject PlayerCar = null!;
    public GameObject? PlayerCam;
    public GameObject EnemiesParent = null!;
    public GameObject BoltsParent = null!;
    public GameObject PickupsParent = null!;
    public GameObject ExplosionParent = null!;
    public GameObject HurdlesParent = null!;
    public GameObject BuildingShadow = null!;
    public GameObject? SpawnedBridge;
    public GameObject? confetti;
    public GameObject? Aqua;
    public Transform BridgePos = null!;
    public Label? scoreText;

    /// <summary>The run's diamond label; the HUD keeps it to the saved balance.</summary>
    public Label? DiamondText;
    public int EnemyDamageValueMain;
    public int EnemyDamageValueSide;
    public int score;
    public int hazardCount;
    public float spawnWait;
    public float startWait;
    public float waveWait;
    public float MinHazardSpawnRange;
    public float MaxHazardSpawnRange;
    public int EnemiesKilled;
    // true from the end of the run until a revival, and cleared on the first frame; kept for the scene's data
    internal bool gameOver;
    internal bool restart;
    public bool Boss;
    private bool IsEnemySpawn;
    internal bool camChange;
    private readonly List<GameObject> gameObjectsList = [];
    public List<GameObject> GameObjectsToDestroy = [];
    private HUDListener? hudListener;

    public static GameController instance = null!;
    public static bool IsWin;
    public static bool IsFail;
    public static bool isShieldOn;
    public static bool GameplayBack;
    public static bool OpponentSpawned;
    public static bool WaterEffect;
    public static bool holdPlayCheck;

    /// <summary>Index of the first car, driven when the saved choice names no car of this scene.</summary>
    private const int DefaultCar = 0;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (Boss)
        {
            SpawnOpponent();
        }
        camChange = false;
        holdPlayCheck = false;
        hudListener = HUDListener.Instance;

        var carIndex = Prefs.GetInt(SavedKeys.CarSelected, DefaultCar);
        if (carIndex < 0 || carIndex >= Players.Count)
        {
            carIndex = DefaultCar;
        }
        PlayerCar = Instantiate(Players[carIndex], Vector3.Zero, Quaternion.Identity);

        EnemyDamageValueMain = 2 * WeaponLevel(SavedKeys.EngineLevel(PlayerCar.name));
        EnemyDamageValueSide = 10 * WeaponLevel(SavedKeys.BoostLevel(PlayerCar.name));

        gameOver = false;
        restart = false;
        OpponentSpawned = false;
        IsWin = false;
        IsFail = false;
        score = 0;

        GameSpeed.WaitForFirstPress(Time);
        UpdateScore();

        SetTemplateSpeeds(hazards, -3f);
        SetTemplateSpeeds(Hurdles, -10f);

        Services.Audio.StopMusic();
        Services.Audio.PlayMusic(GameSounds.RunMusic);

        Invoke(nameof(TimeAdd), 1f);
    }

    protected override void Update()
    {
        // While the pointer rests over a UI element the step does nothing at all, the end of the run included.
        // A key or a pad is never over the UI: its press starts the run wherever the pointer rests.
        var drive = engine.Drive;
        var offUi = drive.ReadOffUi();
        if (drive.OverUi && !offUi.WentDown)
        {
            return;
        }

        if (IsWin || IsFail)
        {
            if (Bridge is not null)
            {
                Bridge.SetActive(false);
            }
            if (GameObject.Exists(SpawnedBridge))
            {
                Destroy(SpawnedBridge);
            }
            StopAllCoroutines();
            CancelInvoke(nameof(SmallBridgeOn));
            CancelInvoke(nameof(BridgeOn));
            return;
        }

        if (!IsEnemySpawn && offUi.WentDown)
        {
            StartCoroutine(SpawnWaves());
            StartCoroutine(SpawnMissile());
            if (hudListener is not null)
            {
                hudListener.HoldToPlay.SetActive(false);
                hudListener.GamePlayPanel.SetActive(true);
            }
            IsEnemySpawn = true;
            Services.Analytics.LogEvent("Game_Start");
            Invoke(nameof(SmallBridgeOn), 10f);
            if (!Boss)
            {
                Invoke(nameof(BridgeOn), 20f);
            }
        }

        if (!IsEnemySpawn || OpponentSpawned || hudListener is null)
        {
            return;
        }

        FillDistance(hudListener.Distance);
    }

    /// <summary>The bar counts game seconds of driving; when it is full the track is cleared for the boss.</summary>
    private void FillDistance(Slider distance)
    {
        distance.value += Time.deltaTime;
        if (distance.value < distance.maxValue)
        {
            return;
        }
        distance.value = distance.maxValue;
        distance.gameObject.SetActive(false);
        StopAllCoroutines();
        CancelInvoke(nameof(SmallBridgeOn));
        CancelInvoke(nameof(BridgeOn));
        DeactivatePowerUps();
        RemoveGameObjectDestroy();
        if (!Boss)
        {
            SpawnOpponent();
        }
        Boss = true;
        OpponentSpawned = true;
    }

    private void SpawnOpponent()
    {
        var point = SpawnPoints[1].transform;
        Instantiate(OpponentEnemies[0], point.position, point.rotation);
        Services.Audio.PlaySound(GameSounds.BossArrival);
    }

    /// <summary>Switches off every power-up object of the car, which ends whatever power-up runs.</summary>
    internal void DeactivatePowerUps()
    {
        if (!GameObject.Exists(PlayerCar) || PlayerCar.GetComponent<PlayerController>() is not { } car)
        {
            return;
        }
        foreach (var powerUp in car.PickupParticles)
        {
            powerUp.SetActive(false);
        }
    }

    /// <summary>Levels start at 1; a damaged saved level is held between 1 and a level no upgrade path reaches.</summary>
    private int WeaponLevel(string key) => Math.Clamp(Prefs.GetInt(key, 1), 1, MaxWeaponLevel);

    private const int MaxWeaponLevel = 100_000;

    private static void SetTemplateSpeeds(List<GameObject> templates, float speed)
    {
        foreach (var template in templates)
        {
            if (template.GetComponent<Done_Mover>() is { } mover)
            {
                mover.speed = speed;
            }
        }
    }

    public void TimeAdd()
    {
        var played = Prefs.GetFloat(SavedKeys.TotalPlaytime);
        // A damaged saved count (not a number, infinite or below 0) starts again from 0.
        Prefs.SetFloat(SavedKeys.TotalPlaytime, (float.IsFinite(played) && played >= 0f ? played : 0f) + 1f);
        Invoke(nameof(TimeAdd), 1f);
    }

    public void UpdateScore()
    {
        if (scoreText is not null)
        {
            scoreText.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void AddScore(int newScoreValue)
    {
        score += newScoreValue;
        Wallet.Of(Prefs).Add(Currency.Coins, newScoreValue);
        UpdateScore();
    }

    public void ChangeSensitivity()
    {
        var hud = hudListener ?? HUDListener.Instance;
        if (hud is null || !GameObject.Exists(PlayerCar) || PlayerCar.GetComponent<PlayerController>() is not { } car)
        {
            return;
        }
        car.ControlInput = hud.Sensitivity.value;
    }

    public void HoldPlay() => holdPlayCheck = true;

    public void SceneLoad(string SceneName)
    {
        HideEndPanels();
        GameplayBack = true;
        SceneManager.LoadScene(SceneName);
    }

    public void RestartScene()
    {
        HideEndPanels();
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    private void HideEndPanels()
    {
        if (hudListener is null)
        {
            return;
        }
        hudListener.GameOverPanel.SetActive(false);
        hudListener.GameSuccessPanel.SetActive(false);
    }

    public bool IsPointerOverUIObject() => engine.Ui.IsPointerOverUi();
}
