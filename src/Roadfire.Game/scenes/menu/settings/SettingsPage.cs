using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Text;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>
/// One section of the settings screen: a column of rows, each a caption over its control (a row of choices, a
/// slider, a button or a note), placed from the top down. A row's control reads its value when the section shows
/// and after every change, so a choice lights the value in force however it was set.
/// </summary>
public sealed class SettingsPage
{
    /// <summary>The width of a row's control, in canvas pixels.</summary>
    public const float RowWidth = 860f;

    private const float CaptionHeight = 56f;

    /// <summary>Room under a caption, so that the focus ring round the control below leaves the caption readable.</summary>
    private const float CaptionGap = 16f;
    private const float ButtonHeight = 96f;
    private const float SliderHeight = 44f;
    private const float Gap = 22f;
    private const float ChoiceGap = 14f;
    private const float ValueWidth = 150f;
    private const float ButtonPadding = 12f;

    /// <summary>The key of a per cent ("{0} %").</summary>
    public const string PercentKey = "settings.percent";

    // At a larger text size a caption may take a second line (into the room under it, and a little more), a note
    // one more line, and a row of more than three choices gives its words the room its numbers need less of; each row
    // stands lower by the room the rows above it took.
    private const float CaptionGrowth = 22f;
    private const float CaptionLower = CaptionGrowth - CaptionGap + 2f;
    private const float NoteGrowth = 24f;
    private const float NumberWidth = 120f;

    private readonly List<Action> refreshes = [];

    /// <summary>How much lower the next row stands at a larger text size.</summary>
    private float grown;

    public SettingsPage(string id, string titleKey, RectTransform root, Roadfire.Game.Launch.SettingsListner listener)
    {
        Id = id;
        TitleKey = titleKey;
        Root = root;
        Listener = listener;
    }

    /// <summary>The section's name, as its tab and page are named ("Tab" + id, "Page" + id).</summary>
    public string Id { get; }

    /// <summary>The text key of the section's tab.</summary>
    public string TitleKey { get; }

    /// <summary>The page's content area; rows are placed from its top.</summary>
    public RectTransform Root { get; }

    public Roadfire.Game.Launch.SettingsListner Listener { get; }

    /// <summary>Where the next row starts, from the page's top.</summary>
    public float Y { get; set; }

    /// <summary>Reads every row's value again (when the section shows, and after a change).</summary>
    public void Refresh()
    {
        foreach (var refresh in refreshes)
        {
            refresh();
        }
    }

    /// <summary>Adds a reading of a row's value, run whenever the page refreshes.</summary>
    public void OnRefresh(Action refresh) => refreshes.Add(refresh);

    /// <summary>A caption across the page.</summary>
    public Label Caption(string name, string textKey)
    {
        var label = UiKit.Text(Root, name + "Label", textKey, UiKit.Top, new Vector2(0f, Y + (CaptionHeight * 0.5f)),
            new Vector2(RowWidth, CaptionHeight), 40f, UiPalette.TextDim, bold: true);
        Lower(label.rectTransform, CaptionGrowth, CaptionLower);
        Y += CaptionHeight + CaptionGap;
        return label;
    }

    /// <summary>
    /// Moves a row's element down by the room the rows above took at a larger text size, grows it down by
    /// <paramref name="growth"/> and moves the rows below by <paramref name="lower"/> (the growth unless given).
    /// </summary>
    private void Lower(RectTransform rt, float growth = 0f, float? lower = null)
    {
        UiKit.MoveWithText(rt, new Vector2(0f, grown));
        if (growth > 0f)
        {
            UiKit.GrowWithText(rt, 0f, 0f, 0f, growth);
        }
        grown += lower ?? growth;
    }

    /// <summary>A smaller text under a row (what a choice does, or that it applies at the next start); the default height holds two lines at the smallest size.</summary>
    public Label Note(string name, string textKey, float height = 64f)
    {
        var label = UiKit.Text(Root, name, textKey, UiKit.Top, new Vector2(0f, Y + (height * 0.5f)), new Vector2(RowWidth, height), 30f,
            UiPalette.TextDim);
        label.wordWrap = true;
        Lower(label.rectTransform, NoteGrowth);
        Y += height + (Gap * 0.5f);
        return label;
    }

    /// <summary>
    /// A caption over a row of buttons, one a choice; the one <paramref name="current"/> names is lit.
    /// <paramref name="choose"/> applies and saves a choice. The buttons are named <paramref name="name"/> + the
    /// choice's name; a choice's text is a key of the tables or a text as it is (a number).
    /// </summary>
    public Button[] Choice(string name, string captionKey, IReadOnlyList<(string Name, string TextKey)> choices, Func<int> current, Action<int> choose)
    {
        ArgumentNullException.ThrowIfNull(choices);
        var keyed = new (string Name, KeyedText Text)[choices.Count];
        for (var i = 0; i < keyed.Length; i++)
        {
            keyed[i] = (choices[i].Name, new KeyedText(choices[i].TextKey));
        }
        return Choice(name, captionKey, keyed, current, choose);
    }

