using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// The sound of a headless run: nothing is heard and nothing is kept. It holds the volumes and levels (0 to 1) and the
/// name of the music playing, as a real device would, so the settings panel and the music player behave the same.
/// </summary>
internal sealed class MutedAudio : IAudioDevice
{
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

    public void PlayMusic(SoundId track) => PlayingMusic = track.IsNone ? throw new ArgumentException("no music was named", nameof(track)) : track;

    public void StopMusic() => PlayingMusic = null;

    public void PlaySound(SoundId sound, float volumeScale = 1f)
    {
        if (sound.IsNone)
        {
            throw new ArgumentException("no sound was named", nameof(sound));
        }
    }
}
