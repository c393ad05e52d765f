namespace Roadfire.Platform.Tweens;

/// <summary>How a tween component repeats.</summary>
public enum TweenLoop
{
    /// <summary>From the start to the end and back, over and over.</summary>
    PingPong,

    /// <summary>From the start to the end, then from the start again.</summary>
    Restart,

    /// <summary>From the start to the end once, then it rests at the end.</summary>
    Once,
}
