using System.Numerics;
using Roadfire.Game.Scenes.Colours;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Rewards;

/// <summary>
/// The pictures of the mission cards, the login reward and the shop, painted once on first use: the progress
/// bar's two looks (in the interface scheme's colours, following a change of them), and white icons (a clock, a
/// crosshair, a fuel drop, a tick, a car, a gift) that the images tint.
/// </summary>
public static class RewardSprites
{
    private static readonly SchemeSprite BarRunning = new("mission-bar", 64, 32, 14, s => s.Accent, BarShade);
    private static readonly SchemeSprite BarDone = new("mission-bar-complete", 64, 32, 14, s => s.Success, BarShade);
    private static readonly Lazy<Sprite> ClockSprite = new(MakeClock);
    private static readonly Lazy<Sprite> CrosshairSprite = new(MakeCrosshair);
    private static readonly Lazy<Sprite> FuelSprite = new(MakeFuel);
    private static readonly Lazy<Sprite> TickSprite = new(MakeTick);
    private static readonly Lazy<Sprite> CarSprite = new(MakeCar);
    private static readonly Lazy<Sprite> GiftSprite = new(MakeGift);

    /// <summary>The progress bar of a mission still short of its goal.</summary>
    public static Sprite IncompleteBar => BarRunning.Sprite;

    /// <summary>The progress bar of a mission whose goal is reached.</summary>
    public static Sprite CompleteBar => BarDone.Sprite;

    public static Sprite Clock => ClockSprite.Value;

    public static Sprite Crosshair => CrosshairSprite.Value;

    public static Sprite Fuel => FuelSprite.Value;

    public static Sprite Tick => TickSprite.Value;

    public static Sprite Car => CarSprite.Value;

    public static Sprite Gift => GiftSprite.Value;

    /// <summary>A rounded bar with a lighter upper half and a thin highlight (sliced so it stretches).</summary>
    private static float BarShade(int y, int height) => y < 4 ? 1.25f : y < height / 2 ? 1.08f : 0.9f;

    private static Sprite MakeClock() => Icon("clock", p =>
    {
        var centre = new Vector2(48f, 48f);
        // Taking the absolute distance from radius 36 and subtracting 6 leaves a ring from radius
        // 30 to 42.
        var rim = MathF.Abs(Vector2.Distance(p, centre) - 36f) - 6f;
        var hourHand = Segment(p, centre, new Vector2(48f, 26f)) - 5f;
        var minuteHand = Segment(p, centre, new Vector2(66f, 56f)) - 4.5f;
        return MathF.Min(rim, MathF.Min(hourHand, minuteHand));
    });

    private static Sprite MakeCrosshair() => Icon("crosshair", p =>
    {
        var centre = new Vector2(48f, 48f);
        // The ring runs from radius 23 to 33. The arms cross it and end, with their round caps, 14
        // from the centre, which leaves a clear gap around the dot of radius 7.
        var ring = MathF.Abs(Vector2.Distance(p, centre) - 28f) - 5f;
        var dot = Vector2.Distance(p, centre) - 7f;
        var up = Segment(p, new Vector2(48f, 6f), new Vector2(48f, 30f)) - 4f;
        var down = Segment(p, new Vector2(48f, 66f), new Vector2(48f, 90f)) - 4f;
        var left = Segment(p, new Vector2(6f, 48f), new Vector2(30f, 48f)) - 4f;
        var right = Segment(p, new Vector2(66f, 48f), new Vector2(90f, 48f)) - 4f;
        return MathF.Min(MathF.Min(ring, dot), MathF.Min(MathF.Min(up, down), MathF.Min(left, right)));
    });

    private static Sprite MakeFuel() => Icon("fuel", p =>
    {
        // A drop: a circle below, a point above.
        var round = Vector2.Distance(p, new Vector2(48f, 60f)) - 26f;
        var tip = Triangle(p, new Vector2(48f, 8f), new Vector2(24f, 52f), new Vector2(72f, 52f));
        var shine = Vector2.Distance(p, new Vector2(38f, 62f)) - 7f;
        // Cuts the shine out as a hole. At its centre (38, 62) the drop gives about -15.8 and
        // -shine gives 7, so the maximum is 7 and the pixel is transparent.
        return MathF.Max(MathF.Min(round, tip), -shine);
    });

