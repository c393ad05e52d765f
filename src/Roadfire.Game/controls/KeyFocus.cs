using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Controls;

/// <summary>
/// Focus for keys and a pad: the arrows, the D-pad or the stick move it to the nearest control that way, Tab and
/// Shift+Tab through the controls in reading order, Enter, Space or A press the focused button (as
/// <see cref="ControlBindings"/> binds them); on a slider left and right move its value a step
/// (<see cref="SliderSteps"/> to its whole range) and up and down move the focus on. Only the buttons a tap could reach take part, so a panel on top keeps
/// the focus among its own controls; when the focus has to find a new place (a prompt or a panel opened) it goes to
/// the prompt's safe answer (NO, RESUME, NO THANKS, LATER) where there is one. The ring shows from the first key or
/// pad button and hides when the pointer is used again; the key that shows it does nothing else.
/// In a run (<see cref="drivable"/> set) a key that drives the car never does anything else while the car can be
/// driven, and it never presses a control on the keyboard; on a pad, A presses only once the player has moved the
/// focus or when the focus rests on a safe answer.
/// </summary>
public sealed class KeyFocus : Component
{
    private const float StickPush = 0.5f;
    private const float RowHeight = 40f;

    /// <summary>Steps of a slider's whole range moved by one press of left or right.</summary>
    public const int SliderSteps = 20;

    /// <summary>The names of the safe answers of the game's prompts, where the focus goes first.</summary>
    private static readonly string[] SafeNames = ["NoButton", "No Thanks", "LaterButton", "ResumeButton", "QuitRunNo"];

    /// <summary>When set, focus works only while it answers true.</summary>
    public Func<bool>? activeWhen;

    /// <summary>When set (the run), the keys that drive the car keep to driving while it answers true.</summary>
    public Func<bool>? drivable;

    private readonly List<Component> controls = [];
    private readonly List<Selectable> buttons = [];
    private readonly FocusRing ring = new();
    private Selectable? focused;
    private bool moved;
    private Vector2 lastStick;

    /// <summary>The focused button, or null when the ring is hidden or on a slider.</summary>
    public Button? Focused => focused as Button;

    /// <summary>The focused control (a button or a slider), or null when the ring is hidden.</summary>
    public Selectable? FocusedControl => focused;

    public FocusRing Ring => ring;

    /// <summary>Whether the player has moved the focus since it last found its own place.</summary>
    public bool MovedByPlayer => moved;

    protected override void OnDisable()
    {
        focused = null;
        ring.Hide();
    }

    protected override void Update() => Step();

    /// <summary>One frame of focus; the run's pause calls it in the frames it holds the game.</summary>
    public void Step()
    {
        var input = Input;
        var driving = drivable is not null && drivable();
        var push = StickDirection(input);
        if (input.LastDevice == InputDevice.Pointer || (activeWhen is not null && !activeWhen()))
        {
            Clear();
            return;
        }
        CollectButtons();
        if (buttons.Count == 0)
        {
            Clear();
            return;
        }
        if (focused is null || !buttons.Contains(focused))
        {
            focused = SafeAnswer() ?? Nearest(focused is null ? null : focused.rectTransform.Rect.center);
            moved = false;
        }
        else
        {
            var tab = ControlKeys.Down(input, ControlAction.FocusNext) ? (input.GetKey(Key.Shift) ? -1 : 1) : 0;
            var direction = tab != 0 ? Vector2.Zero : KeyDirection(input, driving) + (driving ? Vector2.Zero : push);
            if (tab != 0)
            {
                var at = buttons.IndexOf(focused);
                focused = buttons[(at + tab + buttons.Count) % buttons.Count];
                moved = true;
            }
            else if (direction.Y == 0f && direction.X != 0f && focused is Slider slider)
            {
                if (slider.IsInteractable())
                {
                    Nudge(slider, MathF.Sign(direction.X));
                }
            }
            else if (direction != Vector2.Zero)
            {
                var next = Toward(focused, direction);
                moved |= next is not null;
                focused = next ?? focused;
            }
            else if (focused is Button button && Pressed(input, driving) && button.IsInteractable())
            {
                button.onClick.Invoke();
            }
        }
        if (Component.Exists(focused))
        {
            ring.Show(focused!.rectTransform.Rect);
        }
    }

