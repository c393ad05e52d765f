using Roadfire.Game.Controls;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes.Run.Rewards;
using Roadfire.Game.Scenes.Run.SetPieces;
using Roadfire.Game.Scenes.Screens;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Run;

/// <summary>
/// The run scene, "Gameplay": templates first, then the scene's objects with their fields set, as a scene editor
/// would; then the bridges, the water stretch, the win effects and camera views (<see cref="SetPieceBuilder"/>),
/// the end screens (<see cref="EndScreenBuilder"/>) and the rewarded videos, the run-start power-up offer and the
/// end screens' interstitial (<see cref="RunRewardsBuilder"/>).
/// </summary>
public static class RunScene
{
    public static SceneDefinition Definition { get; } = new(GameScenes.RunIndex, GameScenes.Gameplay, Build);

    public static void Build(Engine engine)
    {
        // The string tables, given once to a fresh engine (the program gives them first, with its language).
        Texts.GameTexts.Install(engine);
        // The colour settings in force, before anything of the scene takes its colours.
        Colours.GameColours.Use(engine.Services.Store);
        // ---- templates ----
        var explosion = EffectTemplates.Explosion(engine, big: false);
        var bigExplosion = EffectTemplates.Explosion(engine, big: true);
        var bolts = BoltTemplates.Player(engine);
        var enemyBolt = BoltTemplates.Enemy(engine, RunTuning.EnemyBoltDamage, 1f);
        var opponentBolt = BoltTemplates.Enemy(engine, RunTuning.OpponentBoltDamage, 1.4f);
        var cars = PlayerCarTemplates.Cars(engine, new CarParts(bolts[2], bolts[0], bigExplosion));
        var enemies = EnemyTemplates.Enemies(engine, enemyBolt, explosion);
        var opponent = EnemyTemplates.Opponent(engine, opponentBolt, bigExplosion);
        var missile = HazardTemplates.Missile(engine);
        var hurdles = HazardTemplates.Hurdles(engine);
        var cracks = HazardTemplates.Cracks(engine);
        var coin = DropTemplates.Coin(engine);
        var pickups = DropTemplates.Pickups(engine);
        var drones = DroneTemplates.Drones(engine, bolts[1]);

        // ---- the scene ----
        // The explosions' container comes first, so that when the scene is left it is gone before the
        // vehicles whose destruction would otherwise drop explosions into it.
        var explosions = RunWorld.Container(engine, "ExplosionParent");
        var enemiesParent = RunWorld.Container(engine, "EnemiesParent");
        var boltsParent = RunWorld.Container(engine, "BoltsParent");
        var pickupsParent = RunWorld.Container(engine, "PickupsParent");
        var hurdlesParent = RunWorld.Container(engine, "HurdlesParent");

        RunWorld.Sun(engine);
        var scenery = RunWorld.Scenery(engine);
        var (boundry, boundryStrip) = RunWorld.Boundry(engine);
        RunWorld.BoundaryVolume(engine);
        var spawnPoints = RunWorld.SpawnPoints(engine);
        var rig = RunWorld.CameraRig(engine);
        var closeUp = RunWorld.CloseUpPoint(engine);
        var bridgePos = RunWorld.Container(engine, "BridgePos");
        bridgePos.transform.position = new System.Numerics.Vector3(0f, 0f, 60f);

        var controllerObject = new GameObject("GameController", engine);
        var controller = controllerObject.AddComponent<GameController>();
        controller.Players = cars;
        controller.hazards = enemies;
        controller.SpawnPoints = spawnPoints;
        controller.Bolts = bolts;
        controller.Pickups = pickups;
        controller.Cracks = cracks;
        controller.Cams = [rig, closeUp];
        controller.Hurdles = hurdles;
        controller.OpponentEnemies = [opponent];
        controller.Drone = drones;
        controller.Missile = missile;
        controller.Boundry = boundry;
        controller.CoinPickup = coin;
        controller.PlayerCam = rig;
        controller.EnemiesParent = enemiesParent;
        controller.BoltsParent = boltsParent;
        controller.PickupsParent = pickupsParent;
        controller.ExplosionParent = explosions;
        controller.HurdlesParent = hurdlesParent;
        controller.BuildingShadow = scenery.gameObject;
        controller.BridgePos = bridgePos.transform;
        controller.hazardCount = RunTuning.HazardCount;
        controller.spawnWait = RunTuning.SpawnWait;
        controller.startWait = RunTuning.StartWait;
        controller.waveWait = RunTuning.WaveWait;
        controller.MinHazardSpawnRange = RunTuning.MinHazardSpawnRange;
        controller.MaxHazardSpawnRange = RunTuning.MaxHazardSpawnRange;

        var ramp = controllerObject.AddComponent<SpeedController>();
        ramp.Missile = missile;
        ramp.Boundry = boundryStrip;
        ramp.Shadow = scenery;
        ramp.gameObjectsList = RampedMovers([.. enemies, .. hurdles, .. cracks, .. pickups, coin]);

        new GameObject("TimeManager", engine).AddComponent<TimeManager>();

        var hud = RunHud.Build(controller);
        SetPieceBuilder.Build(controller);
        EndScreenBuilder.Build(hud);
        RunRewardsBuilder.Build(new RunSceneParts(engine, controller, hud, ramp, rig));
        ControlsBuilder.AddToRun(hud);
        AddClickSound(hud);
    }

    /// <summary>Every button of the run's screens plays the click sound, as the menu's do.</summary>
    private static void AddClickSound(HUDListener hud)
    {
        foreach (var button in hud.gameObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            button.onClick.AddListener(hud.PlayButtonClick);
        }
    }

    /// <summary>
    /// The templates the ramp speeds up: the enemies and hurdles the run resets each time, and everything that lies
    /// on the road (cracks, coins, power-ups), so it keeps pace with the strips.
    /// </summary>
    private static List<Done_Mover> RampedMovers(List<GameObject> templates)
    {
        var movers = new List<Done_Mover>(templates.Count);
        foreach (var template in templates)
        {
            movers.Add(template.GetComponent<Done_Mover>()!);
        }
        return movers;
    }
}