    private static Sprite MakeTick() => Icon("tick", p =>
        MathF.Min(Segment(p, new Vector2(18f, 50f), new Vector2(40f, 72f)), Segment(p, new Vector2(40f, 72f), new Vector2(80f, 26f))) - 8f);

    private static Sprite MakeCar() => Icon("car", p =>
    {
        var body = Box(p, new Vector2(48f, 56f), new Vector2(42f, 14f), 8f);
        var cabin = Box(p, new Vector2(44f, 36f), new Vector2(22f, 12f), 8f);
        var wheels = MathF.Min(Vector2.Distance(p, new Vector2(24f, 72f)), Vector2.Distance(p, new Vector2(72f, 72f))) - 11f;
        var hubs = MathF.Min(Vector2.Distance(p, new Vector2(24f, 72f)), Vector2.Distance(p, new Vector2(72f, 72f))) - 4f;
        // The hubs are cut after everything is joined, because they reach up to y = 68 and the
        // body down to y = 70; cutting the wheels alone would let the body fill part of the holes.
        return MathF.Max(MathF.Min(MathF.Min(body, cabin), wheels), -hubs);
    });

    private static Sprite MakeGift() => Icon("gift", p =>
    {
        var box = Box(p, new Vector2(48f, 60f), new Vector2(34f, 26f), 5f);
        var lid = Box(p, new Vector2(48f, 32f), new Vector2(40f, 8f), 4f);
        // Negative within 5 of the centre line; only its zero crossings at x = 43 and x = 53 are
        // used, as the middles of two gaps 3 wide.
        var ribbon = MathF.Abs(p.X - 48f) - 5f;
        var bowLeft = Vector2.Distance(p, new Vector2(36f, 16f)) - 10f;
        var bowRight = Vector2.Distance(p, new Vector2(60f, 16f)) - 10f;
        var shape = MathF.Min(MathF.Min(box, lid), MathF.Min(bowLeft, bowRight));
        // The ribbon is cut out of the box and lid as a thin gap on each side of it.
        var gap = MathF.Abs(ribbon) - 1.5f;
        // The lid's top edge is at y = 24, so the limit keeps the gaps out of the part of the bow
        // above it.
        return p.Y > 24f ? MathF.Max(shape, -gap) : shape;
    });

    // ---- a little painter: signed distances in pixels, negative inside, white shapes ------------------------

    private static Sprite Icon(string name, Func<Vector2, float> distance)
    {
        // The shapes above are written in pixels of this 96 by 96 square, so another size would
        // crop or pad them, not scale them.
        const int size = 96;
        var tex = new TextureData(size, size) { Repeat = false };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = distance(new Vector2(x + 0.5f, y + 0.5f));
                // Turns distance into a soft edge one pixel wide: -0.5 or less is opaque, 0 is
                // half covered, 0.5 or more is clear.
                tex.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(0.5f - d, 0f, 1f)));
            }
        }
        tex.MarkChanged();
        return new Sprite(name, tex);
    }

    /// <summary>
    /// Distance from p to the nearest point between a and b; clamping t gives the round ends. The
    /// two ends must differ, or the division is 0 / 0 and the result is not a number.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Signed distance to a rounded box whose half size already includes the corner radius. For the
    /// car's body at its own centre, q is (-34, -6), so the result is -6 - 8 = -14, the distance to
    /// the nearest edge.
    /// </summary>
    private static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius, radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>
    /// The nearest edge gives the size and the three cross products the sign. All of one sign means
    /// inside, and both signs are accepted, so the corners may be listed in either direction.
    /// </summary>
    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var outside = MathF.Min(MathF.Min(Segment(p, a, b), Segment(p, b, c)), Segment(p, c, a));
        var s1 = Cross(b - a, p - a);
        var s2 = Cross(c - b, p - b);
        var s3 = Cross(a - c, p - c);
        var inside = (s1 >= 0f && s2 >= 0f && s3 >= 0f) || (s1 <= 0f && s2 <= 0f && s3 <= 0f);
        return inside ? -outside : outside;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
