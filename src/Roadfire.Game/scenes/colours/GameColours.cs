using Roadfire.Platform.Services;

namespace Roadfire.Game.Scenes.Colours;

/// <summary>
/// The colour settings in force. Every scene's build takes them from the store first (<see cref="Use"/>), so the
/// models, templates and screens it builds have them; the settings screen changes them at once.
/// </summary>
public static class GameColours
{
    /// <summary>The colour-vision palette in force (<see cref="KeyColours.Current"/>).</summary>
    public static ColourVision Vision;

    /// <summary>Whether the high-contrast interface is in force.</summary>
    public static bool HighContrast;

    /// <summary>The interface's colours in force.</summary>
    public static UiScheme Ui => UiScheme.Of(Vision, HighContrast);

    /// <summary>Takes the saved colour settings into force.</summary>
    public static void Use(ISaveStore store)
    {
        Vision = ColourChoices.ReadVision(store);
        HighContrast = ColourChoices.ReadHighContrast(store);
    }

    /// <summary>Puts the normal colours back, as a fresh program has them.</summary>
    public static void Reset()
    {
        Vision = ColourVision.Normal;
        HighContrast = false;
    }
}