    /// <summary>A row of choices whose texts are filled in (a key with its values, such as a per cent).</summary>
    public Button[] Choice(string name, string captionKey, IReadOnlyList<(string Name, KeyedText Text)> choices, Func<int> current, Action<int> choose)
    {
        ArgumentNullException.ThrowIfNull(choices);
        if (captionKey.Length > 0)
        {
            Caption(name, captionKey);
        }
        var n = choices.Count;
        var width = (RowWidth - (ChoiceGap * (n - 1))) / n;
        // More than three choices: at a larger text size the numbers among them narrower, the words wider.
        var numbers = n > 3 ? choices.Count(c => !Scenes.UiText.IsKey(c.Text.Key)) : 0;
        var words = n - numbers;
        var wordWidth = words > 0 && numbers > 0 ? (RowWidth - (ChoiceGap * (n - 1)) - (numbers * NumberWidth)) / words : width;
        var largeX = -RowWidth * 0.5f;
        var buttons = new Button[n];
        for (var i = 0; i < n; i++)
        {
            var x = (-RowWidth * 0.5f) + (width * 0.5f) + (i * (width + ChoiceGap));
            buttons[i] = UiKit.Button(Root, name + choices[i].Name, "", UiKit.Top, new Vector2(x, Y + (ButtonHeight * 0.5f)),
                new Vector2(width, ButtonHeight), UiPalette.PanelLight);
            var rt = buttons[i].rectTransform;
            Lower(rt);
            if (wordWidth != width)
            {
                var largeWidth = Scenes.UiText.IsKey(choices[i].Text.Key) ? wordWidth : NumberWidth;
                UiKit.MoveWithText(rt, new Vector2(largeX + (largeWidth * 0.5f) - x, 0f));
                UiKit.GrowWithText(rt, (largeWidth - width) / 2f, (largeWidth - width) / 2f);
                largeX += largeWidth + ChoiceGap;
            }
            var label = UiKit.Caption(buttons[i].rectTransform, "", n > 3 ? 34f : 38f);
            Show(label, choices[i].Text);
            Pad(buttons[i]);
            var at = i;
            buttons[i].onClick.AddListener(() =>
            {
                choose(at);
                Refresh();
            });
        }
        var highlight = buttons[0].gameObject.AddComponent<ChoiceHighlight>();
        highlight.buttons = buttons;
        highlight.current = current;
        OnRefresh(highlight.Refresh);
        Y += ButtonHeight + Gap;
        return buttons;
    }

    /// <summary>Keeps a button's caption off its rounded edges: a long word shrinks or wraps inside them.</summary>
    public static void Pad(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GetComponentInChildren<Label>() is { } caption)
        {
            UiKit.Extend(caption.rectTransform, -ButtonPadding, -ButtonPadding);
        }
    }

    /// <summary>Shows a keyed text, or one that is no key as it is.</summary>
    private static void Show(Label label, KeyedText text)
    {
        if (Scenes.UiText.IsKey(text.Key))
        {
            label.SetKey(text.Key, text.Args);
        }
        else
        {
            label.text = text.Key;
        }
    }

    /// <summary>
    /// A caption over a slider from <paramref name="min"/> to <paramref name="max"/>; a move applies and saves.
    /// With <paramref name="percent"/> the value shows beside the slider as a per cent of what it turns the value into.
    /// </summary>
    public Slider Slider(string name, string captionKey, float min, float max, Func<float> current, Action<float> changed, bool wholeNumbers = false,
        Func<float, int>? percent = null)
    {
        if (captionKey.Length > 0)
        {
            Caption(name, captionKey);
        }
        var width = percent is null ? RowWidth - 120f : RowWidth - ValueWidth - 40f;
        var x = percent is null ? 0f : (-RowWidth * 0.5f) + (width * 0.5f);
        var slider = UiKit.Slider(Root, name + "Slider", UiKit.Top, new Vector2(x, Y + (SliderHeight * 0.5f) + 8f),
            new Vector2(width, SliderHeight), min, max, current());
        slider.wholeNumbers = wholeNumbers;
        Lower(slider.rectTransform);
        slider.onValueChanged.AddListener(v => changed(v));
        OnRefresh(() => slider.SetValueWithoutNotify(current()));
        if (percent is not null)
        {
            var value = UiKit.Text(Root, name + "Value", "", UiKit.Top, new Vector2((RowWidth * 0.5f) - (ValueWidth * 0.5f), Y + (SliderHeight * 0.5f) + 8f),
                new Vector2(ValueWidth, CaptionHeight), 38f, UiPalette.Text, TextAlignment.MiddleRight, bold: true);
            Lower(value.rectTransform);
            void ShowValue() => value.SetKey(PercentKey, percent(slider.value));
            ShowValue();
            slider.onValueChanged.AddListener(_ => ShowValue());
            OnRefresh(ShowValue);
        }
        Y += SliderHeight + 16f + Gap;
        return slider;
    }

    /// <summary>A wide button; a press runs <paramref name="press"/>.</summary>
    public Button Action(string name, string textKey, Action press, Color? color = null)
    {
        var button = UiKit.Button(Root, name, textKey, UiKit.Top, new Vector2(0f, Y + (ButtonHeight * 0.5f)), new Vector2(RowWidth - 160f, ButtonHeight),
            color ?? UiPalette.PanelLight, 40f);
        Lower(button.rectTransform);
        button.onClick.AddListener(() =>
        {
            press();
            Refresh();
        });
        Y += ButtonHeight + Gap;
        return button;
    }
}
