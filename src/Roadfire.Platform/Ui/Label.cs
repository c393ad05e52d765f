using System.Numerics;

namespace Roadfire.Platform.Ui;

/// <summary>
/// Text on the canvas. <see cref="TextVersion"/> goes up only when the text really changes, so a renderer
/// encodes a label's characters again only then. A label given a key (<see cref="SetKey"/>) shows the text of that
/// key in the engine's language in use, read again on the first read after the language changes; setting
/// <see cref="text"/> shows that text as it is. Labels let pointer hits through unless told otherwise.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private int _version;
    private string? _key;
    private object?[]? _args;
    private int _generation = -1;

    public Label()
        : base(raycastTarget: false)
    {
    }

    /// <summary>What the label shows. Setting it drops the label's key.</summary>
    public string text
    {
        get
        {
            Refresh();
            return _text;
        }
        set
        {
            _key = null;
            _args = null;
            Show(value);
        }
    }

    /// <summary>Starts at 0 and goes up on every change of <see cref="text"/>.</summary>
    public int TextVersion
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    /// <summary>The key of the text shown, or null for a text set as it is.</summary>
    public string? TextKey => _key;

    /// <summary>The values put into the key's placeholders (empty when it has none).</summary>
    public ReadOnlySpan<object?> TextArgs => _args;

    /// <summary>Shows the text of <paramref name="key"/> in the language in use, its placeholders filled with <paramref name="args"/>.</summary>
    public void SetKey(string key, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(key);
        args ??= [];
        if (string.Equals(key, _key, StringComparison.Ordinal) && SameArgs(args))
        {
            return;
        }
        _key = key;
        _args = args.Length == 0 ? null : args;
        _generation = -1;
        Refresh();
    }

    private bool SameArgs(object?[] args)
    {
        var current = _args ?? [];
        if (current.Length != args.Length)
        {
            return false;
        }
        for (var i = 0; i < args.Length; i++)
        {
            if (!Equals(current[i], args[i]))
            {
                return false;
            }
        }
        return true;
    }

    private void Refresh()
    {
        if (_key is null || Owner is null)
        {
            return;
        }
        var texts = Owner.engine.Texts;
        if (_generation == texts.Generation)
        {
            return;
        }
        _generation = texts.Generation;
        Show(_args is null ? texts.Get(_key) : texts.Format(_key, _args));
    }

    private void Show(string? value)
    {
        value ??= "";
        if (string.Equals(_text, value, StringComparison.Ordinal))
        {
            return;
        }
        _text = value;
        _version++;
    }

    /// <summary>Height of the font in the label's own (unscaled) pixels, at the game's own text size.</summary>
    public float fontSize = 40f;

    /// <summary>The font height drawn: <see cref="fontSize"/> grown by the player's text size.</summary>
    public float DrawFontSize => fontSize * TextSize;

    /// <summary>The smallest font height a fit may shrink to: <see cref="minFontSize"/> grown by the player's text size.</summary>
    public float DrawMinFontSize => minFontSize * TextSize;

    private float TextSize => Owner?.engine.Texts.Size ?? 1f;

    public TextAlignment alignment = TextAlignment.MiddleCenter;

    public bool bold;

    /// <summary>Breaks lines at spaces to stay within the rectangle's width.</summary>
    public bool wordWrap = true;

    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float lineSpacing = 1f;

    /// <summary>Shrinks the font (down to <see cref="minFontSize"/>) until the text fits the rectangle.</summary>
    public bool bestFit;

    public float minFontSize = 16f;

    public bool outline;

    public Color outlineColor = Color.Black;

    /// <summary>Outline thickness in the label's pixels.</summary>
    public float outlineWidth = 3f;

    public bool shadow;

    public Color shadowColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>Shadow offset in the label's pixels (y down: positive is below).</summary>
    public Vector2 shadowOffset = new(3f, 3f);
}
