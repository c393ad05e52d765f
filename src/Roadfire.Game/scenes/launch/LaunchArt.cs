using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Ui;
using static Roadfire.Platform.Ui.SpritePainter;

namespace Roadfire.Game.Scenes.Launch;

/// <summary>
/// The title art, painted once on first use: a night road running to a sunset on the horizon under a starry
/// sky, with glowing edge lines and dashed lanes. It fills the portrait screen behind the launch panels and the
/// menu's loading overlay.
/// </summary>
public static class LaunchArt
{
    private const int Width = 540;
    private const int Height = 960;
    private const float HorizonY = Height * 0.42f;
    private const float RoadHalfWidth = 330f;

    private static readonly Lazy<Sprite> Road = new(() => new Sprite("title-road", PaintRoad()));

    private static readonly Color SkyTop = Color.Hex("#05081A");
    private static readonly Color SkyLow = Color.Hex("#2B1046");
    private static readonly Color Glow = Color.Hex("#FF5A2A");
    private static readonly Color SunTop = Color.Hex("#FFD54A");
    private static readonly Color SunLow = Color.Hex("#FF3D6E");
    private static readonly Color GroundFar = Color.Hex("#140A26");
    private static readonly Color GroundNear = Color.Hex("#07060F");
    private static readonly Color Grid = Color.Hex("#6A2C9E");
    private static readonly Color Asphalt = Color.Hex("#1A1D2E");
    private static readonly Color AsphaltNear = Color.Hex("#272B42");
    private static readonly Color Edge = Color.Hex("#FF8A1F");
    private static readonly Color Lane = Color.Hex("#F4F6FF");

    /// <summary>The road at sunset, 540 x 960, to be stretched over the whole screen.</summary>
    public static Sprite Background => Road.Value;

    private static TextureData PaintRoad()
    {
        var tex = new TextureData(Width, Height) { Repeat = false, Smooth = true };
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var c = p.Y < HorizonY ? Sky(p) : Ground(p);
                tex.SetPixel(x, y, Vignette(c, p));
            }
        }
        tex.MarkChanged();
        return tex;
    }

    private static Color Sky(Vector2 p)
    {
        var t = p.Y / HorizonY;
        var c = Color.Lerp(SkyTop, SkyLow, t * t);
        // Stars, thinning toward the horizon.
        var cell = new Vector2(MathF.Floor(p.X / 9f), MathF.Floor(p.Y / 9f));
        var h = Hash(cell);
        if (h > 0.93f && t < 0.8f)
        {
            var star = new Vector2((cell.X + Hash(cell + new Vector2(7f, 3f))) * 9f, (cell.Y + Hash(cell + new Vector2(2f, 9f))) * 9f);
            var bright = (1f - t) * (h - 0.93f) / 0.07f;
            c = Over(c, Color.White.WithAlpha(bright), Coverage(Vector2.Distance(p, star) - 0.9f));
        }
        // The sun, cut by bands that widen toward its lower edge.
        var sunCentre = new Vector2(Width * 0.5f, HorizonY - 10f);
        const float sunRadius = 120f;
        var d = Vector2.Distance(p, sunCentre) - sunRadius;
        var glow = MathF.Exp(-MathF.Max(d, 0f) / 70f) * 0.55f;
        c = Over(c, Glow.WithAlpha(glow), 1f);
        var s = (p.Y - (sunCentre.Y - sunRadius)) / (sunRadius * 1.1f);
        var sun = Color.Lerp(SunTop, SunLow, Math.Clamp(s, 0f, 1f));
        // Bands cut the lower half of the sun, each wider than the one above it.
        var band = 1f;
        if (s > 0.5f)
        {
            var cut = (s - 0.5f) * 1.2f;
            band = Frac(p.Y / 16f) < cut ? 0f : 1f;
        }
        c = Over(c, sun, Coverage(d) * band);
        // A bright rim where the sky meets the ground.
        var rim = MathF.Exp(-(HorizonY - p.Y) / 6f);
        return Over(c, Glow, rim * 0.8f);
    }

    private static Color Ground(Vector2 p)
    {
        // t: 0 at the horizon, 1 at the bottom of the screen; depth grows toward the horizon.
        var t = (p.Y - HorizonY) / (Height - HorizonY);
        var depth = 1f / MathF.Max(t, 0.002f);
        var c = Color.Lerp(GroundFar, GroundNear, MathF.Sqrt(t));
        var fade = Math.Clamp(t * 8f, 0f, 1f);
        var pixelsPerU = RoadHalfWidth * MathF.Max(t, 0.002f);
        var u = (p.X - Width * 0.5f) / pixelsPerU;

        // Grid on the ground beside the road: lines across at even depths, lines along toward the horizon.
        var across = MathF.Abs(Frac(depth * 0.5f) - 0.5f) * 2f;
        var acrossPx = across / (0.5f * depth * depth / (Height - HorizonY)) * 0.5f;
        var along = MathF.Abs(Frac(u * 0.5f + 0.5f) - 0.5f) * 2f * pixelsPerU;
        var grid = MathF.Max(Coverage(acrossPx - 0.6f), Coverage(along - 0.6f));
        c = Over(c, Grid.WithAlpha(0.55f * fade), grid);

        var au = MathF.Abs(u);
        if (au < 1.04f)
        {
            var road = Color.Lerp(Asphalt, AsphaltNear, t);
            c = Over(c, road, Coverage((au - 1f) * pixelsPerU));
            // The edge lines glow.
            var edge = (MathF.Abs(au - 0.95f) - 0.025f) * pixelsPerU;
            c = Over(c, Edge.WithAlpha(0.35f), Coverage(edge - 6f * t));
            c = Over(c, Edge, Coverage(edge) * fade);
            // Two dashed lines part the three lanes.
            var dash = Frac(depth * 0.35f) < 0.5f ? 1f : 0f;
            var lane = (MathF.Abs(au - 1f / 3f) - 0.018f) * pixelsPerU;
            c = Over(c, Lane.WithAlpha(0.85f), Coverage(lane) * dash * fade);
        }
        return c;
    }

    private static Color Vignette(Color c, Vector2 p)
    {
        var q = (p / new Vector2(Width, Height)) - new Vector2(0.5f, 0.5f);
        var k = 1f - MathF.Min(1f, q.LengthSquared() * 1.1f);
        return new Color(c.r * k, c.g * k, c.b * k, 1f);
    }

    private static float Hash(Vector2 cell)
    {
        var h = MathF.Sin(Vector2.Dot(cell, new Vector2(127.1f, 311.7f))) * 43758.547f;
        return h - MathF.Floor(h);
    }

    private static float Frac(float v) => v - MathF.Floor(v);
}
