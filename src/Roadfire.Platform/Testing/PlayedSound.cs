using Roadfire.Platform.Services;

namespace Roadfire.Platform.Testing;

/// <summary>A sound that <see cref="SilentAudioDevice"/> was asked to play.</summary>
public readonly record struct PlayedSound(SoundId Clip, float VolumeScale);
