using Roadfire.Game.Progression;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Scenes.Colours;

/// <summary>The colour settings as the store keeps them: the colour-vision palette and the high-contrast interface.</summary>
public static class ColourChoices
{
    /// <summary>The saved palette; never saved, or a value the game never writes: the normal colours.</summary>
    public static ColourVision ReadVision(ISaveStore store)
    {
        return SavedChoice.Read<ColourVision>(store, SavedKeys.ColourVision) ?? ColourVision.Normal;
    }

    public static void SaveVision(ISaveStore store, ColourVision vision)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(SavedKeys.ColourVision, (int)vision);
    }

    /// <summary>Whether the high-contrast interface is on: only a saved 1 turns it on.</summary>
    public static bool ReadHighContrast(ISaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(SavedKeys.HighContrast) == 1;
    }

    public static void SaveHighContrast(ISaveStore store, bool on)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(SavedKeys.HighContrast, on ? 1 : 0);
    }
}
