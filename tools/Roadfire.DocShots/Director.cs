using Roadfire.Desktop.Ads;
using Roadfire.Game.Autoplay;
using Roadfire.Game.Combat;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes.Run;
using Roadfire.Platform;

namespace Roadfire.DocShots;

/// <summary>
/// Runs the session frame by frame: the bot player drives, the staging asked for is applied to each run, and
/// each wanted moment is photographed once it has shown for its delay. While an end screen is being
/// photographed the bot keeps its hands off, so that it does not tap the screen away; a full-screen advert is
/// closed as soon as its close button works, as a player would.
/// </summary>
internal sealed class Director
{
    private const float BridgeDelay = 1f;
    private const float WaterDelay = 5f;
    private const float ScreenDelay = 0.4f;
    private const float WinDelay = 2.5f;

    /// <summary>
    /// Seconds from an end screen's opening to its results card standing still: the first card stays 3 s on the
    /// success screen and 8 s on the game-over screen, then the results slide in (0.6 s and 0.8 s).
    /// </summary>
    private const float SuccessResultsDelay = 4.2f;
    private const float GameOverResultsDelay = 9.4f;

    private readonly Engine engine;
    private readonly ShotOptions options;
    private readonly ScreenGrab grab;
    private readonly AutoPlayer bot;
    private readonly HashSet<ShotKind> missing;
    private readonly Dictionary<ShotKind, double> seenSince = [];
    private HUDListener? run;
    private double runStart = -1;
    private bool distanceStaged;
    private bool waterStaged;
    private bool crashStaged;

    public Director(Engine engine, ShotOptions options, ScreenGrab grab)
    {
        this.engine = engine;
        this.options = options;
        this.grab = grab;
        bot = new AutoPlayer(engine) { AdvertClosePoint = AdLayout.CloseButton.center };
        missing = [.. options.Shots];
    }

    /// <summary>True once every wanted picture is saved.</summary>
    public bool Done => missing.Count == 0;

    /// <summary>The moments still not photographed.</summary>
    public IReadOnlyCollection<ShotKind> Missing => missing;

    private double Now => engine.Time.realtimeSinceStartupAsDouble;

    /// <summary>Called after every frame: looks at what the frame left and decides the next one.</summary>
    public void AfterFrame()
    {
        CloseAdvertWhenPossible();
        var holdBot = false;
        if (engine.Scenes.ActiveScene.name == "Gameplay" && HUDListener.Instance is { } hud && Component.Exists(hud)
            && Component.Exists(PlayerController.instance) && Component.Exists(GameController.instance))
        {
            FollowRun(hud);
            Stage(hud);
            holdBot = Watch(hud);
        }
        if (!holdBot)
        {
            bot.Act();
        }
    }

    private void CloseAdvertWhenPossible()
    {
        if (engine.Services.Ads is DesktopAdvertising { IsShowingFullScreen: true, CanClose: true, Showing: not AdKind.RewardedVideo } ads)
        {
            ads.Close();
        }
    }

    /// <summary>A new HUD is a new run; its clock starts at the first press.</summary>
    private void FollowRun(HUDListener hud)
    {
        if (!ReferenceEquals(hud, run))
        {
            run = hud;
            runStart = -1;
            distanceStaged = waterStaged = crashStaged = false;
        }
        if (runStart < 0 && PlayerController.GameStarted)
        {
            runStart = Now;
        }
    }

    private void Stage(HUDListener hud)
    {
        if (runStart < 0 || GameController.IsWin)
        {
            return;
        }
        var into = Now - runStart;
        if (options.DistanceLeft is { } left && !distanceStaged)
        {
            distanceStaged = true;
            hud.Distance.value = MathF.Max(hud.Distance.value, hud.Distance.maxValue - left);
            Console.WriteLine($"docshots: staged the distance bar {left} s short of full");
        }
        if (options.WaterAt is { } waterAt && !waterStaged && into >= waterAt && !GameController.IsFail && !GameController.instance.Boss)
        {
            waterStaged = true;
            // What collecting the water pickup does: its power-up object of the car switches on.
            PlayerController.instance.PickupParticles[0].SetActive(true);
            Console.WriteLine("docshots: staged the water power-up");
        }
        if (options.CrashAt is { } crashAt && !crashStaged && into >= crashAt && !GameController.IsFail)
        {
            crashStaged = true;
            if (PlayerController.instance.GetComponent<HealthPlayer>() is { } health)
            {
                health.ApplyDamagPlayer(health.CurrentHealth);
                Console.WriteLine("docshots: staged the car's death");
            }
        }
    }

    /// <summary>Photographs what is due; true while the bot must keep its hands off.</summary>
    private bool Watch(HUDListener hud)
    {
        var car = PlayerController.instance;
        var advert = engine.Services.Ads.IsShowingFullScreen;
        var driving = !GameController.IsWin && !GameController.IsFail;
        Check(ShotKind.Bridge, driving && car.leftRightMax < RunTuning.LeftRightMax - 0.5f, BridgeDelay);
        Check(ShotKind.Water, driving && car.PickupParticles[0].activeInHierarchy, WaterDelay);
        var overOpen = hud.GameOverPanel.activeInHierarchy;
        Check(ShotKind.GameOver, overOpen && !advert, ScreenDelay);
        Check(ShotKind.GameOverResults, overOpen, GameOverResultsDelay);
        var overWanted = missing.Contains(ShotKind.GameOver) || missing.Contains(ShotKind.GameOverResults);
        Check(ShotKind.Win, GameController.IsWin && GameController.instance.confetti is { activeInHierarchy: true }, WinDelay);
        var successOpen = hud.GameSuccessPanel.activeInHierarchy;
        Check(ShotKind.Success, successOpen && !advert, ScreenDelay);
        Check(ShotKind.SuccessResults, successOpen, SuccessResultsDelay);
        var successWanted = missing.Contains(ShotKind.Success) || missing.Contains(ShotKind.SuccessResults);
        return (overOpen && overWanted && !advert) || (GameController.IsWin && successWanted && !advert);
    }

    private void Check(ShotKind kind, bool showing, float delay)
    {
        if (!missing.Contains(kind))
        {
            return;
        }
        if (!showing)
        {
            seenSince.Remove(kind);
            return;
        }
        if (!seenSince.TryGetValue(kind, out var since))
        {
            seenSince[kind] = Now;
            return;
        }
        if (Now - since >= delay)
        {
            grab.Take(Path.Combine(options.OutputFolder, FileName(kind)));
            missing.Remove(kind);
        }
    }

    /// <summary>The file each moment is saved as.</summary>
    internal static string FileName(ShotKind kind) => kind switch
    {
        ShotKind.GameOverResults => "gameover-results.png",
        ShotKind.SuccessResults => "success-results.png",
        _ => kind.ToString().ToLowerInvariant() + ".png",
    };
}
