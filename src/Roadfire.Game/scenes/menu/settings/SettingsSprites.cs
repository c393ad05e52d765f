using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>The settings panel's own pictures, painted once on first use: the gear of its open button.</summary>
public static class SettingsSprites
{
    private const int Size = 128;

    private static readonly Lazy<Sprite> GearSprite = new(MakeGear);

    public static Sprite Gear => GearSprite.Value;

    private static Sprite MakeGear()
    {
        var tex = new TextureData(Size, Size) { Repeat = false };
        var centre = new Vector2(Size / 2f, Size / 2f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - centre;
                var r = p.Length();
                var a = MathF.Atan2(p.Y, p.X);
                // Eight teeth: the rim steps out where the wave is high, with a little slope to keep edges soft.
                var wave = Math.Clamp((MathF.Cos(a * 8f) - 0.1f) * 3f, 0f, 1f);
                var outer = 42f + (14f * wave);
                var ring = MathF.Max(r - outer, 19f - r);
                var cover = Math.Clamp(0.5f - ring, 0f, 1f);
                tex.SetPixel(x, y, Color.White.WithAlpha(cover));
            }
        }
        tex.MarkChanged();
        return new Sprite("gear", tex);
    }
}