    /// <summary>
    /// Puts the focus on <paramref name="control"/> (a panel that changed what it shows says where the focus goes);
    /// nothing while the ring is hidden, so the pointer's player sees no ring.
    /// </summary>
    public void MoveTo(Selectable control)
    {
        if (focused is null || !Component.Exists(control))
        {
            return;
        }
        focused = control;
        moved = true;
        ring.Show(control.rectTransform.Rect);
    }

    /// <summary>Moves a slider's value one step along its range, as a drag there would (its change is raised).</summary>
    private static void Nudge(Slider slider, float sign)
    {
        var step = (slider.maxValue - slider.minValue) / SliderSteps;
        if (slider.wholeNumbers)
        {
            step = MathF.Max(1f, MathF.Round(step));
        }
        slider.value += sign * step;
    }

    /// <summary>Whether a press key went down that may press the focused control now.</summary>
    private bool Pressed(InputState input, bool driving)
    {
        foreach (var key in ControlBindings.Table.KeysOf(ControlAction.Press))
        {
            if (!input.GetKeyDown(key))
            {
                continue;
            }
            if (drivable is null || !ControlBindings.Drives(key))
            {
                return true;
            }
            if (!driving && BindingTable<ControlAction>.IsPad(key) && (moved || IsSafe(focused!)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the button is a prompt's safe answer.</summary>
    public static bool IsSafe(Selectable control) => control is Button && Array.IndexOf(SafeNames, control.name) >= 0;

    private Selectable? SafeAnswer()
    {
        foreach (var b in buttons)
        {
            if (IsSafe(b))
            {
                return b;
            }
        }
        return null;
    }

    private void Clear()
    {
        focused = null;
        ring.Hide();
    }

    /// <summary>The way the keys move the focus this frame; while the car can be driven, keys that drive it do not.</summary>
    private static Vector2 KeyDirection(InputState input, bool driving)
    {
        if (Moves(input, ControlAction.FocusUp, driving))
        {
            return new Vector2(0f, -1f);
        }
        if (Moves(input, ControlAction.FocusDown, driving))
        {
            return new Vector2(0f, 1f);
        }
        if (Moves(input, ControlAction.FocusLeft, driving))
        {
            return new Vector2(-1f, 0f);
        }
        return Moves(input, ControlAction.FocusRight, driving) ? new Vector2(1f, 0f) : Vector2.Zero;
    }

    private static bool Moves(InputState input, ControlAction action, bool driving) =>
        driving ? ControlKeys.DownNotDriving(input, action) : ControlKeys.Down(input, action);

    /// <summary>A stick pushed past half way moves the focus once, along its stronger axis.</summary>
    private Vector2 StickDirection(InputState input)
    {
        var stick = input.PadStick;
        var was = lastStick.Length() >= StickPush;
        lastStick = stick;
        if (was || stick.Length() < StickPush)
        {
            return Vector2.Zero;
        }
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    /// <summary>The buttons a tap could reach now, in reading order (rows top to bottom, left to right in a row).</summary>
    private void CollectButtons()
    {
        engine.Ui.GetInteractables(controls);
        buttons.Clear();
        foreach (var c in controls)
        {
            if (c is Button or Slider && engine.Ui.IsReachable(c))
            {
                buttons.Add((Selectable)c);
            }
        }
        buttons.Sort(static (a, b) =>
        {
            var ra = a.rectTransform.Rect.center;
            var rb = b.rectTransform.Rect.center;
            var rows = MathF.Round(ra.Y / RowHeight).CompareTo(MathF.Round(rb.Y / RowHeight));
            return rows != 0 ? rows : ra.X.CompareTo(rb.X);
        });
    }

    /// <summary>The control nearest a point, or the first in reading order.</summary>
    private Selectable Nearest(Vector2? from)
    {
        if (from is not { } p)
        {
            return buttons[0];
        }
        var best = buttons[0];
        var bestDistance = float.MaxValue;
        foreach (var b in buttons)
        {
            var d = Vector2.DistanceSquared(b.rectTransform.Rect.center, p);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = b;
            }
        }
        return best;
    }

    /// <summary>The nearest button that way from the focused one, a sideways offset weighing twice its distance.</summary>
    private Selectable? Toward(Selectable from, Vector2 direction)
    {
        var origin = from.rectTransform.Rect.center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in buttons)
        {
            if (ReferenceEquals(b, from))
            {
                continue;
            }
            var d = b.rectTransform.Rect.center - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f)
            {
                continue;
            }
            var across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }
}
