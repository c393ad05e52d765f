namespace Roadfire.Desktop.Audio;

/// <summary>
/// How the copies of a sound that plays again and again differ, so that it is not heard as one sample repeated:
/// each copy is played up to <paramref name="PitchCents"/> higher or lower and up to <paramref name="LevelDb"/>
/// louder or quieter (evenly spread, from the mixer's own random numbers), and a streak of copies (each within
/// <paramref name="StreakGapSeconds"/> of the one before) sinks by up to <paramref name="StreakDropDb"/>, most of
/// the way after <paramref name="StreakSeconds"/>: a gun held down settles under the music, the first shot of a
/// burst is heard in full.
/// </summary>
internal readonly record struct Variation(float PitchCents, float LevelDb, float StreakGapSeconds, float StreakDropDb, float StreakSeconds)
{
    /// <summary>The car's and the enemies' gun.</summary>
    public static readonly Variation Gun = new(PitchCents: 60f, LevelDb: 1.5f, StreakGapSeconds: 0.4f, StreakDropDb: 3f, StreakSeconds: 3f);

    /// <summary>An enemy blowing up: kills come every two seconds or so in a fight.</summary>
    public static readonly Variation Blast = new(PitchCents: 100f, LevelDb: 1.5f, StreakGapSeconds: 3f, StreakDropDb: 2f, StreakSeconds: 6f);

    public bool IsNone => PitchCents == 0f && LevelDb == 0f && StreakDropDb == 0f;
}
