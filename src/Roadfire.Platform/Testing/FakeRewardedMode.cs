namespace Roadfire.Platform.Testing;

/// <summary>How <see cref="FakeAdvertising"/> answers a rewarded video.</summary>
public enum FakeRewardedMode
{
    /// <summary>The video is watched to the end at once: the reward is given inside the call.</summary>
    CompleteImmediately,

    /// <summary>The video stays on screen until the test calls CompletePending or AbortPending.</summary>
    OnDemand,

    /// <summary>The video is closed early at once: no reward.</summary>
    AbortImmediately,

    /// <summary>No video ever shows (nothing to fill the slot): no reward and nothing on screen.</summary>
    Never,
}
