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
        set => musicVolume = Volume(value);
    }

    public float SoundVolume
    {
        get => soundVolume;
        set => soundVolume = Volume(value);
    }

    public float InterfaceVolume
    {
        get => interfaceVolume;
        set => interfaceVolume = Volume(value);
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Volume(value);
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

    private static float Volume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
