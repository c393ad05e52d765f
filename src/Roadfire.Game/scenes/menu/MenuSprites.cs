using System.Numerics;
using Roadfire.Game.Scenes.Colours;
using Roadfire.Platform;
using Roadfire.Platform.Ui;
using static Roadfire.Platform.Ui.SpritePainter;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>
/// The menu's own pictures, painted once on first use: the two looks of a tab button (their pixel sizes are the
/// sizes the tabs take), the reached and unreached segments of the upgrade bars, a padlock and a drone. The tabs'
/// faces and the reached segment are in the interface scheme's colours and follow a change of them.
/// </summary>
public static class MenuSprites
{
    private static readonly SchemeSprite TabOn = new("tab-selected", 330, 150, 40, s => s.Primary, Shade);
    private static readonly SchemeSprite TabOff = new("tab-unselected", 300, 124, 36, s => s.PanelLight, Shade);
    private static readonly SchemeSprite SegmentOn = new("segment-green", 48, 48, 12, s => s.Success, Shade);
    private static readonly Lazy<Sprite> SegmentOff = new(() => Rounded("segment-black", 48, 48, 12, Color.Hex("#0B0F1C")));
    private static readonly Lazy<Sprite> LockSprite = new(MakeLock);
    private static readonly Lazy<Sprite> LockedChipSprite = new(MakeLockedChip);
    private static readonly Lazy<Sprite>[] DroneSprites = [new(MakeQuadDrone), new(MakeSaucerDrone), new(MakeDeltaDrone)];
    private static readonly Lazy<Sprite> VideoSprite = new(MakeVideo);
    private static readonly Lazy<Sprite> CheckSprite = new(MakeCheck);
    private static readonly Lazy<Sprite> BulletSprite = new(MakeBullet);

    /// <summary>The look of the tab of the selected page.</summary>
    public static Sprite TabSelected => TabOn.Sprite;

    /// <summary>The look of the other tabs.</summary>
    public static Sprite TabUnselected => TabOff.Sprite;

    /// <summary>A reached level segment.</summary>
    public static Sprite GreenBar => SegmentOn.Sprite;

    /// <summary>A level segment not reached yet.</summary>
    public static Sprite BlackBar => SegmentOff.Value;

    public static Sprite Padlock => LockSprite.Value;

    /// <summary>
    /// The face of a garage number chip whose car is locked: a padlock, its shackle over a body that holds the
    /// number, white to be tinted as the plain chip is, so a locked car shows by the chip's shape, not its colour.
    /// Drawn whole (not sliced), as the chips are square.
    /// </summary>
    public static Sprite LockedChip => LockedChipSprite.Value;

    /// <summary>The picture of drone <paramref name="index"/> (by drone index: quad-rotor, saucer, delta wing).</summary>
    public static Sprite Drone(int index) => DroneSprites[index % DroneSprites.Length].Value;

    /// <summary>A play triangle in a rounded frame: the mark of a rewarded video.</summary>
    public static Sprite Video => VideoSprite.Value;

    /// <summary>A white tick.</summary>
    public static Sprite Check => CheckSprite.Value;

    /// <summary>A brass round with a copper tip.</summary>
    public static Sprite Bullet => BulletSprite.Value;

    // A lighter top half gives the face a little depth.
    private static float Shade(int y, int height) => y < height / 2 ? 1.08f : 0.94f;

