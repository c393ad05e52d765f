using System.Numerics;
using Roadfire.Game.Run.Cues;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Run;

/// <summary>
/// The places of the sound cues on the run's screen: four strips in two columns along the bottom, on the road behind
/// the car, where nothing comes that the player must see (threats come down from the top: the missile's chevron,
/// enemies, the boss), clear of the HUD's top 140 pixels and below the car in every camera view. Each kind keeps
/// its place, so where a cue shows tells what it is, besides its picture and word: the missile top left, the boss
/// top right, a hit below left, a power-up (starting or ending) below right.
/// </summary>
public static class SoundCueSlots
{
    /// <summary>The strips' size and the canvas y of their two rows' centres.</summary>
    public static readonly Vector2 StripSize = new(510f, 84f);
    public const float FirstRowY = 1748f;
    public const float SecondRowY = 1842f;

    private const float ColumnX = 275f;
    private static readonly Color StripColor = UiPalette.Backdrop.WithAlpha(0.78f);

    /// <summary>How many places there are; a kind's place is <see cref="PlaceOf"/>.</summary>
    public const int Count = 4;

    public static int PlaceOf(SoundCueKind kind) => kind switch
    {
        SoundCueKind.Missile => 0,
        SoundCueKind.Boss => 1,
        SoundCueKind.Hit => 2,
        SoundCueKind.PowerUp or SoundCueKind.PowerUpEnded => 3,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    public static string TextKey(SoundCueKind kind) => kind switch
    {
        SoundCueKind.Missile => "cue.missile",
        SoundCueKind.Boss => "cue.boss",
        SoundCueKind.Hit => "cue.hit",
        SoundCueKind.PowerUp => "cue.powerup",
        SoundCueKind.PowerUpEnded => "cue.powerup.ended",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    public static Sprite Picture(SoundCueKind kind) => kind switch
    {
        SoundCueKind.Missile => SoundCueSprites.Warning,
        // The boss's star and the health heart, as on the distance and health bars above.
        SoundCueKind.Boss => SpriteFactory.Star,
        SoundCueKind.Hit => GameSprites.Heart,
        SoundCueKind.PowerUp => SoundCueSprites.Power,
        SoundCueKind.PowerUpEnded => SoundCueSprites.PowerEnded,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>The picture's tint (the warning sign, the star and the heart bring their own colours).</summary>
    public static Color Tint(SoundCueKind kind) => kind switch
    {
        SoundCueKind.PowerUp => UiPalette.Success,
        SoundCueKind.PowerUpEnded => UiPalette.TextDim,
        _ => Color.White,
    };

    /// <summary>Builds the places, hidden, on the HUD's canvas: over the hit flash, under the pause and end panels.</summary>
    public static SoundCueSlot[] Build(RectTransform canvas, Transform? above)
    {
        var group = UiKit.Group(canvas, "Sound Cues", UiKit.TopLeft, new Vector2(540f, (FirstRowY + SecondRowY) / 2f),
            new Vector2(1080f, SecondRowY - FirstRowY + StripSize.Y));
        if (above is not null && above.parent == canvas.transform)
        {
            group.transform.SetSiblingIndex(above.GetSiblingIndex() + 1);
        }
        var slots = new SoundCueSlot[Count];
        for (var i = 0; i < Count; i++)
        {
            var x = i % 2 == 0 ? -ColumnX : ColumnX;
            var y = i < 2 ? -(SecondRowY - FirstRowY) / 2f : (SecondRowY - FirstRowY) / 2f;
            slots[i] = Strip(group, "Sound Cue " + i, new Vector2(x, y), withArrow: i == PlaceOf(SoundCueKind.Missile));
        }
        return slots;
    }

    private static SoundCueSlot Strip(RectTransform group, string name, Vector2 pos, bool withArrow)
    {
        var strip = UiKit.Panel(group, name, UiKit.Center, pos, StripSize, StripColor, blocksPointer: false).rectTransform;
        var fade = strip.gameObject.AddComponent<CanvasGroup>();
        fade.blocksRaycasts = false;
        fade.interactable = false;
        var left = new Vector2(0f, 0.5f);
        var icon = UiKit.Icon(strip, "Icon", SoundCueSprites.Warning, left, new Vector2(48f, 0f), new Vector2(62f, 62f));
        var right = withArrow ? 76f : 16f;
        var captionLeft = 92f;
        var width = StripSize.X - captionLeft - right;
        var caption = UiKit.Text(strip, "Caption", "cue.missile", left, new Vector2(captionLeft + width / 2f, 0f), new Vector2(width, StripSize.Y - 8f), 42f,
            UiPalette.Text, TextAlignment.MiddleLeft, bold: true);
        caption.outline = true;
        caption.bestFit = true;
        caption.minFontSize = UiText.MinFontSize;
        // Two lines of a larger text take the strip's whole height.
        UiKit.GrowWithText(caption.rectTransform, 0f, 0f, 4f, 4f);
        Image? arrow = null;
        if (withArrow)
        {
            arrow = UiKit.Icon(strip, "Arrow", SpriteFactory.Arrow, new Vector2(1f, 0.5f), new Vector2(-42f, 0f), new Vector2(56f, 56f), UiPalette.Primary);
        }
        strip.gameObject.SetActive(false);
        return new SoundCueSlot(strip.gameObject, fade, icon, caption, arrow);
    }

    /// <summary>Turns the arrow to the side: left, up the road (ahead of the car) or right; hidden without a side.</summary>
    public static void Aim(Image arrow, SoundCueSide side)
    {
        arrow.gameObject.SetActive(side != SoundCueSide.None);
        var t = arrow.rectTransform;
        t.localScale = side == SoundCueSide.Left ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        t.localRotation = side == SoundCueSide.Ahead ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f) : Quaternion.Identity;
    }
}
