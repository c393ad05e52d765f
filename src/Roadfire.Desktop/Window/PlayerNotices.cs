using Roadfire.Platform.Text;

namespace Roadfire.Desktop.Window;

/// <summary>
/// Short messages for the player that the window shows on top of the game for a few seconds each (progress that
/// can't be saved, a damaged store moved aside), by key, so the window reads them in the player's language. Posted
/// from any thread; read by the window's notice layer.
/// </summary>
public sealed class PlayerNotices
{
    /// <summary>How long a notice stays on screen.</summary>
    public static readonly TimeSpan ShownFor = TimeSpan.FromSeconds(6);

    private readonly Lock gate = new();
    private readonly Queue<KeyedText> waiting = new();

    public void Post(KeyedText message)
    {
        lock (gate)
            waiting.Enqueue(message);
    }

    /// <summary>The next notice not yet shown, if any.</summary>
    public KeyedText? Take()
    {
        lock (gate)
            return waiting.TryDequeue(out var message) ? message : null;
    }
}
