using System.Numerics;
using Roadfire.Game.Scenes;
using Roadfire.Game.Texts;
using Roadfire.Platform;
using Roadfire.Platform.Text;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Controls;

/// <summary>
/// Says on screen why a button pressed could not act (offline, no browser): a strip over everything for a few real
/// seconds, taking no pointer hits. Made in the scene the first time it is needed.
/// </summary>
public sealed class ActionNotice : Component
{
    /// <summary>Real seconds a notice stays up.</summary>
    public const float Seconds = 3f;

    public Label label = null!;
    public GameObject strip = null!;
    private float left;

    /// <summary>The text on screen now, or null when none shows.</summary>
    public string? Shown => strip.activeSelf ? label.text : null;

    /// <summary>Shows the text of a key (<see cref="ControlTexts"/>' notices) in the running scene.</summary>
    public static ActionNotice Show(Engine engine, string key) => Show(engine, new KeyedText(key));

    /// <summary>Shows <paramref name="text"/> in the running scene, in the language in use.</summary>
    public static ActionNotice Show(Engine engine, KeyedText text)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var notice = engine.FindObjectOfType<ActionNotice>() ?? Build();
        notice.label.Show(text);
        notice.strip.SetActive(true);
        notice.left = Seconds;
        return notice;
    }

    protected override void Update()
    {
        if (left <= 0f)
        {
            return;
        }
        left -= Time.unscaledDeltaTime;
        if (left <= 0f)
        {
            strip.SetActive(false);
        }
    }

    private static ActionNotice Build()
    {
        var canvas = UiKit.Canvas("Action Notice", sortingOrder: 25000);
        canvas.gameObject.SetActive(false);
        var panel = UiKit.Panel(canvas, "Strip", UiKit.Bottom, new Vector2(0f, -330f), new Vector2(960f, 150f), UiPalette.Backdrop.WithAlpha(0.92f),
            blocksPointer: false);
        var text = UiKit.Text(panel.rectTransform, "Text", "", UiKit.Center, Vector2.Zero, new Vector2(900f, 130f), 40f, UiPalette.Gold, bold: true);
        text.wordWrap = true;
        var notice = canvas.gameObject.AddComponent<ActionNotice>(n =>
        {
            n.label = text;
            n.strip = panel.gameObject;
        });
        canvas.gameObject.SetActive(true);
        return notice;
    }
}
