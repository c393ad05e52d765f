namespace Roadfire.Platform.Services;

/// <summary>
/// The sound output. Sounds are played by id (<see cref="SoundId"/>, declared by the game); the device makes or loads
/// them itself. Volumes are 0..1. A device with no sound output accepts every call and stays silent.
/// </summary>
public interface IAudioDevice
{
    float MusicVolume { get; set; }
    float SoundVolume { get; set; }

    /// <summary>The interface sounds' level (the menus' clicks), as a share of <see cref="SoundVolume"/>; 1 unless a device keeps one.</summary>
    float InterfaceVolume
    {
        get => 1f;
        set { }
    }

    /// <summary>The effects' level (every sound but the interface's), as a share of <see cref="SoundVolume"/>; 1 unless a device keeps one.</summary>
    float EffectsVolume
    {
        get => 1f;
        set { }
    }

    SoundId? PlayingMusic { get; }
    void PlayMusic(SoundId track);
    void StopMusic();
    void PlaySound(SoundId sound, float volumeScale = 1f);

    /// <summary>Holds the music where it is while the game is suspended, and lets it play on after.</summary>
    void SetMusicPaused(bool paused)
    {
    }
}
