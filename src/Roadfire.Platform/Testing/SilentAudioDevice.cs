using Roadfire.Platform.Services;

namespace Roadfire.Platform.Testing;

/// <summary>
/// An audio device with no output: keeps the volumes (held to 0..1) and the playing music, and records what
/// it was asked to play.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<PlayedSound> sounds = [];
    private readonly List<SoundId> musicStarted = [];
    private float musicVolume = 1f;
    private float soundVolume = 1f;
    private float interfaceVolume = 1f;
    private float effectsVolume = 1f;

    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = AudioLevel.Held(value);
    }

    public float SoundVolume
    {
        get => soundVolume;
        set => soundVolume = AudioLevel.Held(value);
    }

    public float InterfaceVolume
    {
        get => interfaceVolume;
        set => interfaceVolume = AudioLevel.Held(value);
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = AudioLevel.Held(value);
    }

    public SoundId? PlayingMusic { get; private set; }

    public IReadOnlyList<PlayedSound> PlayedSounds => sounds;

    /// <summary>Every music clip started, in order.</summary>
    public IReadOnlyList<SoundId> MusicStarted => musicStarted;

    public void PlayMusic(SoundId track)
    {
        NotNone(track);
        PlayingMusic = track;
        musicStarted.Add(track);
    }

    public void StopMusic() => PlayingMusic = null;

    /// <summary>Whether the music is held by a suspension of the game.</summary>
    public bool MusicPaused { get; private set; }

    public void SetMusicPaused(bool paused) => MusicPaused = paused;

    public void PlaySound(SoundId sound, float volumeScale = 1f)
    {
        NotNone(sound);
        sounds.Add(new PlayedSound(sound, volumeScale));
    }

    public void ClearRecords()
    {
        sounds.Clear();
        musicStarted.Clear();
    }

    private static void NotNone(SoundId id)
    {
        if (id.IsNone)
        {
            throw new ArgumentException("no sound was named", nameof(id));
        }
    }

}
