using Roadfire.Platform.Services;

namespace Roadfire.SoundCheck;

/// <summary>One thing the game asked of the audio device, at a time in seconds from the start of the session.</summary>
internal readonly record struct Request(double At, RequestKind Kind, SoundId Id = default, float Value = 1f)
{
    public static Request Sound(double at, SoundId id, float volume = 1f) => new(at, RequestKind.Sound, id, volume);

    public static Request Music(double at, SoundId id) => new(at, RequestKind.Music, id);
}
