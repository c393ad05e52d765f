using Roadfire.Game.Run;
using Roadfire.Game.Scenes;
using Roadfire.Game.Scenes.Menu.Settings;
using Roadfire.Game.Texts;
using Roadfire.Platform;
using Roadfire.Platform.Text;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Controls;

/// <summary>
/// The real pause of a run: Escape, P or Start suspends the game (no game time passes, the music holds) behind the
/// pause panel, "PAUSED" with the steering slider and the pause menu: RESUME, RESTART, SETTINGS, QUIT TO MENU, the
/// focus on RESUME. A restart or a quit asks first (NO first; Escape or B means NO); a quit ends the run as a
/// crash does. Escape, P, Start, B or a press off every control ends the pause; a press that ends it drives on as a new
/// press. The panel's slow motion on a lifted finger is not this pause.
/// </summary>
public sealed class RunPause : Component
{
    public GameObject pausePanel = null!;
    public Label? hint;
    public Slider? slider;

    /// <summary>Overlays that step aside while the pause shows (the run-start offer), back as they were after it.</summary>
    public GameObject[] hiddenWhilePaused = [];

    /// <summary>The run's key focus, stepped while the pause holds the game.</summary>
    public KeyFocus? focus;

    private Action? pausedFrame;
    private bool panelWasOn;
    private string hintBefore = "";
    private KeyedText? hintKeyBefore;
    private GameObject? menu;
    private GameObject? question;
    private GameObject? settings;
    private bool leaveRestarts;
    private bool[] hidden = [];
    private readonly List<Component> controls = [];
    private int hintBindings;
    private InputDevice hintDevice;

    public bool IsPaused { get; private set; }

    /// <summary>Whether the question before leaving the run is open.</summary>
    public bool IsAsking => GameObject.Exists(question) && question!.activeSelf;

    /// <summary>Whether the settings panel opened from the pause is open.</summary>
    public bool SettingsOpen => GameObject.Exists(settings) && settings!.activeSelf;

    /// <summary>The pause menu, once made.</summary>
    public GameObject? Menu => menu;

    protected override void Awake() => pausedFrame = OnPausedFrame;

    protected override void Update()
    {
        if (!IsPaused && ControlKeys.Pause(Input) && !GameController.IsWin && !GameController.IsFail)
        {
            Pause();
        }
    }

    protected override void OnDisable() => Resume();

    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }
        IsPaused = true;
        panelWasOn = pausePanel.activeSelf;
        pausePanel.SetActive(true);
        if (!GameObject.Exists(menu))
        {
            menu = PauseMenuBuilder.Build(pausePanel.rectTransform!, Resume, AskRestart, OpenSettings, AskQuit);
        }
        menu!.SetActive(true);
        hidden = Array.ConvertAll(hiddenWhilePaused, o => GameObject.Exists(o) && o.activeSelf);
        foreach (var overlay in hiddenWhilePaused)
        {
            Close(overlay);
        }
        if (hint is not null)
        {
            hintBefore = hint.text;
            hintKeyBefore = hint.TextKey is { } key ? new KeyedText(key, hint.TextArgs.ToArray()) : null;
            ShowHint();
        }
        engine.Suspension.PausedFrame += pausedFrame;
        engine.Suspension.Set(SuspendReason.Paused, true);
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }
        IsPaused = false;
        engine.Suspension.PausedFrame -= pausedFrame;
        engine.Suspension.Set(SuspendReason.Paused, false);
        Close(question);
        Close(settings);
        Close(menu);
        for (var i = 0; i < hidden.Length && i < hiddenWhilePaused.Length; i++)
        {
            if (hidden[i] && GameObject.Exists(hiddenWhilePaused[i]))
            {
                hiddenWhilePaused[i].SetActive(true);
            }
        }
        hidden = [];
        if (hint is not null)
        {
            if (hintKeyBefore is { } keyed)
            {
                hint.Show(keyed);
            }
            else
            {
                hint.text = hintBefore;
            }
        }
        if (GameObject.Exists(pausePanel))
        {
            pausePanel.SetActive(panelWasOn);
        }
    }

    /// <summary>RESTART: asks first.</summary>
    public void AskRestart() => Ask(restart: true);

    /// <summary>QUIT TO MENU: asks first.</summary>
    public void AskQuit() => Ask(restart: false);

    /// <summary>NO: back to the pause menu.</summary>
    public void KeepRun() => Close(question);

    /// <summary>YES: the run ends as a crash ends it, then a new run or the menu.</summary>
    public void LeaveRun()
    {
        var restart = leaveRestarts;
        Resume();
        if (Component.Exists(GameController.instance))
        {
            GameController.instance.LeaveRun(restart);
        }
    }

    /// <summary>SETTINGS: the settings panel, over the pause.</summary>
    public void OpenSettings()
    {
        if (!GameObject.Exists(settings))
        {
            // Built inactive, as a scene is, so that the panel wakes with its fields set.
            var canvas = UiKit.Canvas("Run Settings", sortingOrder: 15000);
            canvas.gameObject.SetActive(false);
            settings = SettingsPanelBuilder.Build(canvas).gameObject;
            canvas.gameObject.SetActive(true);
        }
        settings!.SetActive(true);
    }

    private void Ask(bool restart)
    {
        leaveRestarts = restart;
        if (!GameObject.Exists(question))
        {
            question = PauseMenuBuilder.BuildQuestion(KeepRun, LeaveRun);
        }
        if (Array.Find(question!.GetComponentsInChildren<Label>(includeInactive: true), l => l.name == "Detail") is { } detail)
        {
            detail.SetKey(restart ? ControlTexts.RestartRunDetail : ControlTexts.LeaveRunDetail);
        }
        question.SetActive(true);
    }

    /// <summary>The pause's hint for the device used last, with the pause key as bound now.</summary>
    private void ShowHint()
    {
        hintBindings = ControlBindings.Table.Version;
        hintDevice = Input.LastDevice;
        hint!.Show(ControlTexts.PausedHint(hintDevice));
    }

    private static void Close(GameObject? panel)
    {
        if (GameObject.Exists(panel))
        {
            panel!.SetActive(false);
        }
    }

    private void OnPausedFrame()
    {
        var input = Input;
        if (hint is not null && (hintBindings != ControlBindings.Table.Version || hintDevice != input.LastDevice))
        {
            // Rebound from the settings over the pause, or another device picked up.
            ShowHint();
        }
        var back = ControlKeys.Back(input);
        if (IsAsking || SettingsOpen)
        {
            // The back key answers the question with NO, or goes back in the settings (out of a panel of its own
            // first, then out of the settings).
            if (back)
            {
                if (!IsAsking && BackKeyNavigation.TopmostBackButton(engine, controls) is { } way && way.transform.IsChildOf(settings!.transform))
                {
                    way.onClick.Invoke();
                }
                else
                {
                    Close(IsAsking ? question : settings);
                }
                return;
            }
        }
        else if (back || ControlKeys.Pause(input))
        {
            Resume();
            return;
        }
        else if (input.PointerDown && engine.Ui.PressedControl is null && !engine.Ui.IsPointerOverUi())
        {
            Resume();
            input.RepeatPress();
            return;
        }
        focus?.Step();
    }
}
