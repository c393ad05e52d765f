using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Ui;
using static Roadfire.Platform.Ui.SpritePainter;

namespace Roadfire.Game.Scenes.Run;

/// <summary>
/// The heart beside the run's health bar, filled from the bottom to the quarter of health left (rounded up, so it
/// empties only at none), with a notch line at every quarter: the health left reads by the heart's shape as well as
/// by the bar's length and colour.
/// </summary>
internal sealed class HealthHeart : Component
{
    public Slider? bar;
    public Image? heart;

    private int shown = -1;

    /// <summary>The quarters of a full heart shown for a health bar at <paramref name="normalized"/> (0..1).</summary>
    public static int Quarters(float normalized) => Math.Clamp((int)MathF.Ceiling((normalized * 4f) - 1e-4f), 0, 4);

    protected override void LateUpdate()
    {
        if (bar is null || heart is null)
        {
            return;
        }
        var quarters = Quarters(bar.normalizedValue);
        if (quarters != shown)
        {
            shown = quarters;
            heart.sprite = HeartLevels.Of(quarters);
        }
    }
}

/// <summary>The heart drawn filled to 0..4 quarters, white (the image tints it), with a dark rim and notch lines.</summary>
internal static class HeartLevels
{
    private static readonly Lazy<Sprite>[] Levels = [.. Enumerable.Range(0, 5).Select(q => new Lazy<Sprite>(() => Make(q)))];

    public static Sprite Of(int quarters) => Levels[Math.Clamp(quarters, 0, 4)].Value;

    private static Sprite Make(int quarters)
    {
        const int size = 128;
        var outer = Scale(size, GameSprites.HeartCurve(96));
        var rim = new Color(0.35f, 0.35f, 0.35f);
        var empty = new Color(0.18f, 0.18f, 0.18f);
        // the heart spans about 10..118 down the picture; a quarter is a quarter of that height, from the bottom
        const float top = 10f;
        const float bottom = 118f;
        var level = bottom - ((bottom - top) * quarters / 4f);
        return new Sprite("heart-" + quarters, Paint(size, size, p =>
        {
            var d = Polygon(p, outer);
            var px = Over(Color.Clear, rim, Coverage(d));
            var inside = p.Y >= level ? Color.White : empty;
            px = Over(px, inside, Coverage(d + 6f));
            for (var i = 1; i < 4; i++)
            {
                var y = bottom - ((bottom - top) * i / 4f);
                px = Over(px, rim, Coverage(MathF.Abs(p.Y - y) - 2f) * Coverage(d + 6f));
            }
            return px;
        }));
    }
}
