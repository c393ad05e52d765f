using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>
/// The settings panel's own pictures, painted once on first use: the gear of its open button, and the face of a
/// chosen button (a button with a dark frame inside its edge, so the choice in force shows by its shape, not by its
/// colour alone).
/// </summary>
public static class SettingsSprites
{
    private const int Size = 128;

    private static readonly Lazy<Sprite> GearSprite = new(MakeGear);

    private static readonly Lazy<Sprite> ChosenSprite = new(MakeChosen);

    public static Sprite Gear => GearSprite.Value;

    /// <summary>A button face like the plain one with a dark frame a little inside its edge; nine-sliced.</summary>
    public static Sprite Chosen => ChosenSprite.Value;

    /// <summary>Shows a button as chosen or not: its tint and its face (framed when chosen).</summary>
    public static void Mark(Button button, bool chosen, Color selected, Color unselected)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.targetGraphic is Image face)
        {
            face.color = chosen ? selected : unselected;
            face.sprite = chosen ? Chosen : SpriteFactory.Button;
        }
        else if (button.targetGraphic is { } graphic)
        {
            graphic.color = chosen ? selected : unselected;
        }
    }

    private static Sprite MakeChosen()
    {
        const int size = 128;
        const float radius = 36f;
        const float lip = 8f;
        const float inset = 9f;
        const float frame = 6f;
        var c = new Vector2(size / 2f);
        var faceHalf = new Vector2(size / 2f, (size - lip) / 2f);
        var faceCenter = new Vector2(size / 2f, (size - lip) / 2f);
        var tex = SpritePainter.Paint(size, size, p =>
        {
            var under = new Color(0.62f, 0.62f, 0.66f);
            var px = SpritePainter.Over(Color.Clear, under, SpritePainter.Coverage(SpritePainter.RoundedBox(p, c, c, radius)));
            var shade = Mathx.Lerp(1f, 0.86f, p.Y / (size - lip));
            px = SpritePainter.Over(px, new Color(shade, shade, shade), SpritePainter.Coverage(SpritePainter.RoundedBox(p, faceCenter, faceHalf, radius)));
            // The frame: a band between two rounded boxes set in from the face's edge.
            var outer = SpritePainter.RoundedBox(p, faceCenter, faceHalf - new Vector2(inset), radius - inset);
            var band = MathF.Max(outer, -(outer + frame));
            return SpritePainter.Over(px, new Color(0.22f, 0.16f, 0.12f), SpritePainter.Coverage(band));
        });
        return new Sprite("chosen-button", tex, new SpriteBorder(radius + 4f, radius + 4f, radius + 4f, radius + lip + 4f));
    }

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
