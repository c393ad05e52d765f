namespace Roadfire.Desktop.Audio;

/// <summary>
/// How the mixer treats one clip: its level group, its priority (a voice is only ever taken from a sound of lower
/// or equal priority) and how many copies of it may sound at once.
/// </summary>
internal readonly record struct ClipVoicing(SoundCategory Category, int Priority, int MaxVoices);
