namespace Roadfire.Game.Run.Cues;

/// <summary>Where a missile comes down the road, seen from the car.</summary>
public enum SoundCueSide
{
    /// <summary>The cue has no side (everything but the missile).</summary>
    None,
    Left,

    /// <summary>In the car's own lane.</summary>
    Ahead,
    Right,
}
