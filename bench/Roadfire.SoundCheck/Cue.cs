namespace Roadfire.SoundCheck;

/// <summary>One request at a time in a scripted moment: a sound at a volume, or a music loop (volume unused).</summary>
internal readonly record struct Cue(float At, string Clip, float Volume = 1f, bool Music = false);
