using System.Numerics;

namespace Roadfire.Platform.Ui;

/// <summary>
/// A control the pointer works (a button, a slider, a scroll snap). A press goes to the first control found
/// walking up from the element under the pointer. A control that refuses input still takes the hit, so the
/// press stops there.
/// </summary>
public abstract class Selectable : Component
{
    private bool _interactable = true;

    /// <summary>Whether the control accepts input.</summary>
    public bool interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>True when it accepts input now: interactable, active, enabled and not under a refusing canvas group.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !isActiveAndEnabled)
        {
            return false;
        }
        for (var t = transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.ComponentList;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup { enabled: true, interactable: false })
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>The pointer went down on this control, which accepts input.</summary>
    internal virtual void PointerPressed(Vector2 position)
    {
    }

    /// <summary>The pointer moved while held after going down on this control.</summary>
    internal virtual void PointerDragged(Vector2 position)
    {
    }

    /// <summary>The pointer went up after going down on this control; <paramref name="over"/> when still on it.</summary>
    internal virtual void PointerReleased(Vector2 position, bool over)
    {
    }

    /// <summary>The press was taken away (the control went inactive, or a swipe took over).</summary>
    internal virtual void PointerCancelled()
    {
    }
}
