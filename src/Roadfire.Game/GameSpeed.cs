using System.Runtime.CompilerServices;
using Roadfire.Platform;

namespace Roadfire.Game;

/// <summary>
/// The game's time-scale rules, the one place that sets the time scale: a run waits in slow motion for the first
/// press, runs at full speed while the finger is down and nearly stops while it is lifted, the ultra power-up
/// fast-forwards, and the launch scene and the menu's loading overlay bring normal speed back. The game speed
/// assist slows every speed of a run (the wait, driving, the lifted finger, the ultra) by one factor, so the world
/// and its spawns, which all run on game time, slow together; the menu, the launch scene and the quit prompt keep
/// their own speeds.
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

    /// <summary>The game speed assist's choices, in per cent of the run's speeds; the last is the default.</summary>
    public static readonly int[] AssistPercents = [70, 85, 100];

    /// <summary>No assist: the run's speeds as they are.</summary>
    public const int FullSpeedPercent = 100;

    private static readonly ConditionalWeakTable<GameTime, RunScale> Scales = new();

    /// <summary>The game speed assist of this clock's game, 1 unless one was set.</summary>
    public static float AssistOf(GameTime time) => Scales.TryGetValue(time, out var scale) ? scale.Assist : 1f;

    /// <summary>
    /// Sets the game speed assist of this clock's game; a run's speed in force now changes with it at once.
    /// </summary>
    public static void SetAssist(GameTime time, float assist)
    {
        var scale = Scales.GetValue(time, static _ => new RunScale());
        if (scale.Assist == assist)
        {
            return;
        }
        scale.Assist = assist;
        if (scale.RunSpeed is { } speed)
        {
            time.timeScale = speed * assist;
        }
    }

    public static void WaitForFirstPress(GameTime time) => SetRun(time, RunStart);

    public static void Drive(GameTime time) => SetRun(time, Driving);

    public static void LiftFinger(GameTime time) => SetRun(time, FingerLifted);

    public static void FastForward(GameTime time) => SetRun(time, UltraFastForward);

    /// <summary>The ultra's end: back to the run's driving speed.</summary>
    public static void EndFastForward(GameTime time) => SetRun(time, Driving);

    public static void Restore(GameTime time) => SetOutsideRun(time, Normal);

    public static void Freeze(GameTime time) => SetOutsideRun(time, Frozen);

    private static void SetRun(GameTime time, float speed)
    {
        if (Scales.TryGetValue(time, out var scale))
        {
            scale.RunSpeed = speed;
            time.timeScale = speed * scale.Assist;
        }
        else
        {
            time.timeScale = speed;
        }
    }

    private static void SetOutsideRun(GameTime time, float speed)
    {
        if (Scales.TryGetValue(time, out var scale))
        {
            scale.RunSpeed = null;
        }
        time.timeScale = speed;
    }

    /// <summary>A game's assist and the run's speed in force (none outside a run's speeds).</summary>
    private sealed class RunScale
    {
        public float Assist = 1f;
        public float? RunSpeed;
    }
}
