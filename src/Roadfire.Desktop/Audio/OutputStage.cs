namespace Roadfire.Desktop.Audio;

/// <summary>
/// What happens to the mix after it leaves the mixer. raylib plays the mono stream on both channels of the device
/// through its pan law at the centre, 0.5 × p × (3 − p²) with p = 0.5, which is ×0.6875 (−3.25 dB) on each channel.
/// The stream's volume is set to the inverse, so each channel leaves the program at exactly what the mixer computed
/// (the limiter's ceiling, −1 dBFS, is the peak a player can get), and the level budget of
/// <see cref="SoundLevels"/> is the level heard. Loudness on the two channels together reads 3 LU above the mono
/// mix the sound check measures (two equal channels, their energies summed).
/// </summary>
internal static class OutputStage
{
    /// <summary>raylib's gain per channel for a stream panned to the centre.</summary>
    public const float CentrePan = 0.6875f;

    /// <summary>The stream volume that undoes the centre pan.</summary>
    public const float StreamVolume = 1f / CentrePan;

    /// <summary>Loudness of the two output channels over that of the mono mix (10·log10 2).</summary>
    public const float StereoOverMonoLu = 3.01f;
}
