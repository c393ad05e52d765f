namespace Roadfire.Platform.Text;

/// <summary>
/// A text by its key and the values for its placeholders, read in the language in use where it is shown. A value
/// that is itself a keyed text (a reason inside a sentence) is read in the same language.
/// </summary>
public sealed record KeyedText(string Key, params object?[] Args)
{
    /// <summary>The text in the language in use.</summary>
    public string In(TextLookup texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        if (Array.TrueForAll(Args, a => a is not KeyedText))
        {
            return texts.Format(Key, Args);
        }
        return texts.Format(Key, Array.ConvertAll(Args, a => a is KeyedText inner ? inner.In(texts) : a));
    }
}
