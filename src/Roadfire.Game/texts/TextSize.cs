using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Texts;

/// <summary>
/// The player's text size as the store keeps it: every text drawn at 100, 125 or 150 per cent of the size it is laid
/// out for, its smallest size with it. Used on every open screen from the frame it is chosen, and at the next start.
/// </summary>
public static class TextSize
{
    /// <summary>The sizes offered, per cent; the first one is the game's own look.</summary>
    public static readonly IReadOnlyList<int> Choices = [100, 125, 150];

    /// <summary>The saved size; never saved, or a value the game never writes: 100.</summary>
    public static int Read(ISaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var saved = store.GetInt(SavedKeys.TextSize, Choices[0]);
        return Choices.Contains(saved) ? saved : Choices[0];
    }

    /// <summary>Draws the engine's texts at the saved size (at a start).</summary>
    public static void Apply(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Texts.UseSize(Read(engine.Services.Store) / 100f);
    }

    /// <summary>The player's choice in the settings: used at once and saved.</summary>
    public static void Choose(Engine engine, int percent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!Choices.Contains(percent))
        {
            throw new ArgumentOutOfRangeException(nameof(percent), percent, "not a text size the game offers");
        }
        engine.Services.Store.SetInt(SavedKeys.TextSize, percent);
        engine.Texts.UseSize(percent / 100f);
    }
}
