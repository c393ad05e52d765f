/*
 * Draws a frame from eight image bars, four dark and four gold, which are built once and then
 * moved to fit whichever control is passed in. Showing builds the canvas if needed, activates it
 * and places the bars; hiding only deactivates it, so the next showing reuses the same objects.
 */
using System.Numerics;
using Roadfire.Game.Scenes;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Controls;

/// <summary>
/// The frame drawn around the focused control: a bright bar on a dark one along each side, on a canvas above
/// everything, taking no pointer hits. It is made the first time it shows.
/// </summary>
public sealed class FocusRing
{
    private const float Gap = 12f;
    private const float Outer = 16f;
    private const float Inner = 8f;

    private RectTransform? root;
    private Image[] bars = [];

    public bool Visible => root is not null && root.gameObject.activeSelf;

    /// <summary>The canvas rect the ring surrounds.</summary>
    public UiRect Around { get; private set; }

    public void Show(UiRect control)
    {
        // The existence check covers a canvas destroyed since the last call; Build then replaces
        // both the root and the bars.
        if (root is null || !GameObject.Exists(root.gameObject))
        {
            Build();
        }
        root!.gameObject.SetActive(true);
        // Keeps the control's own rect, without the gap, and Hide leaves it set.
        Around = control;
        // Pads by Gap on both sides, so a 100 by 40 control gets a 124 by 64 frame.
        var r = new UiRect(control.x - Gap, control.y - Gap, control.width + 2f * Gap, control.height + 2f * Gap);
        for (var layer = 0; layer < 2; layer++)
        {
            var t = layer == 0 ? Outer : Inner;
            var grow = (Outer - t) * 0.5f;
            Place(bars[layer * 4], r.x - grow, r.y - grow, r.width + 2f * grow, t);
            Place(bars[layer * 4 + 1], r.x - grow, r.yMax - t + grow, r.width + 2f * grow, t);
            Place(bars[layer * 4 + 2], r.x - grow, r.y - grow, t, r.height + 2f * grow);
            Place(bars[layer * 4 + 3], r.xMax - t + grow, r.y - grow, t, r.height + 2f * grow);
        }
    }

    public void Hide()
    {
        if (root is not null && GameObject.Exists(root.gameObject))
        {
            root.gameObject.SetActive(false);
        }
    }

    private void Build()
    {
        root = UiKit.Canvas("Focus Ring", sortingOrder: 30000);
        bars = new Image[8];
        for (var i = 0; i < bars.Length; i++)
        {
            var rt = GameObject.CreateUi("Edge", root).rectTransform!;
            var image = rt.gameObject.AddComponent<Image>();
            image.sprite = SpriteFactory.White;
            // The first four bars are layer 0 in Show, so this split must match its layer * 4
            // indexing.
            image.color = i < 4 ? UiPalette.Backdrop.WithAlpha(0.9f) : UiPalette.Gold;
            image.raycastTarget = false;
            bars[i] = image;
        }
    }

    /// <summary>
    /// Turns a top-left corner into a centre: x 10 with width 100 gives 60.
    /// </summary>
    private static void Place(Image bar, float x, float y, float width, float height) =>
        UiKit.Place(bar.rectTransform, UiKit.TopLeft, new Vector2(x + width * 0.5f, y + height * 0.5f), new Vector2(width, height));
}
