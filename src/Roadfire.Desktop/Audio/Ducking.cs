namespace Roadfire.Desktop.Audio;

/// <summary>
/// How far each priority and the music are turned down under a clip that ducks. A ducking clip lowers every sound
/// of lower priority and the music by its depth: in full over its first half, then back up in step with its
/// second half, so the room it makes closes as it dies away. A duck comes in within one block (fast attack) and is
/// let go at most <see cref="ReleaseDbPerSecond"/>, so a clip that is cut short does not leave a jump. Where two
/// ducks overlap the deeper one holds. Gains are ramped across a block like the volumes. Nothing allocates.
/// </summary>
internal sealed class Ducking
{
    /// <summary>Priorities 0..<see cref="MaxPriority"/>; a higher one is treated as this.</summary>
    public const int MaxPriority = 7;

    /// <summary>The level the music is ducked at: under every sound.</summary>
    public const int MusicLevel = MaxPriority + 1;

    /// <summary>The quickest a duck lets go.</summary>
    public const float ReleaseDbPerSecond = 30f;

    private readonly float[] target = new float[MusicLevel + 1];
    private readonly float[] previous = new float[MusicLevel + 1];
    private readonly float[] current = new float[MusicLevel + 1];

    /// <summary>The depth (dB) of a ducking clip of <paramref name="length"/> samples at <paramref name="position"/>.</summary>
    public static float Amount(float depthDb, int position, int length)
    {
        var half = length / 2;
        return position <= half ? depthDb : depthDb * Math.Max(0, length - position) / (length - half);
    }

    /// <summary>Starts a block: no clip ducks anything yet.</summary>
    public void Begin() => Array.Clear(target);

    /// <summary>A clip of <paramref name="priority"/> ducking by <paramref name="db"/> this block.</summary>
    public void Add(int priority, float db)
    {
        for (var level = 0; level < Math.Min(priority, MaxPriority + 1); level++)
        {
            target[level] = MathF.Max(target[level], db);
        }
        target[MusicLevel] = MathF.Max(target[MusicLevel], db);
    }

    /// <summary>Ends a block of <paramref name="seconds"/>: the depths move to their targets.</summary>
    public void End(float seconds)
    {
        for (var level = 0; level < current.Length; level++)
        {
            previous[level] = current[level];
            current[level] = target[level] >= current[level]
                ? target[level]
                : MathF.Max(target[level], current[level] - ReleaseDbPerSecond * seconds);
        }
    }

    /// <summary>How far the sounds of a priority are ducked now.</summary>
    public float CurrentDb(int priority) => current[Level(priority)];

    /// <summary>How far the music is ducked now.</summary>
    public float MusicDb => current[MusicLevel];

    /// <summary>The gain of the sounds of a priority at the start and at the end of the block.</summary>
    public (float From, float To) Gains(int priority) => GainsAt(Level(priority));

    /// <summary>The music's gain at the start and at the end of the block.</summary>
    public (float From, float To) MusicGains() => GainsAt(MusicLevel);

    private (float From, float To) GainsAt(int at) => (Loudness.Gain(-previous[at]), Loudness.Gain(-current[at]));

    private static int Level(int priority) => Math.Clamp(priority, 0, MaxPriority);
}
