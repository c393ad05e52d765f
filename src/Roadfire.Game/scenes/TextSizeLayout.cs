using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes;

/// <summary>
/// Moves and grows an element with the player's text size, so that larger texts get the room they need: at a size
/// above 100 % (125 or 150 %) it stands <see cref="move"/> further and is <see cref="grow"/> larger than it was built,
/// at 100 % exactly as built. 125 % takes the whole room of 150 %, not half: a text that wraps to a second line
/// at 150 % often does at 125 % too, and needs that line's room. Follows a change of the size on an open screen in the frame it happens; an element
/// hidden meanwhile catches up when it shows again. Made through <see cref="UiKit.GrowWithText"/> and
/// <see cref="UiKit.MoveWithText"/>.
/// </summary>
public sealed class TextSizeLayout : Component
{
    /// <summary>How far the element's anchored position moves at a larger text size (canvas pixels, y down).</summary>
    public Vector2 move;

    /// <summary>How much larger its box is at a larger text size (canvas pixels), around its pivot.</summary>
    public Vector2 grow;

    /// <summary>The share of <see cref="move"/> and <see cref="grow"/> the element stands at now.</summary>
    public float applied;

    /// <summary>The share of the room a text size takes: none at 100 % (or less), all of it above.</summary>
    public static float Share(float textSize) => textSize > 1f ? 1f : 0f;

    /// <summary>Adds to the room at a larger size; an element already standing at a larger size takes its share at once.</summary>
    public void Add(Vector2 moveBy, Vector2 growBy)
    {
        move += moveBy;
        grow += growBy;
        Shift(moveBy * applied, growBy * applied);
    }

    protected override void OnEnable()
    {
        engine.Texts.SizeChanged += Follow;
        Follow(engine.Texts.Size);
    }

    protected override void OnDisable() => engine.Texts.SizeChanged -= Follow;

    private void Follow(float size)
    {
        var share = Share(size);
        if (share != applied)
        {
            Shift(move * (share - applied), grow * (share - applied));
            applied = share;
        }
    }

    private void Shift(Vector2 by, Vector2 larger)
    {
        var rt = (RectTransform)transform;
        rt.anchoredPosition += by;
        rt.sizeDelta += larger;
    }
}
