namespace Roadfire.Desktop.Audio;

/// <summary>
/// How the mixer treats one clip: its level group, its priority (a voice is only ever taken from a sound of lower
/// or equal priority), how many copies of it may sound at once, how much it lowers every sound of lower priority
/// and the music while it plays (<paramref name="DuckDb"/>, 0 for none), and how each copy is varied
/// (<see cref="Variation"/>; none by default).
/// </summary>
internal readonly record struct ClipVoicing(SoundCategory Category, int Priority, int MaxVoices, float DuckDb = 0f, Variation Variation = default);
