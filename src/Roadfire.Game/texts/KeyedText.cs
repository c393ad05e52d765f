using Roadfire.Platform.Text;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Texts;

/// <summary>A text by its key and the values for its placeholders, read in the language in use where it is shown.</summary>
public sealed record KeyedText(string Key, params object?[] Args)
{
    /// <summary>The text in the language in use.</summary>
    public string In(TextLookup texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return texts.Format(Key, Args);
    }
}

public static class KeyedTextExtensions
{
    /// <summary>Shows a keyed text on a label, so it reads itself again after a change of language.</summary>
    public static void Show(this Label label, KeyedText text)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(text);
        label.SetKey(text.Key, text.Args);
    }
}
