using Raylib_cs;
using Roadfire.Desktop.Graphics;
using Roadfire.Platform;

namespace Roadfire.Desktop.Rendering;

/// <summary>
/// Textures made in code on the GPU: each uploaded once, its pixels sent again when its version changes, and
/// freed once it has not been drawn for a while.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<TextureData, Entry> entries = [];
    private readonly List<TextureData> stale = [];

    public int Count => entries.Count;

    public Texture2D Get(TextureData data, long frame)
    {
        if (entries.TryGetValue(data, out var entry))
        {
            if (entry.Version != data.Version)
            {
                TextureUpload.Update(data, entry.Texture);
                entry.Version = data.Version;
            }
        }
        else
        {
            entry = new Entry { Texture = TextureUpload.Upload(data), Version = data.Version };
            entries.Add(data, entry);
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    /// <summary>Frees the textures not drawn since <paramref name="unusedSince"/>, except the ones to keep.</summary>
    public void Sweep(long unusedSince)
    {
        foreach (var (data, entry) in entries)
        {
            if (entry.LastUsed < unusedSince)
            {
                stale.Add(data);
            }
        }
        foreach (var data in stale)
        {
            Raylib.UnloadTexture(entries[data].Texture);
            entries.Remove(data);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }
        entries.Clear();
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }
}
