using System.Globalization;
using Roadfire.Game.Run;
using Roadfire.Platform;
using Roadfire.Platform.Tweens;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Screens;

/// <summary>
/// What both end-of-run screens do: show the run's results when the screen opens, slide three panels across one
/// after the other and return to the main menu. A tap off the buttons skips the wait of the current step.
/// </summary>
public abstract class EndScreenListener : Component
{
    /// <summary>Local x of a panel slid out to the left; a panel slid in stands at 0.</summary>
    internal const float OutLeft = -Canvas.ReferenceWidth;
    internal const float PanelStep = 2f;
    private const float SecondSlideTime = 0.6f;

    public GameObject? GirlPanel;
    public Label CoinsReward = null!;
    public Label DiamondReward = null!;
    public Label EnemiesKilled = null!;
    public Label DistanceCovered = null!;
    public GameObject[] Panels = [];
    private bool panelOn1;
    private bool panelOn2;

    /// <summary>The diamonds the screen says the run's end paid.</summary>
    protected abstract string DiamondsShown { get; }

    /// <summary>Seconds from opening to the second panel when nobody taps.</summary>
    protected abstract float FirstPanelDelay { get; }

    /// <summary>Seconds the first panel takes to slide out, and the second (with the picture) to slide in.</summary>
    protected abstract float FirstOutTime { get; }
    protected abstract float SecondInTime { get; }

    protected override void OnEnable()
    {
        panelOn1 = false;
        panelOn2 = false;
        var run = GameController.instance;
        CoinsReward.SetKey(Progression.UpgradeSystem.NumberKey, run.score);
        EnemiesKilled.SetKey(Progression.UpgradeSystem.NumberKey, run.EnemiesKilled);
        DiamondReward.text = DiamondsShown;
        // The share of the way to the boss, with its unit, as the distance bar showed it.
        DistanceCovered.text = HUDListener.Instance is { } hud ? Controls.ControlTexts.DistanceResult(hud.Distance.value, hud.Distance.maxValue) : "0 %";
        OnResultsShown();
        Invoke(nameof(Panel1), FirstPanelDelay);
    }

    /// <summary>A step of the screen's own after the results are shown.</summary>
    protected virtual void OnResultsShown()
    {
    }

    protected override void Update()
    {
        // The back key moves on as a tap off the buttons does.
        var back = Controls.ControlKeys.Back(Input);
        if (!back && (GameController.instance.IsPointerOverUIObject() || !Input.GetMouseButtonDown(0)))
        {
            return;
        }
        if (panelOn2)
        {
            SceneLoad();
        }
        else if (panelOn1)
        {
            Panel2();
        }
        else
        {
            Panel1();
        }
    }

    protected override void OnDisable() => CancelInvoke();

    private void Panel1()
    {
        Slide(0, OutLeft, FirstOutTime);
        Slide(1, 0f, SecondInTime);
        GirlPanel?.transform.LocalMoveXTo(0f, SecondInTime);
        panelOn1 = true;
        CancelInvoke(nameof(Panel1));
        Invoke(nameof(Panel2), PanelStep);
    }

    private void Panel2()
    {
        Slide(1, OutLeft, SecondSlideTime);
        // The picture goes with the results, so the last card never slides over it.
        GirlPanel?.transform.LocalMoveXTo(OutLeft, SecondSlideTime);
        Slide(2, 0f, SecondSlideTime);
        panelOn2 = true;
        CancelInvoke(nameof(Panel2));
        Invoke(nameof(SceneLoad), PanelStep);
    }

    private void SceneLoad() => GameController.instance.SceneLoad(GameScenes.MainMenu);

    private void Slide(int panel, float x, float seconds)
    {
        if (panel < Panels.Length && Panels[panel] is { } target)
        {
            target.transform.LocalMoveXTo(x, seconds);
        }
    }
}
