/*
 * Reports a failed record load and keeps the record's path in ResourcePath, so a handler need not
 * parse the message.
 */
namespace Roadfire.Platform.Services;

/// <summary>A data record that is missing or does not parse.</summary>
public sealed class RecordException : Exception
{
    /// <summary>
    /// Path "cars/a" with message "not found" reads: data record 'cars/a': not found.
    /// </summary>
    public RecordException(string resourcePath, string message, Exception? inner = null)
        : base($"data record '{resourcePath}': {message}", inner)
    {
        ResourcePath = resourcePath;
    }

    public RecordException() : base("data record error")
    {
        ResourcePath = "";
    }

    public RecordException(string message) : base(message)
    {
        ResourcePath = "";
    }

    public RecordException(string message, Exception inner) : base(message, inner)
    {
        ResourcePath = "";
    }

    /// <summary>
    /// Empty when the constructor used takes no path.
    /// </summary>
    public string ResourcePath { get; }
}
