using Roadfire.Platform;

namespace Roadfire.Game;

/// <summary>
/// The game's time-scale rules, the one place that sets the time scale: a run waits in slow motion for the first
/// press, runs at full speed while the finger is down and nearly stops while it is lifted, the ultra power-up
/// fast-forwards, and the launch scene and the menu's loading overlay bring normal speed back.
/// </summary>
public static class GameSpeed
{
    /// <summary>From the start of a run until the first press.</summary>
    public const float RunStart = 0.3f;

    /// <summary>While the finger is down.</summary>
    public const float Driving = 1f;

    /// <summary>While no finger is down during a run (the pause panel's slow motion).</summary>
    public const float FingerLifted = 0.05f;

    /// <summary>The ultra power-up's fast forward while the finger is down.</summary>
    public const float UltraFastForward = 1.5f;

    /// <summary>Normal speed: the end of the ultra, the launch scene, the loading overlay's close.</summary>
    public const float Normal = 1f;

    /// <summary>Behind the quit prompt.</summary>
    public const float Frozen = 0f;

    public static void WaitForFirstPress(GameTime time) => time.timeScale = RunStart;

    public static void Drive(GameTime time) => time.timeScale = Driving;

    public static void LiftFinger(GameTime time) => time.timeScale = FingerLifted;

    public static void FastForward(GameTime time) => time.timeScale = UltraFastForward;

    public static void Restore(GameTime time) => time.timeScale = Normal;

    public static void Freeze(GameTime time) => time.timeScale = Frozen;
}
