using System.Globalization;
using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// The saved store with every write of the coin balance told on a text stream: <c>coins~N</c> just before the write
/// and <c>coins=N</c> once it has returned (so, durably stored). A tool that kills the program can then check that
/// the store holds the last returned balance, or the one write that was under way. A write inside a group
/// (<see cref="ISaveStore.Batch"/>) is stored only when the group commits, so its <c>coins=N</c> is told once the
/// outermost group has returned, and not at all when the group failed.
/// </summary>
internal sealed class CoinEcho : ISaveStore
{
    public const string CoinsKey = "Coins";

    private readonly ISaveStore inner;
    private readonly TextWriter output;
    private int depth;
    private string? pending;

    public CoinEcho(ISaveStore inner, TextWriter output)
    {
        this.inner = inner;
        this.output = output;
    }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        if (key != CoinsKey)
        {
            inner.SetInt(key, value);
            return;
        }
        var text = value.ToString(CultureInfo.InvariantCulture);
        output.WriteLine("coins~" + text);
        output.Flush();
        inner.SetInt(key, value);
        if (depth > 0)
        {
            pending = text;
            return;
        }
        output.WriteLine("coins=" + text);
        output.Flush();
    }

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => inner.SetFloat(key, value);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public IReadOnlyList<StoreEntry> Entries() => inner.Entries();

    public void Batch(Action changes)
    {
        depth++;
        var committed = false;
        try
        {
            inner.Batch(changes);
            committed = true;
        }
        finally
        {
            depth--;
            if (depth == 0)
            {
                var written = committed ? pending : null;
                pending = null;
                if (written is not null)
                {
                    output.WriteLine("coins=" + written);
                    output.Flush();
                }
            }
        }
    }

    public void Checkpoint() => inner.Checkpoint();

    public void Dispose() => inner.Dispose();
}
