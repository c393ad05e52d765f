namespace Roadfire.DocShots;

/// <summary>The moments of a run the tool can photograph, each saved as its lower-case name with ".png".</summary>
internal enum ShotKind
{
    /// <summary>The car on a bridge, a second after the lanes narrowed.</summary>
    Bridge,

    /// <summary>The water stretch: hovercraft, jet skis and the water view, five seconds in.</summary>
    Water,

    /// <summary>The game-over screen with its continue countdown, once its advert is closed.</summary>
    GameOver,

    /// <summary>The game-over screen's results card, slid in after the countdown card.</summary>
    GameOverResults,

    /// <summary>The orbit of the win with the confetti flying.</summary>
    Win,

    /// <summary>The success screen's first card, once its advert is closed.</summary>
    Success,

    /// <summary>The success screen's results card, slid in after the first.</summary>
    SuccessResults,
}
