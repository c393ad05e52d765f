using Roadfire.Platform.Services;

namespace Roadfire.Game.Run.Cues;

/// <summary>
/// The sound output seen by the game while the cues are on: every call goes on to the device it stands in front of,
/// and each sound asked for is told to <see cref="Asked"/> first, whatever the volume and whether or not a device
/// plays it. Disposing it disposes that device, so the tap may be the one the program closes at its end.
/// </summary>
public sealed class SoundCueTap(IAudioDevice inner) : IAudioDevice, IDisposable
{
    /// <summary>The device the calls go on to.</summary>
    public IAudioDevice Inner { get; } = inner ?? throw new ArgumentNullException(nameof(inner));

    /// <summary>Told of every sound asked for, before the device plays it.</summary>
    public event Action<SoundId>? Asked;

    public float MusicVolume
    {
        get => Inner.MusicVolume;
        set => Inner.MusicVolume = value;
    }

    public float SoundVolume
    {
        get => Inner.SoundVolume;
        set => Inner.SoundVolume = value;
    }

    public float InterfaceVolume
    {
        get => Inner.InterfaceVolume;
        set => Inner.InterfaceVolume = value;
    }

    public SoundId? PlayingMusic => Inner.PlayingMusic;

    public void PlayMusic(SoundId track) => Inner.PlayMusic(track);

    public void StopMusic() => Inner.StopMusic();

    public void PlaySound(SoundId sound, float volumeScale = 1f)
    {
        Asked?.Invoke(sound);
        Inner.PlaySound(sound, volumeScale);
    }

    public void SetMusicPaused(bool paused) => Inner.SetMusicPaused(paused);

    public void Dispose() => (Inner as IDisposable)?.Dispose();
}
