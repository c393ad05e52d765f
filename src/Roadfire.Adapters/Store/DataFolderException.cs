using Roadfire.Platform.Text;

namespace Roadfire.Adapters.Store;

/// <summary>
/// The data folder (or the saved progress in it) cannot be used. The message is the command line's (English); the
/// player's text, when there is one, says the same by key for the window.
/// </summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException()
        : base("the data folder cannot be used")
    {
    }

    public DataFolderException(string message)
        : base(message)
    {
    }

    public DataFolderException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public DataFolderException(string message, KeyedText text, Exception? inner = null)
        : base(message, inner)
    {
        Text = text;
    }

    /// <summary>What the window tells the player, in the player's language.</summary>
    public KeyedText? Text { get; }
}