    private static Sprite Rounded(string name, int width, int height, int radius, Color color)
    {
        var tex = TextureFactory.RoundedRect(width, height, radius);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var a = tex.GetPixel(x, y).a;
                var c = color * Shade(y, height);
                tex.SetPixel(x, y, new Color(MathF.Min(c.r, 1f), MathF.Min(c.g, 1f), MathF.Min(c.b, 1f), a));
            }
        }
        tex.MarkChanged();
        return new Sprite(name, tex, SpriteBorder.All(radius));
    }

    /// <summary>
    /// The shackle is a ring of radius 17 to 31 around (64, 50), kept only above y 60. The body
    /// starts at y 52 and so hides the cut ends; keep that overlap when moving either.
    /// </summary>
    private static Sprite MakeLock()
    {
        const int size = 128;
        var gold = UiPalette.Gold;
        var dark = Color.Hex("#7A4A00");
        return new Sprite("padlock", Paint(size, p =>
        {
            var body = RoundedBox(p, new Vector2(64f, 84f), new Vector2(40f, 32f), 8f);
            var ring = MathF.Abs(Vector2.Distance(p, new Vector2(64f, 50f)) - 24f) - 7f;
            var shackle = p.Y < 60f ? ring : 1f;
            var hole = Vector2.Distance(p, new Vector2(64f, 80f)) - 8f;
            var px = Over(Color.Clear, dark, Coverage(MathF.Min(body - 3f, shackle - 3f) + 3f));
            px = Over(px, gold, Coverage(MathF.Min(body, shackle)));
            return Over(px, dark, Coverage(hole));
        }));
    }

    private static Sprite MakeLockedChip()
    {
        const int size = 128;
        const float lip = 6f;
        var bodyCentre = new Vector2(64f, 79f - lip / 2f);
        var bodyHalf = new Vector2(62f, 46f - lip / 2f);
        var shackleCentre = new Vector2(64f, 34f);
        var under = new Color(0.62f, 0.62f, 0.66f);
        return new Sprite("chip-locked", Paint(size, p =>
        {
            // The shackle: the upper half of a ring, its legs running down into the body.
            var ring = MathF.Abs(Vector2.Distance(p, shackleCentre) - 24f) - 8f;
            var legs = MathF.Max(MathF.Abs(MathF.Abs(p.X - shackleCentre.X) - 24f) - 8f, p.Y - 50f);
            var shackle = p.Y < shackleCentre.Y ? ring : legs;
            var px = Over(Color.Clear, under, Coverage(shackle));
            px = Over(px, Color.White, Coverage(shackle + 2f));
            // The body, lighter at the top with a darker lip below, as a plain chip's face.
            px = Over(px, under, Coverage(RoundedBox(p, bodyCentre + new Vector2(0f, lip / 2f), bodyHalf + new Vector2(0f, lip / 2f), 22f)));
            var shade = Mathx.Lerp(1f, 0.86f, (p.Y - 33f) / (size - lip - 33f));
            return Over(px, new Color(shade, shade, shade), Coverage(RoundedBox(p, bodyCentre, bodyHalf, 22f)));
        }));
    }

    private static Sprite MakeQuadDrone()
    {
        const int size = 128;
        var body = Color.Hex("#2F6FE0");
        var frame = Color.Hex("#4B5878");
        var rotor = Color.Hex("#F5F5F5");
        // Corners 0 and 3 lie on one diagonal, 1 and 2 on the other; the arms rely on this order
        // to cross in the middle.
        var rotors = new[] { new Vector2(30f, 30f), new Vector2(98f, 30f), new Vector2(30f, 98f), new Vector2(98f, 98f) };
        return new Sprite("drone-quad", Paint(size, p =>
        {
            var arm1 = Segment(p, rotors[0], rotors[3]) - 6f;
            var arm2 = Segment(p, rotors[1], rotors[2]) - 6f;
            var px = Over(Color.Clear, frame, Coverage(MathF.Min(arm1, arm2)));
            foreach (var r in rotors)
            {
                px = Over(px, rotor.WithAlpha(0.85f), Coverage(Vector2.Distance(p, r) - 22f));
                px = Over(px, frame, Coverage(Vector2.Distance(p, r) - 7f));
            }
            px = Over(px, frame, Coverage(Vector2.Distance(p, new Vector2(64f, 64f)) - 26f));
            px = Over(px, body, Coverage(Vector2.Distance(p, new Vector2(64f, 64f)) - 21f));
            return Over(px, Color.Hex("#FF4D5E"), Coverage(Vector2.Distance(p, new Vector2(64f, 64f)) - 7f));
        }));
    }

    private static Sprite MakeSaucerDrone()
    {
        const int size = 128;
        var rim = Color.Hex("#1E6B45");
        var disc = Color.Hex("#3DDC84");
        var dome = Color.Hex("#B8FFF0");
        return new Sprite("drone-saucer", Paint(size, p =>
        {
            var q = new Vector2((p.X - 64f) / 58f, (p.Y - 74f) / 22f);
            // Scaling by the short half axis, 22, is exact only straight above and below the
            // centre. The 5 pixel inset of the disc therefore leaves a rim of 5 pixels there but
            // about 13 at the left and right ends (58 x 5 / 22).
            var discDistance = (q.Length() - 1f) * 22f;
            // Only the part of the circle down to y 74 counts; it ends on the disc's centre line,
            // so dome and disc join without a gap.
            var domeDistance = p.Y > 74f ? 1f : Vector2.Distance(p, new Vector2(64f, 72f)) - 30f;
            var px = Over(Color.Clear, rim, Coverage(discDistance));
            px = Over(px, disc, Coverage(discDistance + 5f));
            px = Over(px, dome, Coverage(domeDistance));
            return Over(px, Color.White.WithAlpha(0.8f), Coverage(Vector2.Distance(p, new Vector2(54f, 58f)) - 6f));
        }));
    }

    private static Sprite MakeDeltaDrone()
    {
        const int size = 128;
        var wing = Color.Hex("#FF8A1F");
        var dark = Color.Hex("#8A4200");
        var body = Color.Hex("#333333");
        return new Sprite("drone-delta", Paint(size, p =>
        {
            var outer = Triangle(p, new Vector2(64f, 12f), new Vector2(6f, 112f), new Vector2(122f, 112f));
            var spine = RoundedBox(p, new Vector2(64f, 70f), new Vector2(9f, 44f), 6f);
            var px = Over(Color.Clear, dark, Coverage(outer));
            px = Over(px, wing, Coverage(outer + 5f));
            return Over(px, body, Coverage(spine));
        }));
    }

    private static Sprite MakeVideo()
    {
        const int size = 96;
        return new Sprite("video", Paint(size, p =>
        {
            var frame = RoundedBox(p, new Vector2(48f, 48f), new Vector2(44f, 34f), 12f);
            var tri = Triangle(p, new Vector2(38f, 30f), new Vector2(38f, 66f), new Vector2(66f, 48f));
            var px = Over(Color.Clear, Color.White, Coverage(frame));
            return Over(px, UiPalette.Video, Coverage(tri));
        }));
    }

    private static Sprite MakeCheck()
    {
        const int size = 96;
        return new Sprite("check", Paint(size, p =>
        {
            // The smaller of the two distances joins the strokes into one shape, so the corner at
            // (40, 72) is not blended twice. Taking off 9 gives a stroke 18 wide with round ends.
            var d = MathF.Min(Segment(p, new Vector2(18f, 50f), new Vector2(40f, 72f)), Segment(p, new Vector2(40f, 72f), new Vector2(80f, 26f))) - 9f;
            return Color.White.WithAlpha(Coverage(d));
        }));
    }

    private static Sprite MakeBullet()
    {
        const int size = 128;
        var brass = Color.Hex("#E3B04B");
        var copper = Color.Hex("#D9692B");
        var dark = Color.Hex("#6B4A12");
        return new Sprite("bullet", Paint(size, p =>
        {
            var body = RoundedBox(p, new Vector2(64f, 84f), new Vector2(22f, 32f), 4f);
            // A half ellipse above the body: the pointed copper tip.
            var q = new Vector2((p.X - 64f) / 22f, (p.Y - 54f) / 36f);
            // The larger distance intersects the ellipse with a half plane, cutting the tip off at
            // y 56. The body begins at y 52 and is painted later, so the 4 pixel overlap hides the
            // seam.
            var tip = MathF.Max((q.Length() - 1f) * 22f, p.Y - 56f);
            var px = Over(Color.Clear, dark, Coverage(MathF.Min(body, tip) - 3f));
            px = Over(px, copper, Coverage(tip));
            px = Over(px, brass, Coverage(body));
            return Over(px, dark, Coverage(RoundedBox(p, new Vector2(64f, 104f), new Vector2(22f, 3f), 0f)));
        }));
    }

    // ---- more signed distances (in pixels, negative inside) ------------------------------------------------

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping t keeps the nearest point between a and b, which rounds the ends: for a (18,
        // 50), b (40, 72) and p (10, 50), t rises from -0.18 to 0 and the distance is 8. Equal
        // ends would give 0 / 0, which is NaN.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Corners must run like top, bottom left, bottom right. The reverse order flips the sign of
    /// all three edges, so no point comes out negative and the shape vanishes.
    /// </summary>
    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Edge(Vector2 p, Vector2 a, Vector2 b)
        {
            var e = b - a;
            var n = Vector2.Normalize(new Vector2(-e.Y, e.X));
            return Vector2.Dot(p - a, n);
        }
        // Inside is where all three edge distances are negative (corners taken in the order drawn here).
        return MathF.Max(Edge(p, a, b), MathF.Max(Edge(p, b, c), Edge(p, c, a)));
    }
}
