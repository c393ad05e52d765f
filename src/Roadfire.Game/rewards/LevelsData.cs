namespace Roadfire.Game.Rewards;

/// <summary>
/// One mission of a card's sequence, loaded from the game's content: its texts, its reward and its goal (in
/// minutes for a time mission, in enemies or power-ups for the others).
/// </summary>
public sealed class LevelsData
{
    /// <summary>The record's own tag; the game does not read it.</summary>
    public string MissionTag = "";

    public string MissionName = "";

    public string Missionstatement = "";

    public int Coins;

    public int Diamonds;

    /// <summary>Never paid (the game keeps no fuel balance), so every record holds 0 and the card hides it.</summary>
    public int Fuel;

    public int FinishValue;
}
