namespace Roadfire.Game.Run.Cues;

/// <summary>What a sound that tells the player something is telling; each has one place on the run's screen.</summary>
public enum SoundCueKind
{
    /// <summary>A missile is on its way down a lane.</summary>
    Missile,

    /// <summary>The player's car took damage.</summary>
    Hit,

    /// <summary>The boss has come onto the road.</summary>
    Boss,

    /// <summary>A power-up was collected.</summary>
    PowerUp,

    /// <summary>A power-up ran out.</summary>
    PowerUpEnded,
}
