using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Controls;

/// <summary>
/// Focus for keys and a pad: the arrows, the D-pad or the stick move it to the nearest button that way, Tab and
/// Shift+Tab through the buttons in reading order, Enter, Space or A press the focused one. Only the buttons a
/// tap could reach take part, so a panel on top keeps the focus among its own controls. The ring shows from the
/// first key or pad button and hides when the pointer is used again; the key that shows it does nothing else.
/// </summary>
public sealed class KeyFocus : Component
{
    private const float StickPush = 0.5f;
    private const float RowHeight = 40f;

    /// <summary>When set, focus works only while it answers true (the run: only once the run has ended).</summary>
    public Func<bool>? activeWhen;

    private readonly List<Component> controls = [];
    private readonly List<Button> buttons = [];
    private readonly FocusRing ring = new();
    private Button? focused;
    private Vector2 lastStick;

    /// <summary>The focused button, or null when the ring is hidden.</summary>
    public Button? Focused => focused;

    public FocusRing Ring => ring;

    protected override void OnDisable()
    {
        focused = null;
        ring.Hide();
    }

    protected override void Update()
    {
        var input = Input;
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
            focused = Nearest(focused is null ? null : focused.rectTransform.Rect.center);
        }
        else
        {
            var tab = input.GetKeyDown(Key.Tab) ? (input.GetKey(Key.Shift) ? -1 : 1) : 0;
            var direction = tab != 0 ? Vector2.Zero : KeyDirection(input) + push;
            if (tab != 0)
            {
                var at = buttons.IndexOf(focused);
                focused = buttons[(at + tab + buttons.Count) % buttons.Count];
            }
            else if (direction != Vector2.Zero)
            {
                focused = Toward(focused, direction) ?? focused;
            }
            else if (ControlKeys.Confirm(input) && focused.IsInteractable())
            {
                focused.onClick.Invoke();
            }
        }
        if (Component.Exists(focused))
        {
            ring.Show(focused!.rectTransform.Rect);
        }
    }

    private void Clear()
    {
        focused = null;
        ring.Hide();
    }

    private static Vector2 KeyDirection(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.PadUp))
        {
            return new Vector2(0f, -1f);
        }
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.PadDown))
        {
            return new Vector2(0f, 1f);
        }
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.PadLeft))
        {
            return new Vector2(-1f, 0f);
        }
        return input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.PadRight) ? new Vector2(1f, 0f) : Vector2.Zero;
    }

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
            if (c is Button b && engine.Ui.IsReachable(b))
            {
                buttons.Add(b);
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

    /// <summary>The button nearest a point, or the first in reading order.</summary>
    private Button Nearest(Vector2? from)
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
    private Button? Toward(Button from, Vector2 direction)
    {
        var origin = from.rectTransform.Rect.center;
        Button? best = null;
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
