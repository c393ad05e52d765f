namespace Roadfire.Platform.Text;

/// <summary>One message of a translators' catalogue: its key (the context), the English source and the translation.</summary>
/// <param name="Context">The key the game asks for (<c>msgctxt</c>).</param>
/// <param name="Source">The English text (<c>msgid</c>).</param>
/// <param name="Translation">The language's text (<c>msgstr</c>); empty when not translated yet.</param>
/// <param name="Line">The line the message starts on, for messages about the file.</param>
public readonly record struct PoEntry(string Context, string Source, string Translation, int Line);
