using Roadfire.Game.Run;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Controls;

/// <summary>
/// The real pause of a run: Escape, P or Start suspends the game (no game time passes, the music holds) behind the
/// pause panel, "PAUSED" with the steering slider. Escape, P, Start or a press anywhere off the slider ends it;
/// a press that ends it drives on as a new press. The panel's slow motion on a lifted finger is not this pause.
/// </summary>
public sealed class RunPause : Component
{
    public GameObject pausePanel = null!;
    public Label? hint;
    public Slider? slider;
    public string pausedHintPointer = "Press anywhere or Esc to go on";
    public string pausedHintKeyboard = "Press Esc or P to go on";
    public string pausedHintPad = "Press Start to go on";

    private Action? pausedFrame;
    private bool panelWasOn;
    private string hintBefore = "";

    public bool IsPaused { get; private set; }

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
        if (hint is not null)
        {
            hintBefore = hint.text;
            hint.text = ControlKeys.ForDevice(Input.LastDevice, pausedHintPointer, pausedHintKeyboard, pausedHintPad);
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
        if (hint is not null)
        {
            hint.text = hintBefore;
        }
        if (GameObject.Exists(pausePanel))
        {
            pausePanel.SetActive(panelWasOn);
        }
    }

    private void OnPausedFrame()
    {
        var input = Input;
        if (ControlKeys.Pause(input))
        {
            Resume();
            return;
        }
        if (input.PointerDown && (slider is null || !ReferenceEquals(engine.Ui.PressedControl, slider)))
        {
            Resume();
            input.RepeatPress();
        }
    }
}
