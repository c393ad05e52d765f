using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes.Run;
using Roadfire.Platform;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Autoplay;

/// <summary>
/// The game playing itself, as a good player would: it accepts the consent, goes from the menu to a run, keeps a
/// finger down through the run and steers toward enemies and away from hurdles, missiles and enemy fire, takes the
/// continue when it can, and lets the end screens take it back to the menu for the next run. It only reads the
/// scene and moves the engine's pointer, exactly as a finger would; call <see cref="Act"/> once before every frame.
/// It draws no random numbers, so a seeded game it plays stays repeatable.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Where the finger drives from: low on the screen, under the road, clear of the HUD.</summary>
    private static readonly Vector2[] DriveSpots = [new(540f, 1760f), new(540f, 1560f), new(540f, 1000f), new(540f, 700f)];

    /// <summary>Spots a tap can hurry an end screen from when it lands on no control.</summary>
    private static readonly Vector2[] OpenSpots = [new(540f, 1860f), new(540f, 300f), new(100f, 1000f), new(980f, 1000f)];

    /// <summary>Canvas pixels the finger slides at most in one frame: a quick thumb, not a teleport.</summary>
    private const float MaxSlidePerFrame = 45f;

    /// <summary>How far the finger may wander from the middle before it is lifted and put down again.</summary>
    private const float SlideRoom = 480f;

    /// <summary>Frames to let a tap take effect before the next look at the controls, and between looks that found nothing.</summary>
    private const int FramesAfterTap = 20;
    private const int FramesBetweenLooks = 15;

    /// <summary>Taps one control gets in one scene load; past that it is taken to do nothing and left alone.</summary>
    private const int TapsPerControl = 8;

    /// <summary>Real seconds a full-screen advert is watched before its close button is tapped (a video lasts 5).</summary>
    private const float AdvertWatchSeconds = 5.5f;
    private const float AdvertRetrySeconds = 1f;

    private readonly Engine engine;
    private readonly BotFinger finger;
    private readonly RoadView road = new();
    private readonly RunPilot pilot = new();
    private readonly List<Component> controls = [];
    private readonly Dictionary<Component, int> taps = [];
    private string scene = "";
    private bool tapping;
    private int wait;
    private float advertSeconds;
    private float nextAdvertTap;

    public AutoPlayer(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        finger = new BotFinger(engine.Input);
    }

    /// <summary>
    /// Where a full-screen advert's close button sits on the canvas, when the program draws adverts of its own;
    /// without it the bot waits for the advert to go away.
    /// </summary>
    public Vector2? AdvertClosePoint { get; init; }

    /// <summary>Taps made so far.</summary>
    public int Taps { get; private set; }

    /// <summary>Decides this frame's finger: call once before each frame.</summary>
    public void Act()
    {
        var current = engine.Scenes.ActiveScene.name;
        if (current != scene)
        {
            scene = current;
            taps.Clear();
            tapping = false;
            finger.Lift();
            wait = FramesAfterTap;
            return;
        }
        if (tapping)
        {
            tapping = false;
            finger.Lift();
            wait = FramesAfterTap;
            return;
        }
        if (engine.Services.Ads.IsShowingFullScreen)
        {
            WatchAdvert();
            return;
        }
        advertSeconds = 0f;
        if (scene == GameScenes.Gameplay && IsDriving())
        {
            Drive();
            return;
        }
        if (finger.IsDown)
        {
            finger.Lift();
            return;
        }
        if (wait > 0)
        {
            wait--;
            return;
        }
        if (!TapWanted() && !HurryEndScreen())
        {
            wait = FramesBetweenLooks;
        }
    }

    // ---- the run ------------------------------------------------------------------------------------------------

    /// <summary>True while the run wants a finger on the road: no end screen, notice or offer is up.</summary>
    private bool IsDriving()
    {
        var hud = HUDListener.Instance;
        if (!Component.Exists(hud) || hud.engine != engine)
        {
            return false;
        }
        return !hud.GameOverPanel.activeSelf && !hud.GameSuccessPanel.activeSelf && !hud.LowDiamond.activeSelf && !hud.InappPanel.activeSelf;
    }

    private void Drive()
    {
        if (!finger.IsDown)
        {
            if (FreeSpot(DriveSpots) is { } spot)
            {
                finger.Press(spot);
            }
            return;
        }
        var car = PlayerController.instance;
        if (!Component.Exists(car) || car.engine != engine || car.GameOver || GameController.IsWin || GameController.IsFail)
        {
            return;
        }
        road.Read(engine);
        var (halfWidth, halfLength) = CarSize(car);
        var x = car.transform.position.X;
        var target = pilot.Choose(road, (x, car.transform.position.Z, halfWidth, halfLength), car.leftRightMin, car.leftRightMax, GameController.isShieldOn);
        // A sensitivity the slider could never give (a damaged value) is read as the scene's own.
        var perPixel = car.ControlInput is > 1e-5f and < 10f ? car.ControlInput : RunTuning.Sensitivity;
        var slide = Math.Clamp((target - x) / perPixel, -MaxSlidePerFrame, MaxSlidePerFrame);
        if (MathF.Abs(target - x) < 0.02f)
        {
            slide = 0f;
        }
        var next = finger.Position + new Vector2(slide, 0f);
        if (MathF.Abs(next.X - DriveSpots[0].X) > SlideRoom)
        {
            // Out of room on the glass: lift and put the finger down again in the middle next frame.
            finger.Lift();
            return;
        }
        finger.MoveTo(next);
    }

    private static (float HalfWidth, float HalfLength) CarSize(PlayerController car) =>
        car.GetComponent<Collider>() is BoxCollider box
            ? (MathF.Abs(box.size.X) * 0.5f, MathF.Abs(box.size.Z) * 0.5f)
            : (0.7f, 1.5f);

    // ---- controls -----------------------------------------------------------------------------------------------

    /// <summary>Taps the most wanted control a tap can reach, if there is one.</summary>
    private bool TapWanted()
    {
        engine.Ui.GetInteractables(controls);
        Component? best = null;
        var bestRank = int.MaxValue;
        foreach (var control in controls)
        {
            var rank = TapPlan.Rank(control.gameObject.name);
            if (rank < 0 || rank >= bestRank || taps.GetValueOrDefault(control) >= TapsPerControl || !Wanted(control.gameObject.name)
                || !engine.Ui.IsReachable(control))
            {
                continue;
            }
            best = control;
            bestRank = rank;
        }
        if (best is null)
        {
            return false;
        }
        taps[best] = taps.GetValueOrDefault(best) + 1;
        Tap(((Selectable)best).rectTransform.Rect.center);
        return true;
    }

    /// <summary>A continue for diamonds only when they are there; a video only when the internet is.</summary>
    private bool Wanted(string name) => name switch
    {
        "ContinueForDiamonds" => Wallet.Of(engine.Services.Store).Balance(Currency.Diamonds) >= GameController.ContinuePrice,
        "Rewardbtn" => engine.Services.Internet.IsInternetReachable,
        _ => true,
    };

    /// <summary>On an end screen with nothing to take, a tap off the buttons moves it along.</summary>
    private bool HurryEndScreen()
    {
        if (scene != GameScenes.Gameplay || HUDListener.Instance is not { } hud || !Component.Exists(hud)
            || !(hud.GameOverPanel.activeSelf || hud.GameSuccessPanel.activeSelf))
        {
            return false;
        }
        if (FreeSpot(OpenSpots) is not { } spot)
        {
            return false;
        }
        Tap(spot);
        return true;
    }

    private void Tap(Vector2 at)
    {
        finger.Press(at);
        tapping = true;
        Taps++;
    }

    private Vector2? FreeSpot(Vector2[] spots)
    {
        foreach (var spot in spots)
        {
            if (!engine.Ui.IsOverUi(spot))
            {
                return spot;
            }
        }
        return null;
    }

    // ---- adverts ------------------------------------------------------------------------------------------------

    /// <summary>A full-screen advert is watched to its end and then closed, so that a rewarded video pays.</summary>
    private void WatchAdvert()
    {
        finger.Lift();
        advertSeconds += engine.Time.unscaledDeltaTime;
        if (AdvertClosePoint is not { } close || advertSeconds < AdvertWatchSeconds || advertSeconds < nextAdvertTap)
        {
            if (advertSeconds < AdvertWatchSeconds)
            {
                nextAdvertTap = AdvertWatchSeconds;
            }
            return;
        }
        nextAdvertTap = advertSeconds + AdvertRetrySeconds;
        Tap(close);
    }
}
