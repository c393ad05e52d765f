using Roadfire.Platform.Services;

namespace Roadfire.SoundCheck;

/// <summary>
/// The audio device of a replayed session: it plays nothing and keeps every request with the session time it was
/// made at (set by the player before each frame), as a real device would take it.
/// </summary>
internal sealed class SessionCapture : IAudioDevice
{
    private readonly List<Request> requests = [];
    private float musicVolume = 1f;
    private float soundVolume = 1f;

    /// <summary>The session time of the requests made now, in seconds.</summary>
    public double Now { get; set; }

    public IReadOnlyList<Request> Requests => requests;

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            requests.Add(new Request(Now, RequestKind.MusicVolume, Value: musicVolume));
        }
    }

    public float SoundVolume
    {
        get => soundVolume;
        set
        {
            soundVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            requests.Add(new Request(Now, RequestKind.SoundVolume, Value: soundVolume));
        }
    }

    public SoundId? PlayingMusic { get; private set; }

    public void PlayMusic(SoundId track)
    {
        PlayingMusic = track;
        requests.Add(Request.Music(Now, track));
    }

    public void StopMusic()
    {
        PlayingMusic = null;
        requests.Add(new Request(Now, RequestKind.StopMusic));
    }

    public void PlaySound(SoundId sound, float volumeScale = 1f) => requests.Add(Request.Sound(Now, sound, volumeScale));

    public void SetMusicPaused(bool paused) => requests.Add(new Request(Now, RequestKind.MusicPaused, Value: paused ? 1f : 0f));
}
