namespace Roadfire.Desktop.Window;

/// <summary>
/// Short messages for the player that the window shows on top of the game for a few seconds each (progress that
/// can't be saved, a damaged store moved aside). Posted from any thread; read by the window's notice layer.
/// </summary>
public sealed class PlayerNotices
{
    /// <summary>How long a notice stays on screen.</summary>
    public static readonly TimeSpan ShownFor = TimeSpan.FromSeconds(6);

    private readonly Lock gate = new();
    private readonly Queue<string> waiting = new();

    public void Post(string message)
    {
        lock (gate)
            waiting.Enqueue(message);
    }

    /// <summary>The next notice not yet shown, if any.</summary>
    public string? Take()
    {
        lock (gate)
            return waiting.TryDequeue(out var message) ? message : null;
    }
}
