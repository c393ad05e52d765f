namespace Roadfire.Game.Rewards;

/// <summary>The three kinds of mission card: minutes played, enemies destroyed, power-ups collected.</summary>
public enum MissionType
{
    Time = 0,
    Kill = 1,
    Pickup = 2,
}
