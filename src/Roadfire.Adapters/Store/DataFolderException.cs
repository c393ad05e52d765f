namespace Roadfire.Adapters.Store;

/// <summary>The data folder (or the saved progress in it) cannot be used.</summary>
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
}
