using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Launch;
using Roadfire.Game.Progression;
using Roadfire.Game.Progression.Records;
using Roadfire.Game.Scenes.Run;
using Roadfire.Platform;
using Roadfire.Platform.Services;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Run;

/// <summary>
/// The run's manager: creates the chosen car, holds the scene references the run's components share, keeps the
/// run flags, starts and stops the spawning, fills the distance bar and counts play time. Its tasks are done by
/// its parts: <see cref="RunSpawning"/> (waves, missiles, drops), <see cref="TrackRegister"/> (what the run put
/// on the track), <see cref="RunEnding"/> (failure, win, revival) and <see cref="RunScore"/>; the track's set
/// pieces and the camera are in <c>GameController.TrackPieces.cs</c>.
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
    internal bool IsEnemySpawn;
    internal bool camChange;
    public List<GameObject> GameObjectsToDestroy = [];
    private HUDListener? hudListener;

    private readonly TrackRegister register;
    private readonly RunSpawning spawning;
    private readonly RunEnding ending;
    private readonly RunScore scoring;
    private readonly RunTally tally;
    private IRandom? waveRandom;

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

    /// <summary>How far out a dropped coin may lie.</summary>
    internal const float CoinReach = RunSpawning.CoinReach;

    /// <summary>Diamonds paid when a run fails, when it is won, and the price of a continue.</summary>
    internal const int FailDiamonds = RunEnding.FailDiamonds;
    internal const int WinDiamonds = RunEnding.WinDiamonds;
    internal const int ContinuePrice = RunEnding.ContinuePrice;

    public GameController()
    {
        register = new TrackRegister(this);
        spawning = new RunSpawning(this, register);
        scoring = new RunScore(this);
        tally = new RunTally(this);
        ending = new RunEnding(this, register, scoring, tally);
    }

    /// <summary>The facts of this run for its record.</summary>
    internal RunTally Tally => tally;

    /// <summary>The seed of this run: the day's in a daily run, otherwise the seed of the game's random source.</summary>
    internal int RunSeed { get; private set; }

    /// <summary>
    /// Where the waves and missiles draw from: the game's random source, or in a daily run a stream of the day's
    /// own, so that what a player does (kills, drops, effects) cannot shift the waves every player meets that day.
    /// </summary>
    internal IRandom WaveRandom => waveRandom ?? Random;

    protected override void Awake()
    {
        instance = this;
        if (DailyRun.Chosen)
        {
            // Before any other part of the run has started: every draw of the run comes from the day's sequence.
            var day = DailyRun.DayOf(Services.Clock);
            RunSeed = DailyRun.SeedOf(day);
            Random.Reseed(RunSeed);
            waveRandom = new SeededRandom(DailyRun.WaveSeedOf(day));
        }
        else
        {
            RunSeed = Random.Seed;
        }
    }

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

        EnemyDamageValueMain = RunTuning.MainDamagePerEngineLevel * WeaponLevel(SavedKeys.EngineLevel(PlayerCar.name));
        EnemyDamageValueSide = RunTuning.SideDamagePerBoostLevel * WeaponLevel(SavedKeys.BoostLevel(PlayerCar.name));

        gameOver = false;
        restart = false;
        OpponentSpawned = false;
        IsWin = false;
        IsFail = false;
        score = 0;

        PlayAssists.Apply(engine, runStarts: true);
        GameSpeed.WaitForFirstPress(Time);
        UpdateScore();

        // The ramp of the last run sped the templates up: each starts again at its own speed.
        foreach (var enemy in hazards)
        {
            if (EnemyCatalog.Named(enemy.name) is { } kind)
            {
                SetTemplateSpeed(enemy, kind.Speed);
            }
        }
        foreach (var hurdle in Hurdles)
        {
            SetTemplateSpeed(hurdle, RunTuning.ScrollSpeed);
        }

        Services.Audio.StopMusic();
        Services.Audio.PlayMusic(AudioClips.RunMusic);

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
            spawning.Start();
            if (hudListener is not null)
            {
                hudListener.HoldToPlay.SetActive(false);
                hudListener.GamePlayPanel.SetActive(true);
            }
            IsEnemySpawn = true;
            Services.Analytics.LogEvent("Game_Start");
            Invoke(nameof(SmallBridgeOn), FirstSmallBridge);
            if (!Boss)
            {
                Invoke(nameof(BridgeOn), FirstBigBridge);
            }
        }

        if (IsEnemySpawn && !gameOver)
        {
            tally.Drive(Time.deltaTime);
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
        Services.Audio.PlaySound(AudioClips.BossArrival);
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

    private static void SetTemplateSpeed(GameObject template, float speed)
    {
        if (template.GetComponent<Done_Mover>() is { } mover)
        {
            mover.speed = speed;
        }
    }

    public void TimeAdd()
    {
        scoring.CountSecond();
        if (IsEnemySpawn && !gameOver)
        {
            tally.CountSecond();
        }
        Invoke(nameof(TimeAdd), 1f);
    }

    public void UpdateScore() => scoring.Show();

    public void AddScore(int newScoreValue) => scoring.Add(newScoreValue);

    // ---- spawning and the track register ----------------------------------------------------------------------

    public void SpawnPickup(Transform SpawnPos) => spawning.SpawnPickup(SpawnPos);

    /// <summary>Keeps a coin for the magnet.</summary>
    public void AddGameObject(GameObject newObject) => register.AddCoin(newObject);

    /// <summary>Registers something put on the track, to vanish at the next change of phase.</summary>
    public void AddGameObjectDestroy(GameObject newObject) => register.Add(newObject);

    /// <summary>Destroys everything registered that is still on the track.</summary>
    public void RemoveGameObjectDestroy() => register.Clear();

    /// <summary>Every coin dropped in this run, collected or not (the magnet skips the gone ones).</summary>
    internal List<GameObject> Coins => register.Coins;

    // ---- the ending and the revival -------------------------------------------------------------------------

    /// <summary>Ends a failed run: clears the track, takes the controls away and opens the game-over screen 1.5 s later.</summary>
    public void GameOver() => ending.GameOver();

    internal void AfterGameOver() => ending.AfterGameOver();

    /// <summary>The start of the win: the track is cleared, the camera closes in on the car and circles it.</summary>
    public void CarOnSuccess() => ending.CarOnSuccess();

    /// <summary>Opens the success screen and pays the win.</summary>
    public void GameSuccess() => ending.GameSuccess();

    /// <summary>Puts the car back on the road with full health; the next press drives on.</summary>
    public void SaveLife() => ending.SaveLife();

    /// <summary>The continue for diamonds: needs 2, otherwise the low-diamond notice shows and nothing else changes.</summary>
    public void SaveLifeWithGems() => ending.SaveLifeWithGems();

    /// <summary>Leaves the run from its pause menu: the menu (ending the run as a crash does) or a new run.</summary>
    public void LeaveRun(bool restart) => ending.LeaveRun(restart);

    /// <summary>The magnet: every coin of the run still on the track starts flying to the car.</summary>
    public void CoinMoverOn()
    {
        foreach (var coin in register.Coins)
        {
            if (GameObject.Exists(coin) && coin.GetComponent<CoinMove>() is { } flight)
            {
                flight.enabled = true;
            }
        }
    }

    /// <summary>The main gun fires <see cref="Bolts"/>[<paramref name="bolt"/>] from now on.</summary>
    public void ChangeBolts(int bolt)
    {
        if (CarOfRun() is { } car)
        {
            car.shot = Bolts[bolt];
        }
    }

    /// <summary>The run's HUD, once the first frame has found it.</summary>
    internal HUDListener? Hud => hudListener;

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
