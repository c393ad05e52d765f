namespace Roadfire.Game.Combat;

/// <summary>The shape of an enemy's land body; each has its builder in the enemy models.</summary>
public enum EnemyBody
{
    /// <summary>A pickup truck with a roll bar and an open bed.</summary>
    Raider,

    /// <summary>A wide armoured van with side plates and roof spikes.</summary>
    Brute,

    /// <summary>A narrow buggy with an open frame and a tall rear wing.</summary>
    Dart,
}
