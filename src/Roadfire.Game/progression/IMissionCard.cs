namespace Roadfire.Game.Progression;

/// <summary>
/// A mission card of the menu's missions page as the menu shell sees it: the page refreshes every card when it
/// becomes the selected page, and a skip video restarts one card's mission.
/// </summary>
public interface IMissionCard
{
    /// <summary>Loads and shows the card's current mission and progress.</summary>
    void MissionDataFetch();

    /// <summary>Starts the card's mission again from zero progress.</summary>
    void ExtraChance();
}
