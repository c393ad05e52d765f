namespace Roadfire.Platform.Animation;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: follows the time scale.</summary>
    Normal,

    /// <summary>Real time: ignores the time scale.</summary>
    UnscaledTime,
}
