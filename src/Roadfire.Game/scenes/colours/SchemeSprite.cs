using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Colours;

/// <summary>
/// A rounded picture painted in one colour of the interface scheme (a menu tab's face, a level segment, a mission
/// bar), made once, on first use, in the scheme in force. When the colour settings change it is painted again in
/// place (<see cref="RepaintAll"/>), and on any later use if the scheme moved on meanwhile, so every image that
/// shows it takes the new colour at once without being told. Its shape (the rounded corners' see-through edge)
/// never changes; only the colour of its pixels does.
/// </summary>
public sealed class SchemeSprite
{
    /// <summary>Every one made so far, to be painted again when the colour settings change.</summary>
    private static readonly List<SchemeSprite> Made = [];

    private readonly string name;
    private readonly int width;
    private readonly int height;
    private readonly int radius;
    private readonly Func<UiScheme, Color> role;
    private readonly Func<int, int, float> shade;
    private Sprite? sprite;
    private Color paintedIn;

    /// <param name="role">The scheme's colour it is painted in.</param>
    /// <param name="shade">How much lighter or darker a row is (by row and height): a little depth on the face.</param>
    public SchemeSprite(string name, int width, int height, int radius, Func<UiScheme, Color> role, Func<int, int, float> shade)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.radius = radius;
        this.role = role;
        this.shade = shade;
    }

    /// <summary>The picture, in the colour of the scheme in force.</summary>
    public Sprite Sprite
    {
        get
        {
            lock (Made)
            {
                if (sprite is null)
                {
                    sprite = new Sprite(name, TextureFactory.RoundedRect(width, height, radius), SpriteBorder.All(radius));
                    Paint(role(GameColours.Ui));
                    Made.Add(this);
                }
                else
                {
                    Follow();
                }
                return sprite;
            }
        }
    }

    /// <summary>Paints again, in place, every picture made so far whose colour the scheme in force changed.</summary>
    public static void RepaintAll()
    {
        lock (Made)
        {
            foreach (var made in Made)
            {
                made.Follow();
            }
        }
    }

    private void Follow()
    {
        var color = role(GameColours.Ui);
        if (color != paintedIn)
        {
            Paint(color);
        }
    }

    private void Paint(Color color)
    {
        var tex = sprite!.Texture!;
        for (var y = 0; y < height; y++)
        {
            var c = color * shade(y, height);
            for (var x = 0; x < width; x++)
            {
                tex.SetPixel(x, y, new Color(MathF.Min(c.r, 1f), MathF.Min(c.g, 1f), MathF.Min(c.b, 1f), tex.GetPixel(x, y).a));
            }
        }
        tex.MarkChanged();
        paintedIn = color;
    }
}
