using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Audio;

/// <summary>One sound ready to mix: its samples, already at its group's level, and how it is voiced.</summary>
internal sealed record BankClip(SoundId Id, float[] Samples, ClipVoicing Voicing);
