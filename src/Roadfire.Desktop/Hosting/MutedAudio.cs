using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Hosting;

/// <summary>
/// The sound of a headless run: nothing is heard and nothing is kept. It holds the two volumes (0 to 1) and the
/// name of the music playing, as a real device would, so the settings panel and the music player behave the same.
/// </summary>
internal sealed class MutedAudio : IAudioDevice
{
    private float musicVolume = 1f;
    private float soundVolume = 1f;
    private float interfaceVolume = 1f;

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

    public string? PlayingMusic { get; private set; }

    public void PlayMusic(string clip) => PlayingMusic = clip ?? throw new ArgumentNullException(nameof(clip));

    public void StopMusic() => PlayingMusic = null;

    public void PlaySound(string clip, float volumeScale = 1f) => ArgumentNullException.ThrowIfNull(clip);

    private static float Volume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
